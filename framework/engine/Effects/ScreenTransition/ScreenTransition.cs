using System.Runtime.CompilerServices;
using global::Pellar.Frames;
using global::Pellar.Rendering;
using Orlune.UI.Controls;

namespace Orlune.Pellar.Scene.ScreenTransition;

/// <summary>
/// The transition capture of one frame loop's pipeline: it knows the source of every camera and queues its copy pass
/// for the cameras whose source is enabled.
/// </summary>
public sealed class ScreenTransition
{
    private static readonly ConditionalWeakTable<FrameLoop, ScreenTransition> ByLoop = [];

    private readonly Dictionary<Camera, ScreenTransitionSource> _sources = new(ReferenceEqualityComparer.Instance);
    private readonly RenderPipeline _pipeline;
    private ScreenTransitionRenderPass? _pass;
    private RenderOrder _renderOrder;

    public ScreenTransition(RenderPipeline pipeline) => _pipeline = pipeline;

    public static ScreenTransition For(FrameLoop loop) =>
        ByLoop.GetValue(loop, l => new ScreenTransition(RenderSystem.For(l).Pipeline));

    /// <summary>Where in a camera's frame the picture is taken; a change re-creates the pass.</summary>
    public RenderOrder RenderOrder
    {
        get => _renderOrder;
        set
        {
            _renderOrder = value;
            if (_pass is null)
                return;
            _pipeline.RemovePass(_pass);
            _pass = null;
            Create();
        }
    }

    public ScreenTransitionRenderPass? Pass => _pass;

    /// <summary>True while some camera's source is enabled, that is while a transition image shows one.</summary>
    public bool HasSources => _sources.Count > 0;

    /// <summary>The enabled source of a camera, or none.</summary>
    public ScreenTransitionSource? GetSts(Camera camera) =>
        _sources.TryGetValue(camera, out var source) && source.IsActiveAndEnabled ? source : null;

    // Sources register themselves while enabled, so a source added to a camera later is seen at once.
    internal void Register(ScreenTransitionSource source)
    {
        if (source.Camera is not { } camera)
            return;
        _sources[camera] = source;
        Create();
    }

    internal void Unregister(ScreenTransitionSource source)
    {
        if (source.Camera is { } camera && _sources.TryGetValue(camera, out var held) && ReferenceEquals(held, source))
            _sources.Remove(camera);
    }

    private void Create()
    {
        if (_pass is not null)
            return;
        _pass = new ScreenTransitionRenderPass(this, _renderOrder);
        _pipeline.AddPass(_pass);
    }
}
