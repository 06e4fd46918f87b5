using System.Drawing;
using System.Runtime.CompilerServices;
using Pellar.Frames;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Glow;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The game's renderer: the features it lists, run for every camera drawn with it. It joins the engine's pipeline
/// through one pass per feature, which asks the feature to enqueue its pass for each of the renderer's cameras,
/// sets that pass up and runs it when its condition holds. The quality level picks the list of features; a change
/// rebuilds them before the next frame is drawn. Picture filters that run one after another once the world is drawn
/// share one draw (<see cref="PictureFilters"/>), which also adds the glow of a bloom drawn just before them.
/// </summary>
public sealed class GameRenderer : IFrameSystem, IDisposable
{
    private static readonly ConditionalWeakTable<FrameLoop, GameRenderer> ByLoop = [];

    private readonly RenderPipeline _pipeline;
    private readonly FrameTime _time;
    private readonly List<Camera> _cameras = [];
    private readonly List<FeatureSlot> _slots = [];
    private readonly List<IPictureFilter> _filterRun = [];
    private readonly List<FeatureSlot> _filterSlots = [];
    private PictureFilters? _filters;
    private IReadOnlyList<RenderFeature> _features = [];
    private GameRenderPass? _enqueued;
    private int? _pendingLevel;

    // Set while the bloom just drawn left its glow to the picture filters that draw next.
    private bool _glowLeftToFilters;

    private GameRenderer(FrameLoop loop)
    {
        var graphics = RenderSystem.For(loop);
        _time = loop.Time;
        _pipeline = graphics.Pipeline;
        Textures = graphics.Textures;
        Shaders = graphics.Shaders;
        FloorPictures = new FloorPictures(Textures);
        loop.AddSystem(this, FramePhase.Render, int.MaxValue);
    }

    /// <summary>The renderer of <paramref name="loop"/>, made on first use with the high quality level's features pending.</summary>
    public static GameRenderer For(FrameLoop loop) => ByLoop.GetValue(loop, l => new GameRenderer(l));

    public TextureStore Textures { get; }

    public ShaderLibrary Shaders { get; }

    /// <summary>The target that the shadow and reflection passes share for the pictures the floor reads.</summary>
    public FloorPictures FloorPictures { get; }

    /// <summary>The world's renderers, which some passes draw again into targets of their own.</summary>
    public RenderWorld World => _pipeline.World;

    public IReadOnlyList<RenderFeature> Features => _features;

    /// <summary>The quality level whose features are listed, or -1 before any.</summary>
    public int QualityLevel { get; private set; } = -1;

    /// <summary>The screen's width in pixels as the last frame was drawn, which some passes size their work by.</summary>
    public int ScreenWidth => _pipeline.ScreenSize.Width;

