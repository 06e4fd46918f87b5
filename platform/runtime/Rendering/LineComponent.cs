namespace Pellar.Rendering;

/// <summary>A line in the world; its points are in world space unless the renderer says otherwise.</summary>
public sealed class LineComponent : RendererComponent<LineRenderer>;
