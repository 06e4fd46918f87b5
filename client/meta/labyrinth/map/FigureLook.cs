namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>One look of a figure: its alpha and scale, how long it takes, and how far it breathes afterwards.</summary>
public readonly record struct FigureLook(float Alpha, float Scale, float Duration = 0.2f, float Pulse = 0f);
