using Pellar.Audio;
using Pellar.Hosting;
using Pellar.Raylib.Audio;
using Pellar.Rendering;
using Pellar.UI;

namespace Pellar.Raylib;

/// <summary>
/// Runs a host in the window: each frame it hands the window's input to the interface toolkit, and after the render
/// phase it draws the loop's cameras, world and canvases. The loop's mix goes to the sound card. The window library
/// waits for the display's refresh.
/// </summary>
public sealed class WindowBackend : IHostBackend
{
    private const int TrimDelayFrames = 2;

    private readonly WindowOptions _options;
    private WindowHost? _window;
    private RenderSystem? _graphics;
    private UiWorld? _ui;
    private AudioSystem? _audio;
    private readonly Action _finishFrame;
    private int _frameRate;

    // Frames left until the heap is trimmed after a scene went (its textures are freed on the host at the next one)
    // or came.
    private int _framesToTrim;

    public WindowBackend(WindowOptions? options = null)
    {
        _options = options ?? new WindowOptions();
        _finishFrame = () => _graphics!.Pipeline.FinishFrame(Window.Renderer);
    }

    /// <summary>The open window, once the host has attached.</summary>
    public WindowHost Window =>
        _window ?? throw new InvalidOperationException("the window opens when the host attaches");

    public PixelSize ScreenSize =>
        _window is { } window
            ? new PixelSize(window.Size.Width, window.Size.Height)
            : new PixelSize(_options.Size.Width, _options.Size.Height);

    public bool CloseRequested => _window?.CloseRequested ?? false;

    public void Attach(Host host)
    {
        _graphics = RenderSystem.For(host.Loop);
        _graphics.Pipeline.RunsShaders = true;
        _window = WindowHost.Open(_options, _graphics.Textures, _graphics.Shaders);
        _ui = UiWorld.For(host);
        _ui.Input.Clipboard = new WindowClipboard(_window);
        _ui.Textures = _graphics.Textures;
        _ui.Pipeline = _graphics.Pipeline;
        // Before any group is set up, so that the mixer already runs at the device's rate.
        _audio = AudioSystem.For(host.Loop);
        _audio.UseOutput(RaylibAudioDevice.OpenOrSilent(_audio.Mixer.SampleRate));
        host.Scenes.SceneUnloading += _ => _framesToTrim = TrimDelayFrames;
        // A scene's loading reads and decodes its pictures and leaves that room free once they are uploaded.
        host.Scenes.SceneLoaded += _ => _framesToTrim = TrimDelayFrames;
    }

    public void BeginFrame()
    {
        var input = _ui!.Input;
        input.ScreenHeight = Window.Size.Height;
        foreach (var e in Window.TakeInput())
        {
            switch (e.Kind)
            {
                case WindowInputKind.PointerMove:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    break;
                case WindowInputKind.PointerDown:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    input.Press();
                    break;
                case WindowInputKind.PointerUp:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    input.Release();
                    break;
                case WindowInputKind.Scroll:
                    input.Scroll(e.Delta);
                    break;
                case WindowInputKind.Character:
                    input.Type(e.Character.ToString());
                    break;
                case WindowInputKind.KeyDown:
                    input.KeyDown(e.Key);
                    break;
                case WindowInputKind.KeyUp:
                    input.KeyUp(e.Key);
                    break;
                case WindowInputKind.KeyPressed:
                    input.KeyPressed(e.Key);
                    break;
            }
        }
    }

    public void Present()
    {
        var graphics = _graphics!;
        if (graphics.TargetFrameRate != _frameRate)
        {
            _frameRate = graphics.TargetFrameRate;
            Window.SetTargetFrameRate(_frameRate);
        }
        var frame = graphics.Frame;
        graphics.Pipeline.Build(frame, Window.Size);
        Window.Present(frame, _finishFrame);
        // A scene's worth of pictures has gone from the host; the room they took goes back to the system.
        if (_framesToTrim > 0 && --_framesToTrim == 0)
            NativeHeap.Trim();
    }

    public void Dispose()
    {
        if (_ui is not null)
            _ui.Pipeline = null;
        // Handing the mix to a silent output closes the device.
        _audio?.UseOutput(new SilentAudioOutput(_audio.Output.SampleRate));
        _audio = null;
        _window?.Dispose();
        _window = null;
    }
}
