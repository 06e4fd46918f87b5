using Orlune.Localization.Public;
using Orlune.Pellar.Cameras;
using Orlune.Pellar.Installers;
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.TransitionScreen;
using Orlune.UI.Views;
using Pellar;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using TransitionOverlay = Orlune.UI.TransitionScreen.TransitionScreen;

namespace Orlune.UI.Preview;

/// <summary>
/// The screen system standing alone on a host: the interface scene with its event system, camera stack, input
/// catcher, connection blocker and transition overlay, and a container with the screen manager, so that one
/// screen can be opened without the game around it.
/// </summary>
public sealed class PreviewStage : IDisposable
{
    private readonly ScreenManager _manager;
    private readonly UIScreenLoader _loader;

    public PreviewStage(Host host)
    {
        ProcessReset.Run();
        // The running game's interface always has a sound player; a stage plays nothing through it, so that a
        // window's sounds go quietly and the error for a missing player is only ever logged where one is missing.
        UIGlobals.S = new UIGlobals { SoundPlayer = new Silence() };
        // Layouts read the code's keys as they are built; named here, a key reads the same whether or not a
        // screen shown before loaded texts.
        StaticLocalization.LocalizeStaticInit();
        Host = host;
        UiWorld.For(host);
        Kit.Use(KitArt.For(host));
        UiScene = host.Scenes.CreateScene("UiScene");
        Place(new Node("Events").With<EventSystem>());
        Cameras = Place(new Node("Cameras").With<CameraLayerManager>()).GetComponent<CameraLayerManager>()!;
        LockView = Place(Kit.LockView()).GetComponent<UIScreenLockView>()!;
        var blocker = Kit.Blocker.Instantiate<BlockerView>();
        blocker.SceneObject.MoveToScene(UiScene);
        TransitionView = Place(Kit.Transition()).GetComponent<TransitionView>()!;

        Container = new Container();
        _loader = new UIScreenLoader(host.Scenes);
        Locker = new ScreenLocker(LockView);
        var transition = new TransitionOverlay(TransitionView);
        Container.BindInstance(Locker);
        Container.BindInstance<ITransitionScreen>(transition);
        var lockerSlot = new LazyBinding<IScreenLocker>();
        lockerSlot.Resolve(Container);
        _manager = new ScreenManager(lockerSlot, _loader, blocker, transition);
        Container.BindInstance<IScreenManager>(_manager);
        _loader.OnInstall(Container);
    }

    public Host Host { get; }

    /// <summary>The scene of the overlays; screens load into scenes of their own.</summary>
    public Scene UiScene { get; }

    /// <summary>The container screens are injected from; a prepared state binds the services its screen needs.</summary>
    public Container Container { get; }

    public IScreenManager Manager => _manager;

    public IScreenLocker Locker { get; }

    public CameraLayerManager Cameras { get; }

    public UIScreenLockView LockView { get; }

    public TransitionView TransitionView { get; }

    /// <summary>True once nothing switches any more: input is free and the dissolve is gone.</summary>
    public bool IsSettled => !Locker.IsLocked && !TransitionView.IsVisible;

    /// <summary>The open screen of a class, or none.</summary>
    public UIScreen? ScreenOf(Type screen) =>
        _loader.GetOrDefault(screen) is { Screen: { IsDestroyed: false } open } ? open : null;

    public void Dispose()
    {
        _manager.Dispose();
        ProcessReset.Run();
    }

    private sealed class Silence : IUISoundPlayer
    {
        public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default) => Task.CompletedTask;

        public Task Play(SoundRef sound, CancellationToken ct = default) => Task.CompletedTask;
    }

    private SceneObject Place(Node node)
    {
        node.Object.MoveToScene(UiScene);
        return node.Object;
    }
}
