/*
 * Builds an interface scene in code on a headless or window-backed host, wires a ScreenManager to
 * it and collects what is logged. The constructor places the event system, cameras and views in
 * UiScene, then creates and binds the services that work on them. A test calls Define for each
 * screen type, opens screens through Manager and moves time on with Step, StepFor or Await. The
 * stage runs no frames on its own, so a screen task that needs them waits until such a call, or a
 * driver on the same host, runs some.
 */
using Orlune.Pellar.Cameras;
using Orlune.Pellar.Installers;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Internal;
using Orlune.UI.Screens;
using Orlune.UI.TransitionScreen;
using Orlune.UI.Views;
using Pellar;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Logging;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using TransitionOverlay = Orlune.UI.TransitionScreen.TransitionScreen;

namespace Orlune.UI.Tests.Screens;

/// <summary>
/// A running interface scene with the screen manager and everything it drives: the input catcher, the connection
/// blocker, the transition overlay and the camera stack. Screens are defined as scenes named after their class.
/// </summary>
internal sealed class ScreenStage : IDisposable, ILogOutput
{
    private readonly IDisposable _log;
    private readonly List<LogEntry> _entries = [];

    /// <summary>
    /// Pass a headless host for simulated frames or a bare host for a window; with neither, the
    /// constructor throws.
    /// </summary>
    public ScreenStage(HeadlessHost? headless = null, Host? host = null)
    {
        ProcessReset.Run();
        _log = LogSink.Attach(this);
        Headless = headless;
        Host = host ?? headless?.Host ?? throw new ArgumentException("a host is needed");
        World = UiWorld.For(Host);
        // The scene has to exist before the first Place call, which moves its object there.
        UiScene = Host.Scenes.CreateScene("UiScene");
        Place(new Node("Events").With<EventSystem>());
        Cameras = Place(new Node("Cameras").With<CameraLayerManager>()).GetComponent<CameraLayerManager>()!;
        LockView = BuildLockView();
        Blocker = BuildBlocker();
        TransitionView = BuildTransition();

        Container = new Container();
        Loader = new UIScreenLoader(Host.Scenes);
        Locker = new ScreenLocker(LockView);
        Transition = new TransitionOverlay(TransitionView);
        Container.BindInstance<IScreenLocker>(Locker);
        Container.BindInstance<ITransitionScreen>(Transition);
        // Resolve looks IScreenLocker up in the container, so it has to follow the binding above;
        // the manager is given the slot, not the locker itself.
        var lockerSlot = new LazyBinding<IScreenLocker>();
        lockerSlot.Resolve(Container);
        Manager = new ScreenManager(lockerSlot, Loader, Blocker, Transition);
        Container.BindInstance<IScreenManager>(Manager);
        // Installed last, so the container already holds the locker, the transition and the
        // manager.
        Loader.OnInstall(Container);
    }

    public HeadlessHost? Headless { get; }

    public Host Host { get; }

    public UiWorld World { get; }

    public Scene UiScene { get; }

    public Container Container { get; }

    public UIScreenLoader Loader { get; }

    public ScreenLocker Locker { get; }

    public UIScreenLockView LockView { get; }

    public BlockerView Blocker { get; }

    public TransitionOverlay Transition { get; }

    public TransitionView TransitionView { get; }

    public CameraLayerManager Cameras { get; }

    public ScreenManager Manager { get; }

    public IEnumerable<string> Errors => _entries.Where(e => e.Severity >= LogSeverity.Error).Select(e => e.Text);