    /// <summary>Draws <paramref name="camera"/> with this renderer's features.</summary>
    public void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
        _pendingLevel ??= QualityLevel < 0 ? GameRendererData.DefaultLevel : null;
    }

    public bool RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Lists the features of a quality level from the next frame on.</summary>
    public void UseQualityLevel(int level)
    {
        if (level != QualityLevel)
            _pendingLevel = level;
    }

    /// <summary>
    /// Rebuilds the renderer with another list of features, in order: the old ones are disposed, and each new one
    /// makes its pass.
    /// </summary>
    public void SetFeatures(IReadOnlyList<RenderFeature> features)
    {
        ClearFeatures();
        _features = features;
        foreach (var feature in features)
        {
            feature.AttachTo(this);
            feature.Create();
            var slot = new FeatureSlot(this, feature);
            _slots.Add(slot);
            _pipeline.AddPass(slot);
        }
    }

    /// <summary>Called by a feature while the camera is prepared: its pass runs for that camera.</summary>
    public void EnqueuePass(GameRenderPass pass) => _enqueued = pass;

    // Before the frame is built, outside the pipeline's walk over its passes; the screen's size is known from the
    // first frame on, and passes made before it would size their work for no screen.
    void IFrameSystem.Run(FramePhase phase)
    {
        // A global may name a target a released pass made, or none yet; either reads as nothing instead.
        NeutralTextures.PublishMissing(Textures);
        if (_pendingLevel is not { } level || _pipeline.ScreenSize.IsEmpty)
            return;
        _pendingLevel = null;
        QualityLevel = level;
        SetFeatures(GameRendererData.Features(level));
    }

    public void Dispose()
    {
        ClearFeatures();
        _filters?.Release();
        FloorPictures.Release();
    }

    // The filters that run from this slot's on, next to one another after the world is drawn, are drawn at once by
    // the first of them; the others then only publish their values. A lone filter draws on its own, unless the bloom
    // before it left its glow to be added in the filters' draw.
    private bool DrawFilters(FeatureSlot first, RenderPassContext context)
    {
        var addGlow = _glowLeftToFilters;
        _glowLeftToFilters = false;
        if (first.Event < RenderPassEvent.AfterRenderingTransparents || !FiltersAvailable())
            return false;
        CollectFilters(_slots.IndexOf(first), context);
        if (_filterRun.Count < (addGlow ? 1 : 2))
            return false;
        _filters!.Draw(context, _filterRun, addGlow);
        for (var i = 1; i < _filterSlots.Count; i++)
            _filterSlots[i].DrawnAhead = true;
        return true;
    }

    // Whether the filters drawn right after the bloom of this slot add its glow as they read the picture, which
    // saves the glow's own full-screen composite: they must be the next passes to run, over the same picture.
    private bool FiltersAddGlow(FeatureSlot bloom, RenderPassContext context)
    {
        if (bloom.Event < RenderPassEvent.AfterRenderingTransparents || !FiltersAvailable())
            return false;
        var next = _slots.IndexOf(bloom) + 1;
        while (next < _slots.Count && !_slots[next].RunsFor(context.Camera, _pipeline))
            next++;
        if (
            next == _slots.Count
            || _slots[next].Pass is not IPictureFilter
            || _slots[next].Event < RenderPassEvent.AfterRenderingTransparents
        )
            return false;
        CollectFilters(next, context);
        return _filterRun.Count > 0;
    }

    // The filter drawing next that copies the picture down for itself anyway, whose copies the bloom's bright filter
    // may read rather than the whole picture.
    private IPictureLevels? LevelsForGlow()
    {
        foreach (var filter in _filterRun)
            if (filter is IPictureLevels levels)
                return levels;
        return null;
    }

    private bool FiltersAvailable()
    {
        _filters ??= new PictureFilters(Shaders, Textures);
        return _filters.Available;
    }

    // Gathers the filters that run from slot index on, next to one another after the world is drawn.
    private void CollectFilters(int from, RenderPassContext context)
    {
        var camera = context.Camera;
        _filterRun.Clear();
        _filterSlots.Clear();
        for (var i = from; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (!slot.RunsFor(camera, _pipeline))
                continue;
            if (
                slot.Pass is not IPictureFilter filter
                || slot.Event < RenderPassEvent.AfterRenderingTransparents
                || !filter.CanJoin(context)
            )
                return;
            _filterRun.Add(filter);
            _filterSlots.Add(slot);
        }
    }

    // Whether a pass other than the slot's, run before the transparent queue, samples the camera's picture, in
    // which the backdrop then must be drawn whole.
    private bool OtherReadsBackdrop(FeatureSlot slot, Camera camera)
    {
        foreach (var other in _slots)
            if (
                other != slot
                && other.Pass is { ReadsBackdropPicture: true }
                && other.Event < RenderPassEvent.AfterRenderingTransparents
                && other.RunsFor(camera, _pipeline)
            )
                return true;
        return false;
    }

    private void ClearFeatures()
    {
        foreach (var slot in _slots)
            _pipeline.RemovePass(slot);
        _slots.Clear();
        foreach (var feature in _features)
            feature.Dispose();
        _features = [];
    }

    // The engine's side of one feature: set-up for every camera of the renderer, and its pass's run condition.
    private sealed class FeatureSlot(GameRenderer renderer, RenderFeature feature)
        : RenderPass(feature.GetType().Name, RenderPassEvent.AfterRenderingTransparents)
    {
        private GameRenderPass? _pass;
        private RenderingData _data;

        public override bool IsActive => _pass?.ShouldRun ?? false;

        public GameRenderPass? Pass => _pass;

        /// <summary>Whether a filter ahead of this one already drew it for the camera.</summary>
        public bool DrawnAhead { get; set; }

        /// <summary>Whether the slot was set up for <paramref name="camera"/> and its pass runs.</summary>
        public bool RunsFor(Camera camera, RenderPipeline pipeline) =>
            IsActive && AppliesTo(camera) && pipeline.Passes.Contains(this);

        public override bool AppliesTo(Camera camera) => renderer._cameras.Contains(camera);

        public override void Setup(Camera camera, Size targetSize)
        {
            _pass?.OnCameraCleanup();
            DrawnAhead = false;
            renderer._glowLeftToFilters = false;
            _data = new RenderingData(
                camera,
                new TargetDescriptor(targetSize.Width, targetSize.Height),
                renderer.ScreenWidth,
                (float)renderer._time.UnscaledTime
            );
            renderer._enqueued = null;
            feature.AddRenderPasses(renderer, _data);
            _pass = renderer._enqueued;
            renderer._enqueued = null;
            if (_pass is null)
                return;
            Event = _pass.RenderPassEvent;
            _pass.OnCameraSetup(_data);
        }

        public override CoveredRows BackdropRowsHidden(
            Camera camera,
            DrawList transparent,
            System.Numerics.Matrix4x4 viewProjection,
            Size viewport
        )
        {
            if (_pass is not { } pass || !RunsFor(camera, renderer._pipeline))
                return CoveredRows.None;
            var covered = pass.BackdropRowsHidden(transparent, viewProjection, viewport);
            return covered.Rows > 0 && !renderer.OtherReadsBackdrop(this, camera) ? covered : CoveredRows.None;
        }

        public override void Execute(RenderPassContext context)
        {
            if (_pass is not { } pass)
                return;
            try
            {
                if (DrawnAhead)
                    DrawnAhead = false;
                else if (pass is not IPictureFilter || !renderer.DrawFilters(this, context))
                {
                    if (pass is BloomPass bloom)
                    {
                        bloom.AddedByFilters = renderer.FiltersAddGlow(this, context);
                        bloom.PictureLevels = bloom.AddedByFilters ? renderer.LevelsForGlow() : null;
                    }
                    pass.Execute(context, _data);
                    // Only a glow made to the end is left to the filters.
                    renderer._glowLeftToFilters = pass is BloomPass { AddedByFilters: true };
                }
            }
            finally
            {
                pass.OnCameraCleanup();
            }
        }
    }
}
