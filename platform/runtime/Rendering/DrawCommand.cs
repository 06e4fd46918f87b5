namespace Pellar.Rendering;

/// <summary>One draw call of a draw list: a state and a run of its triangle indices.</summary>
public readonly record struct DrawCommand(DrawState State, int IndexStart, int IndexCount);
