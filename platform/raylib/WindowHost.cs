using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using Pellar.Input;
using Pellar.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Pellar.Raylib;

/// <summary>
/// The game's window: it opens it, keeps its shape within the allowed aspect ratios, turns the window library's input
/// into <see cref="WindowInputEvent"/>s and draws frames through the GPU backend. There is one per process.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static WindowHost? _open;

    private readonly WindowOptions _options;
    private readonly GlRenderBackend _backend;
    private readonly List<WindowInputEvent> _events = [];
    private readonly RawButtonListener? _buttons;
    private Vector2 _pointer = new(float.NaN, float.NaN);
    private readonly ButtonEdges _button = new();
    private readonly List<bool> _edges = new(2);
    private bool _disposed;

    // A frame drawn and handed to the drawing threads but not shown yet: the next frame's update and render phase run
    // while the threads draw it, and it is shown as the next frame is about to be drawn (see Present).
    private bool _frameWaiting;

    // The cap on frames a second (0: none) and when the window's events were last taken, on the system's timestamp.
    private int _targetFrameRate;
    private long _lastTaken;

    private WindowHost(WindowOptions options, TextureStore textures, ShaderLibrary shaders)
    {
        _options = options;
        GlLog.Install();
        NativeHeap.MapLargeBlocks();
        GlLibrary.KeepLoaded();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VerticalSync)
            flags |= ConfigFlags.VSyncHint;
        if (!options.Visible)
            flags |= ConfigFlags.HiddenWindow;
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(options.Size.Width, options.Size.Height, options.Title);
        if (!RaylibApi.IsWindowReady())
            throw new InvalidOperationException("the window did not open; see the log for why");
        RaylibApi.SetWindowMinSize(options.MinimumSize.Width, options.MinimumSize.Height);
        // Escape is the game's back key, not a way to quit.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        try
        {
            _backend = new GlRenderBackend(textures, shaders, () => Size);
            _buttons = RawButtonListener.Open();
        }
        catch
        {
            RaylibApi.CloseWindow();
            throw;
        }
    }

    /// <summary>Opens the window; without a display it throws <see cref="NoDisplayException"/> before trying.</summary>
    public static WindowHost Open(WindowOptions options, TextureStore textures, ShaderLibrary shaders)
    {
        if (DisplayCheck.Problem() is { } problem)
            throw new NoDisplayException(problem);
        if (_open is not null)
            throw new InvalidOperationException("the window is already open; there is one per process");
        _open = new WindowHost(options, textures, shaders);
        return _open;
    }

    public IRenderBackend Renderer => _backend;

    /// <inheritdoc cref="GlRenderBackend.StepTimed"/>
    public Action<int, double>? StepTimed
    {
        get => _backend.StepTimed;
        set => _backend.StepTimed = value;
    }

    /// <summary>
    /// The programs and draw states drawn with since the window opened, a line of text each: what
    /// <see cref="WarmDrawStates"/> takes on a later start.
    /// </summary>
    public IReadOnlyList<string> DrawStatesDrawn(int from = 0) =>
        [.. _backend.StatesDrawn.Skip(from).Select(state => state.ToString())];

    /// <summary>
    /// Runs <paramref name="frames"/> and gives the states every draw of them was made with, drawn before or not, a
    /// line each as <see cref="DrawStatesDrawn"/> writes them.
    /// </summary>
    public IReadOnlySet<string> DrawStatesWhile(Action frames)
    {
        var states = new HashSet<DrawStateRecord>();
        _backend.StatesListened = states;
        try
        {
            frames();
        }
        finally
        {
            _backend.StatesListened = null;
        }
        return states.Select(state => state.ToString()).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>How many states <see cref="DrawStatesDrawn"/> lists, and how many were drawn ahead so far.</summary>
    public (int Drawn, int Warmed) DrawStateCounts => (_backend.StatesDrawn.Count, _backend.StatesWarmed.Count);

    /// <summary>The states drawn ahead so far with the frame thread's milliseconds each took, a line of text each.</summary>
    public IReadOnlyList<(string State, double Milliseconds)> DrawStatesWarmed(int from = 0) =>
        [
            .. _backend
                .StatesWarmed.Zip(_backend.WarmMilliseconds)
                .Skip(from)
                .Select(warm => (warm.First.ToString(), warm.Second)),
        ];

    /// <summary>
    /// Has the renderer draw the given states ahead, in the order listed, so that a first opening meets none of them
    /// new: a software driver builds a draw's pixel code the first time it meets each state. With
    /// <paramref name="underPictureMilliseconds"/>, the next frame presented is shown first and then stays on the
    /// window while they are drawn at once for up to that long (see <see cref="Present"/>); what is left, or all of
    /// them without it, goes a few in each of the coming frames. Blank lines and lines starting with '#' are passed
    /// over; any other line that is not a draw state throws.
    /// </summary>
    public void WarmDrawStates(IEnumerable<string> lines, double underPictureMilliseconds = 0) =>
        _backend.WarmAhead(
            [.. lines.Where(line => line.Length > 0 && !line.StartsWith('#')).Select(DrawStateRecord.Parse)],
            underPictureMilliseconds
        );

    /// <summary>
    /// How long the window has kept a frame's picture while states were drawn ahead under it, in milliseconds of the
    /// frame thread's clock: time within <see cref="Present"/> that no frame of the game's own took.
    /// </summary>
    public double HeldMilliseconds { get; private set; }

    // While states are drawn ahead under a picture, it is shown again this often, and the window's events are taken
    // as often: so the window answers its manager and gets its picture back when uncovered.
    private const double ShowAgainMilliseconds = 50;

    /// <summary>The file beside the shaders that lists the draw states a battle's frames use.</summary>
    public const string DrawStatesFile = "draw-states.txt";

    /// <summary>How many states handed to <see cref="WarmDrawStates"/> wait to be drawn.</summary>
    public int DrawStatesWaitingToWarm => _backend.StatesWaitingToWarm;

    /// <summary>The drawable size in pixels.</summary>
    public Size Size => new(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    /// <summary>True once the user has asked the window to close.</summary>
    public bool CloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>True while the window is minimised: the desktop's form of an application in the background.</summary>
    public bool IsMinimized => RaylibApi.IsWindowMinimized();

    /// <summary>True for the frame in which the window's size changed.</summary>
    public bool Resized { get; private set; }

    public string Clipboard
    {
        get => RaylibApi.GetClipboardText_() ?? "";
        set => RaylibApi.SetClipboardText(value);
    }

    /// <summary>The input since the last call, in order; the list is reused on the next call.</summary>
    public IReadOnlyList<WindowInputEvent> TakeInput()
    {
        _events.Clear();
        Resized = RaylibApi.IsWindowResized() || _resizedWhileHeld;
        _resizedWhileHeld = false;
        if (Resized)
            KeepAspect();
        ReadPointer();
        ReadKeys();
        return _events;
    }

    /// <summary>
    /// Draws a frame and has it shown; the window library then collects the next input, once the cap on frames a
    /// second allows the next frame. The frame is handed to the drawing threads and shown when the next frame is about
    /// to be drawn, or at <see cref="ShowDrawnFrame"/>: a renderer that draws on threads of its own (a software one)
    /// then draws it while the game updates and lays out the next frame, instead of waiting idle for that work, and the
    /// game's thread waits for the drawing only where it must show the picture. <paramref name="beforeShowing"/> runs
    /// while the picture is in the back buffer, where captures read it. When states were handed to
    /// <see cref="WarmDrawStates"/> to be drawn under the next picture, this frame is shown at once and stays on the
    /// window while they are drawn, shown again every little while with the window's events taken, until they are all
    /// drawn, their allowance is spent or the window is asked to close.
    /// </summary>
    public void Present(RenderFrame frame, Action? beforeShowing = null)
    {
        var showing = Stopwatch.GetTimestamp();
        var shown = ShowDrawnFrame();
        ShowingMilliseconds = shown ? Stopwatch.GetElapsedTime(showing).TotalMilliseconds : 0;
        RaylibApi.BeginDrawing();
        _backend.Render(frame);
        beforeShowing?.Invoke();
        var keep = _backend.KeepsNextPicture && _backend.KeepPicture();
        // What the window library's own batch holds goes first, as its end of drawing would draw it.
        Rlgl.DrawRenderBatchActive();
        if (keep || !ShowsFramesLate)
            Show();
        else
        {
            GlEntryPoints.Flush();
            _frameWaiting = true;
        }
        TakeEventsInTime();
        if (keep)
            HeldMilliseconds += _backend.WarmUnderPicture(ShowAgainMilliseconds, ShowAgain);
    }

    // Waits until the cap on frames a second lets the next frame start, then takes the window's events: the input is
    // as fresh as it can be when that frame is updated. A frame that leaves time to wait is shown first, as it would
    // be drawn by the end of the wait anyway: it reaches the window as early as it did when shown at once.
    private void TakeEventsInTime()
    {
        if (_targetFrameRate > 0)
        {
            var due = _lastTaken + (long)(Stopwatch.Frequency / (double)_targetFrameRate);
            if (Stopwatch.GetTimestamp() < due)
                ShowDrawnFrame();
            var early = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due).TotalSeconds;
            if (early > 0)
                RaylibApi.WaitTime(early);
        }
        _lastTaken = Stopwatch.GetTimestamp();
        RaylibApi.PollInputEvents();
    }

    /// <summary>
    /// Whether <see cref="Present"/> leaves a frame to be shown as the next is drawn (the default), rather than
    /// showing it at once and waiting for its drawing there: the bench compares the two.
    /// </summary>
    public bool ShowsFramesLate { get; set; } = true;

    /// <summary>
    /// How long the last <see cref="Present"/> took to show the frame left from before it, in milliseconds, or 0 where
    /// none was left: the drawing threads finish that frame's last scene first, so this is the part of that scene the
    /// game's update and layout of the next frame did not cover, with the hand-over to the window.
    /// </summary>
    public double ShowingMilliseconds { get; private set; }

    /// <summary>
    /// Shows the frame <see cref="Present"/> drew last, if it is not shown yet: before anything else draws into the
    /// window, which would overwrite its picture. Tells whether there was one to show.
    /// </summary>
    public bool ShowDrawnFrame()
    {
        if (!_frameWaiting)
            return false;
        _frameWaiting = false;
        Show();
        return true;
    }

    private static void Show() => RaylibApi.SwapScreenBuffer();

    // Taking the window's events clears the library's note of a resize, which the next frame's input reads.
    private bool _resizedWhileHeld;

    private bool ShowAgain()
    {
        RaylibApi.SwapScreenBuffer();
        RaylibApi.PollInputEvents();
        _resizedWhileHeld |= RaylibApi.IsWindowResized();
        return !RaylibApi.WindowShouldClose();
    }

    /// <summary>Caps the frames drawn a second; 0 lifts the cap, leaving the pace to the display's refresh.</summary>
    public void SetTargetFrameRate(int frameRate) => _targetFrameRate = Math.Max(frameRate, 0);

    /// <summary>Resizes the window as a user would drag it, within the allowed shapes.</summary>
    public void Resize(Size size) => RaylibApi.SetWindowSize(size.Width, size.Height);

    private void KeepAspect()
    {
        var size = new Size(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        var aspect = (float)size.Width / size.Height;
        if (aspect < _options.NarrowestAspect)
            RaylibApi.SetWindowSize(size.Width, (int)MathF.Round(size.Width / _options.NarrowestAspect));
        else if (aspect > _options.WidestAspect)
            RaylibApi.SetWindowSize((int)MathF.Round(size.Height * _options.WidestAspect), size.Height);
    }

    // The mouse is one finger: the left button presses it, and it only moves for the game while it is inside.
    private void ReadPointer()
    {
        var position = RaylibApi.GetMousePosition();
        var scale = RaylibApi.GetWindowScaleDPI();
        position *= scale;
        if (position != _pointer)
        {
            _pointer = position;
            _events.Add(new WindowInputEvent(WindowInputKind.PointerMove, position));
        }
        ReadButton(position);
        var wheel = RaylibApi.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            _events.Add(new WindowInputEvent(WindowInputKind.Scroll, position, wheel));
    }

    // The button's state and the X server's count of its events, put together into the presses and releases.
    private void ReadButton(Vector2 position)
    {
        var (presses, releases) = _buttons?.Drain() ?? (0, 0);
        var down = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        var ours = RaylibApi.IsWindowFocused() && RaylibApi.IsCursorOnScreen();
        _edges.Clear();
        _button.Read(down, ours, presses, releases, _edges);
        foreach (var press in _edges)
            _events.Add(
                new WindowInputEvent(press ? WindowInputKind.PointerDown : WindowInputKind.PointerUp, position)
            );
    }

    // Escape is reported as a key like any other: the game reads it as the back key.
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.A, KeyboardKey.A),
        (Key.C, KeyboardKey.C),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
    ];

    private void ReadKeys()
    {
        // The queue holds every press since the last poll, also one already let go again; the states do not.
        for (var queued = RaylibApi.GetKeyPressed(); queued != 0; queued = RaylibApi.GetKeyPressed())
        {
            foreach (var (key, device) in Keys)
            {
                if ((int)device != queued)
                    continue;
                var kind = RaylibApi.IsKeyDown(device) ? WindowInputKind.KeyDown : WindowInputKind.KeyPressed;
                _events.Add(new WindowInputEvent(kind, _pointer, Key: key));
            }
        }
        foreach (var (key, device) in Keys)
        {
            if (RaylibApi.IsKeyPressedRepeat(device))
                _events.Add(new WindowInputEvent(WindowInputKind.KeyPressed, _pointer, Key: key));
            if (RaylibApi.IsKeyReleased(device))
                _events.Add(new WindowInputEvent(WindowInputKind.KeyUp, _pointer, Key: key));
        }
        for (var c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
            foreach (var unit in char.ConvertFromUtf32(c))
                _events.Add(new WindowInputEvent(WindowInputKind.Character, _pointer, Character: unit));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _backend.Dispose();
        _buttons?.Dispose();
        RaylibApi.CloseWindow();
        _open = null;
    }
}
