using System.Drawing;
using System.Numerics;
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
    private Vector2 _pointer = new(float.NaN, float.NaN);
    private bool _disposed;

    private WindowHost(WindowOptions options, TextureStore textures, ShaderLibrary shaders)
    {
        _options = options;
        GlLog.Install();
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

    /// <summary>The drawable size in pixels.</summary>
    public Size Size => new(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    /// <summary>True once the user has asked the window to close.</summary>
    public bool CloseRequested => RaylibApi.WindowShouldClose();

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
        Resized = RaylibApi.IsWindowResized();
        if (Resized)
            KeepAspect();
        ReadPointer();
        ReadKeys();
        return _events;
    }

    /// <summary>Draws a frame and shows it; the window library then collects the next input.</summary>
    public void Present(RenderFrame frame)
    {
        RaylibApi.BeginDrawing();
        _backend.Render(frame);
        RaylibApi.EndDrawing();
    }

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
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left))
            _events.Add(new WindowInputEvent(WindowInputKind.PointerDown, position));
        if (RaylibApi.IsMouseButtonReleased(MouseButton.Left))
            _events.Add(new WindowInputEvent(WindowInputKind.PointerUp, position));
        var wheel = RaylibApi.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            _events.Add(new WindowInputEvent(WindowInputKind.Scroll, position, wheel));
    }

    private void ReadKeys()
    {
        for (var key = RaylibApi.GetKeyPressed(); key != 0; key = RaylibApi.GetKeyPressed())
        {
            if ((KeyboardKey)key == KeyboardKey.Escape)
                _events.Add(new WindowInputEvent(WindowInputKind.Back, _pointer));
            else if (EditKeyOf((KeyboardKey)key) is var edit and not EditKey.None)
                _events.Add(new WindowInputEvent(WindowInputKind.Key, _pointer, Key: edit));
        }
        for (var c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
            foreach (var unit in char.ConvertFromUtf32(c))
                _events.Add(new WindowInputEvent(WindowInputKind.Character, _pointer, Character: unit));
    }

    private static EditKey EditKeyOf(KeyboardKey key)
    {
        var control = RaylibApi.IsKeyDown(KeyboardKey.LeftControl) || RaylibApi.IsKeyDown(KeyboardKey.RightControl);
        return key switch
        {
            KeyboardKey.Backspace => EditKey.Backspace,
            KeyboardKey.Delete => EditKey.Delete,
            KeyboardKey.Enter or KeyboardKey.KpEnter => EditKey.Enter,
            KeyboardKey.Tab => EditKey.Tab,
            KeyboardKey.Left => EditKey.Left,
            KeyboardKey.Right => EditKey.Right,
            KeyboardKey.Up => EditKey.Up,
            KeyboardKey.Down => EditKey.Down,
            KeyboardKey.Home => EditKey.Home,
            KeyboardKey.End => EditKey.End,
            KeyboardKey.A when control => EditKey.SelectAll,
            KeyboardKey.C when control => EditKey.Copy,
            KeyboardKey.X when control => EditKey.Cut,
            KeyboardKey.V when control => EditKey.Paste,
            _ => EditKey.None,
        };
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _backend.Dispose();
        RaylibApi.CloseWindow();
        _open = null;
    }
}
