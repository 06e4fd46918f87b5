namespace Pellar.Rendering;

/// <summary>
/// Which renderers a pass draws again: those on the layers of <see cref="LayerMask"/> whose render queue lies in
/// <see cref="MinQueue"/>..<see cref="MaxQueue"/>.
/// </summary>
public readonly record struct RendererFilter(int LayerMask, int MinQueue, int MaxQueue)
{
    /// <summary>The transparent queues, where sprites and figures draw.</summary>
    public static RendererFilter Transparent(int layerMask) => new(layerMask, Material.TransparentQueue - 500, 5000);

    public bool Passes(WorldRenderer renderer) =>
        (LayerMask & (1 << renderer.Layer)) != 0
        && renderer.RenderQueue >= MinQueue
        && renderer.RenderQueue <= MaxQueue;
}
