using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Time;

namespace Pellar.Hosting;

/// <summary>
/// Runs the game on a backend: owns the frame loop and the scenes, takes time from the one clock, and makes the
/// constructing thread the frame thread. Unobserved task failures are logged while it lives.
/// </summary>
public sealed class Host : IDisposable
{
    private readonly IDisposable _frameThread;
    private readonly SynchronizationContext? _previousContext;
    private readonly Action _present;
    private bool _disposed;

    public Host(IHostBackend backend, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Backend = backend;
        Loop = new FrameLoop(Clock.Provider, options.TimeOrigin, options.MaximumDeltaTime);
        Scenes = new SceneManager(Loop, options.Container);
        _present = backend.Present;
        if (options.Container is { } container)
            Loop.AddSystem(new ContainerTicker(container), FramePhase.Update, ContainerTicker.Order);
        _frameThread = Frame.Use(Loop);
        // Code started between frames captures the frame context too, so that it resumes inline during them.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop.Context);
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        backend.Attach(this);
    }

    public IHostBackend Backend { get; }

    public FrameLoop Loop { get; }

    public SceneManager Scenes { get; }

    public PixelSize ScreenSize => Backend.ScreenSize;

    /// <summary>
    /// Raised as each frame starts, before the backend's own start of it. What runs from here to
    /// <see cref="FrameEnded"/> is the frame's work; what runs between one frame's end and the next one's start is
    /// the caller's.
    /// </summary>
    public event Action? FrameStarting;

    /// <summary>Raised once a frame's end-of-frame work is done.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame; false once the backend asks to close.</summary>
    public bool RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Backend.CloseRequested)
            return false;
        FrameStarting?.Invoke();
        Backend.BeginFrame();
        Loop.RunFrame(_present);
        FrameEnded?.Invoke();
        return !Backend.CloseRequested;
    }

    /// <summary>Runs frames until the backend asks to close or <paramref name="cancellation"/> fires.</summary>
    public void Run(CancellationToken cancellation = default)
    {
        while (!cancellation.IsCancellationRequested && RunFrame()) { }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
                root.DestroyImmediate();
            scene.Container?.Dispose();
        }
        Backend.Dispose();
        _frameThread.Dispose();
        if (ReferenceEquals(SynchronizationContext.Current, Loop.Context))
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        // Once the host is gone its data folder may be let go, moved or deleted: nothing of it writes there later.
        RenderSystem.FinishCacheWrites(Loop);
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        ForgottenTasks.Report(e.Exception, "A task nobody awaited");
        e.SetObserved();
    }
}
