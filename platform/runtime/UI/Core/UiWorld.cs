using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Text;

namespace Pellar.UI;

/// <summary>
/// The interface toolkit's share of one frame loop: the live canvases in drawing order, the screen they fit, the
/// pointer and keyboard state the host feeds, and the event system that turns it into events. Before the frame
/// draws, it lays out what is dirty and refills each canvas's draw list.
/// </summary>
public sealed class UiWorld : IFrameSystem
{
    private static readonly ConditionalWeakTable<FrameLoop, UiWorld> Worlds = [];

    private readonly List<Canvas> _canvases = [];
    private readonly List<BaseRaycaster> _raycasters = [];
    private int _enableCounter;
    private Host? _host;

    // One set of glyph pages per scale: screen canvases and world canvases draw in the same frame at different
    // scales, and redrawing the pages for each would free pages that the frame's other canvases still draw from.
    private readonly Dictionary<float, GlyphAtlas> _glyphs = [];

    // Pages of a scale that no live canvas draws at any more (the window was resized, or the canvases that drew at it
    // have gone) are released now and then, so that a window resized many times keeps the pages of its sizes in use.
    private const int GlyphSweepFrames = 60;
    private int _framesToGlyphSweep = GlyphSweepFrames;
    private readonly List<float> _unusedScales = [];

    private UiWorld(FrameLoop loop)
    {
        Loop = loop;
        Input = new InputState();
        loop.AddSystem(this, FramePhase.Input, order: -1000);
        loop.AddSystem(this, FramePhase.Render, order: -1000);
    }

    public FrameLoop Loop { get; }

    /// <summary>The drawable size of the window in pixels.</summary>
    public Vector2 ScreenSize
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var canvas in _canvases)
                canvas.GeometryDirty = true;
        }
    } = new(1920f, 1080f);

    /// <summary>The pointer, the touch list it feeds, the keys and the clipboard, as the host reports them.</summary>
    public InputState Input { get; }

    /// <summary>
    /// The back key was pressed (Escape on a keyboard) and no focused object took it: whatever stands for the
    /// device's back navigation answers it.
    /// </summary>
    public event Action? BackPressed;

    /// <summary>The event system that handles this loop's input; the first one enabled wins.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>The live canvases that draw on their own, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The toolkit state of a host's loop, following the host's screen size every frame.</summary>
    public static UiWorld For(Host host)
    {
        var world = For(host.Loop);
        world._host = host;
        world.FollowHost();
        return world;
    }

    /// <summary>The toolkit state of <paramref name="loop"/>, made on first use.</summary>
    public static UiWorld For(FrameLoop loop) => Worlds.GetValue(loop, l => new UiWorld(l));

    public void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                FollowHost();
                Refresh();
                Input.BeginFrame();
                if (EventSystem is { IsActiveAndEnabled: true } events)
                    events.Process();
                break;
            case FramePhase.Render:
                Refresh();
                for (var i = 0; i < _canvases.Count; i++)
                    _canvases[i].Draw(ScreenSize);
                if (--_framesToGlyphSweep <= 0)
                    DropUnusedGlyphs();
                break;
        }
    }

    internal void PressBack() => BackPressed?.Invoke();

    /// <summary>Lays out and places every canvas now, as hit tests and tests that read rectangles need.</summary>
    public void Refresh()
    {
        SortCanvases();
        // Indexed, as this runs every frame and must not allocate.
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].Refresh(ScreenSize);
    }

    /// <summary>The textures that glyph pages and interface pictures live in; the host hands in its own.</summary>
    public TextureStore Textures
    {
        get => field ??= new TextureStore();
        set
        {
            field = value;
            _glyphs.Clear();
        }
    }

    /// <summary>The glyph pages for text drawn at <paramref name="scale"/> screen pixels per canvas unit.</summary>
    public GlyphAtlas GlyphsFor(float scale)
    {
        if (_glyphs.TryGetValue(scale, out var atlas))
            return atlas;
        atlas = new GlyphAtlas(Textures);
        if (atlas.Scale != scale)
            atlas.SetScale(scale);
        _glyphs[scale] = atlas;
        return atlas;
    }

    /// <summary>Releases the glyph pages of every scale that no live canvas draws at.</summary>
    internal void DropUnusedGlyphs()
    {
        _framesToGlyphSweep = GlyphSweepFrames;
        foreach (var scale in _glyphs.Keys)
            if (!DrawnAt(scale))
                _unusedScales.Add(scale);
        foreach (var scale in _unusedScales)
        {
            _glyphs[scale].DropPages();
            _glyphs.Remove(scale);
        }
        _unusedScales.Clear();
    }

    private bool DrawnAt(float scale)
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].RootCanvas.ScaleFactor == scale)
                return true;
        return false;
    }

    /// <summary>The screen size as whole pixels, as cameras convert with it.</summary>
    public Size PixelScreen => new((int)ScreenSize.X, (int)ScreenSize.Y);

    /// <summary>
    /// The pipeline that draws this loop's frames: screen canvases become layers over every camera, world canvases
    /// renderers that the cameras see.
    /// </summary>
    public RenderPipeline? Pipeline
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            var old = field;
            field = value;
            foreach (var canvas in _canvases)
            {
                if (old is not null)
                    Detach(old, canvas);
                if (value is not null)
                    Attach(value, canvas);
            }
        }
    }

    /// <summary>The live raycasters, in the order they were enabled.</summary>
    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    internal void AddRaycaster(BaseRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    internal void RemoveRaycaster(BaseRaycaster raycaster) => _raycasters.Remove(raycaster);

    private void FollowHost()
    {
        if (_host is null)
            return;
        var size = _host.ScreenSize;
        ScreenSize = new Vector2(size.Width, size.Height);
        Input.ScreenHeight = size.Height;
    }

    internal int Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            if (Pipeline is not null)
                Attach(Pipeline, canvas);
        }
        return ++_enableCounter;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas) && Pipeline is not null)
            Detach(Pipeline, canvas);
    }

    private static void Attach(RenderPipeline pipeline, Canvas canvas)
    {
        pipeline.AddLayer(canvas.Layer);
        pipeline.World.Add(canvas.WorldRenderer);
    }

    private static void Detach(RenderPipeline pipeline, Canvas canvas)
    {
        pipeline.RemoveLayer(canvas.Layer);
        pipeline.World.Remove(canvas.WorldRenderer);
    }

    private void SortCanvases()
    {
        // Sorting orders may change at any time; a stable insertion sort keeps equal orders in enabling order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.EnableOrder.CompareTo(b.EnableOrder);
    }
}
