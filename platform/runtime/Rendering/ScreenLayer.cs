using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A draw list laid over the whole screen after every camera, as a screen-space canvas is. Its owner refills the list
/// only when the layout changed; an unchanged layer is drawn again as it stands.
/// </summary>
public sealed class ScreenLayer(string name, int sortOrder = 0)
{
    public string Name { get; } = name;

    /// <summary>Layers draw in ascending order; equal orders keep the order they were added in.</summary>
    public int SortOrder { get; set; } = sortOrder;

    public bool Visible { get; set; } = true;

    /// <summary>The layer's geometry; a flat screen list may batch across gaps.</summary>
    public DrawList List { get; } = new() { BatchAcrossGaps = true };

    /// <summary>From the list's space to clip space; null lays the list out in screen pixels, y downwards.</summary>
    public Matrix4x4? Transform { get; set; }
}
