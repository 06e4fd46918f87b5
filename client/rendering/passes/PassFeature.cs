namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A feature of one pass made from its settings: it makes the pass in <see cref="Create"/>, enqueues it for every
/// camera and releases its targets when disposed. The settings are the renderer's saved values.
/// </summary>
public abstract class PassFeature<TSettings> : RenderFeature
    where TSettings : new()
{
    private TSettings _settings = new();

    public TSettings Settings
    {
        get => _settings;
        init => _settings = value;
    }

    protected GameRenderPass? Pass { get; private set; }

    public override void Create()
    {
        Pass?.Dispose();
        Pass = MakePass(_settings);
    }

    public override void AddRenderPasses(GameRenderer renderer, in RenderingData renderingData)
    {
        if (Pass is not null)
            renderer.EnqueuePass(Pass);
    }

    protected override void Dispose(bool disposing) => Pass?.Dispose();

    /// <summary>The pass, with its event set from the settings.</summary>
    protected abstract GameRenderPass MakePass(TSettings settings);
}