    public IEnumerable<string> Warnings => _entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Text);

    public bool BlockerShown => Blocker.View!.ActiveSelf;

    public bool CatcherShown => LockView.Locker!.ActiveSelf;

    public void Write(in LogEntry entry)
    {
        // A list cannot take concurrent adds, and lines may be logged from pool threads while the
        // test thread runs frames.
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>
    /// Defines the scene of <typeparamref name="TScreen"/>: a camera root that carries the screen's layer, and the
    /// screen's canvas drawn by that camera, filled by <paramref name="content"/>.
    /// </summary>
    public void Define<TScreen>(Func<Node[]>? content = null, Action<TScreen>? setup = null)
        where TScreen : UIScreen, new()
    {
        // Roots returns factories, so no node is built here; content and setup run when the
        // scene's factories do.
        Host.Scenes.Define(new SceneDefinition(typeof(TScreen).Name, Roots<TScreen>(content, setup)));
    }

    /// <summary>
    /// Returns two factories that share the captured camera variable. The first creates the camera
    /// and stores it, the second points the canvas at it, so array order matters: were the canvas
    /// built first, camera would still be null and reading its Camera would throw. Content is
    /// invoked inside its factory, so each build asks for nodes anew; null content gives an empty
    /// canvas.
    /// </summary>
    public static Func<Node>[] Roots<TScreen>(Func<Node[]>? content, Action<TScreen>? setup)
        where TScreen : UIScreen, new()
    {
        CameraComponent? camera = null;
        return
        [
            () =>
                new Node(typeof(TScreen).Name + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
                Ui.Canvas(typeof(TScreen).Name, content?.Invoke() ?? [])
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<CanvasGroup>()
                    .With<TScreen>(screen => setup?.Invoke(screen)),
        ];
    }

    public void Step(int frames = 1)
    {
        if (Headless is not null)
            Headless.Step(frames);
        else
            for (var i = 0; i < frames; i++)
                Host.RunFrame();
    }

    /// <summary>
    /// Works with a headless host only; on a window stage Headless is null and the call throws.
    /// </summary>
    public void StepFor(double seconds) => Headless!.StepFor(TimeSpan.FromSeconds(seconds));

    public T Await<T>(Task<T> task)
    {
        // The cast picks the non-generic overload; without it this method would call itself
        // without end.
        Await((Task)task);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        // Headless frames can outrun work on the pool (art, glyphs) on a busy machine; the host's own wait has a
        // wall-time floor and fails, where a bare frame count would leave the task to block this thread.
        if (Headless is not null)
        {
            Headless.Await(task, 10_000);
            return;
        }
        // An already completed task runs no frame. A failed one also ends the loop, and GetResult
        // then rethrows its own exception, not an AggregateException.
        for (var i = 0; i < 10_000 && !task.IsCompleted; i++)
            Step();
        task.GetAwaiter().GetResult();
    }

    public T Screen<T>()
        where T : UIScreen =>
        Manager.GetScreenOrDefault<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not loaded");

    public void Dispose()
    {
        // The log is detached first, so what the teardown logs is not collected. A headless host
        // is disposed along with the stage, while a bare host stays with its caller.
        _log.Dispose();
        Manager.Dispose();
        Headless?.Dispose();
        ProcessReset.Run();
    }

    private SceneObject Place(Node node)
    {
        node.Object.MoveToScene(UiScene);
        return node.Object;
    }

    /// <summary>
    /// Both images have zero alpha, so the lock is never seen. Its sorting order of 1000 puts it
    /// above the blocker at 900 and the transition at 800.
    /// </summary>
    private UIScreenLockView BuildLockView()
    {
        SceneObject catcher = null!;
        UIRaycastRedirect redirect = null!;
        var root = Place(
            Ui.Canvas(
                    "Screen Lock",
                    Ui.Image(new Color(0f, 0f, 0f, 0f)).Fill().As(out catcher),
                    Ui.Image(new Color(0f, 0f, 0f, 0f)).With<UIRaycastRedirect>(out redirect)
                )
                .Set(canvas => canvas.SortingOrder = 1000)
                .With<UIScreenLockView>()
        );
        var view = root.GetComponent<UIScreenLockView>()!;
        view.Locker = catcher;
        view.Redirect = redirect;
        return view;
    }

    private BlockerView BuildBlocker()
    {
        SceneObject overlay = null!;
        var root = Place(
            Ui.Canvas("Blocker", Ui.Image(new Color(0f, 0f, 0f, 0.5f)).Fill().As(out overlay).Active(false))
                .Set(canvas => canvas.SortingOrder = 900)
                .With<BlockerView>()
        );
        var blocker = root.GetComponent<BlockerView>()!;
        blocker.View = overlay;
        return blocker;
    }

    /// <summary>
    /// The plain content and the dissolve image share one colour, so the veil looks the same when a
    /// finished show leaves the content active and the image switched off.
    /// </summary>
    private TransitionView BuildTransition()
    {
        SceneObject viewRoot = null!;
        SceneObject content = null!;
        ScreenTransitionImage image = null!;
        var root = Place(
            Ui.Canvas(
                    "Transition",
                    Ui.Box(
                            "Root",
                            Ui.Image(new Color(0.05f, 0.05f, 0.08f)).Fill().As(out content),
                            Ui.Image(new Color(0.05f, 0.05f, 0.08f)).Fill().With<ScreenTransitionImage>(out image)
                        )
                        .Fill()
                        .As(out viewRoot)
                )
                .Set(canvas => canvas.SortingOrder = 800)
                .With<TransitionView>()
        );
        var view = root.GetComponent<TransitionView>()!;
        view.ViewRoot = viewRoot;
        view.Content = content;
        view.TransitionImage = image;
        return view;
    }
}
