namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// One effect that a renderer lists: it makes its pass once, enqueues it for every camera the renderer draws and
/// hands it that camera's targets. Its settings come from the renderer's data; their run-time values are static.
/// </summary>
public abstract class RenderFeature : IDisposable
{
    private GameRenderer? _renderer;

    /// <summary>The renderer that lists the feature, whose shaders and textures its pass uses.</summary>
    protected GameRenderer Renderer =>
        _renderer ?? throw new InvalidOperationException($"{GetType().Name} is used before a renderer listed it");

    internal void AttachTo(GameRenderer renderer) => _renderer = renderer;

    /// <summary>Makes the feature's pass from its settings; runs again when the renderer is rebuilt.</summary>
    public abstract void Create();

    /// <summary>Enqueues the pass for the camera being prepared; each pass decides for itself whether it draws.</summary>
    public abstract void AddRenderPasses(GameRenderer renderer, in RenderingData renderingData);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases the pass's temporary targets.</summary>
    protected abstract void Dispose(bool disposing);
}
