using Orlune.Assets;
using Orlune.Assets.Configs;
using Orlune.Pellar.Cameras;
using Orlune.Pellar.Installers;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Scene;
using Orlune.UI;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Look;
using Orlune.UI.TransitionScreen;
using Orlune.UI.Views;
using Pellar.Application;
using Pellar.Assets;
using Pellar.Audio;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.App;
using Quellmark.Client.App.Content;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Installers;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Desktop;

/// <summary>The project-wide container of the desktop game: what lives for the whole run.</summary>
internal static class DesktopProject
{
    /// <summary>What <see cref="MakeViews"/> makes for the container.</summary>
    internal sealed record PersistentViews(
        Scene Persistent,
        DesktopDevice Device,
        UIScreenLockView LockView,
        DebugOverlayView DebugOverlay,
        TutorialView TutorialView
    );

    private static readonly Template TransitionViewTemplate = new(nameof(TransitionView), Kit.Transition);

    /// <summary>
    /// Builds the container. The work <paramref name="start"/> began on worker threads is taken from it; without
    /// one, as in a test, that work is done here.
    /// </summary>
    public static Container Install(
        Container container,
        Host host,
        DesktopOptions options,
        Action quit,
        DesktopStart? start = null
    )
    {
        _ = options;
        if (start is not { ArtBegun: true })
            BeginArt(host);
        var (persistent, device, lockView, debugOverlay, tutorialView) =
            start?.TakeViews(host, quit) ?? MakeViews(host, quit);
        container.BindInstance<IApplicationPlatform>(device);
        container.BindInstance<IGraphicsDevice>(device);
        container.BindInstance(Contexts.sharedInstance.global);
        container.BindInstance(host.Scenes);
        container.BindInstance<Plugins.IUrlOpener>(new SystemUrlOpener());
        container.BindInterfaces<Shared.Client.CurrentRequestSender>();
        container.BindInterfaces<Quellmark.Client.App.Login.UnavailableGameServices>();
        var analytics = DesktopReports.Install(AppFacts.PersistentDataPath, TimeProvider.System);
        BindContent(container, start?.Catalog ?? GameCatalog.Build(AppFacts.ContentPath, readAhead: true));
        container.BindInstance<ILocalNotificationPlatform>(
            new FileNotificationPlatform(Pellar.Application.AppFacts.PersistentDataPath)
        );
        InstallerContext.InstallProject(
            container,
            new AppProjectContextInstaller(),
            analytics,
            new Quellmark.Client.Analytics.CrashReports.CrashReportsProjectContextInstaller(),
            new CoreProjectContextInstaller(
                start?.Config ?? GameClientConfig.Holder(),
                start?.BattleConfig ?? BattleGraphSettings.AddTo(GameBattleConfig.Create(), AppFacts.ContentPath)
            ),
            new CommonProjectContextInstaller(
                LoadingView.Template,
                TransitionViewTemplate,
                SystemNotificationView.Template
            ),
            new AssetModuleProjectContextInstaller(ShippedSprites.Manager(AppFacts.ContentPath), new BundlesListsHub()),
            new UIModuleProjectContextInstaller(lockView, Kit.Blocker),
            new SoundsProjectContextInstaller(),
            new AdsProjectContextInstaller(),
            new QualityProjectContextInstaller(DesktopQuality.Presets()),
            new GameStatesProjectContextInstaller(),
            new Quellmark.Client.App.Installers.ConsoleInstaller(),
            new NativeNotificationsProjectContextInstaller(),
            new DebugOverlayInstaller(debugOverlay, TimeScaleDebugView.Template),
            new Quellmark.Client.Meta.Tutorial.TutorialProjectContextInstaller(tutorialView)
        );
        container.Initialize();
        // The overlays made with the container stand above every scene, so they go where no scene load reaches.
        Keep(persistent, container.Resolve<LoadingView>());
        if (start is not null)
            DesktopStart.CoverMade(host, container.Resolve<ILoadingScreen>());
        Keep(persistent, container.Resolve<TransitionView>());
        Keep(persistent, container.Resolve<SystemNotificationView>());
        Keep(persistent, (SceneComponent)container.Resolve<IBlockerView>());
        Keep(persistent, container.Resolve<TimeScaleDebugView>());
        // Without an ads library the panel standing in for an ad is such an overlay too; left standing alone, it
        // would never be drawn and an ad it began would wait for an answer no one can give.
        if (container.HasBinding<IEditorAdsView>())
            Keep(persistent, (SceneComponent)container.Resolve<IEditorAdsView>());
        return container;
    }

    /// <summary>
    /// The frame-thread part of <see cref="Install"/> that needs nothing of the container: the device, and the scene
    /// that outlives every load with the input events, the camera layers and the overlays that the container is handed.
    /// Their making is the most of the building's frame, so the start makes them a frame before it.
    /// </summary>
    public static PersistentViews MakeViews(Host host, Action quit)
    {
        var persistent =
            host.Scenes.GetLoaded(DontDestroyObject.PersistentSceneName)
            ?? host.Scenes.CreateScene(DontDestroyObject.PersistentSceneName);
        var device = new DesktopDevice(quit, host.Loop, DeviceIdFile.Load(AppFacts.PersistentDataPath));
        Plugins.DeviceUtils.Use(device);
        Place(persistent, new Pellar.Templates.Node("Events").With<EventSystem>());
        Place(persistent, new Pellar.Templates.Node("Cameras").With<CameraLayerManager>());
        var lockView = Place(persistent, Kit.LockView()).GetComponent<UIScreenLockView>()!;
        var debugOverlay = DebugOverlayView.Template.Instantiate<DebugOverlayView>();
        Keep(persistent, debugOverlay);
        var tutorialView = TutorialView.Template.Instantiate<TutorialView>();
        Keep(persistent, tutorialView);
        return new(persistent, device, lockView, debugOverlay, tutorialView);
    }

    /// <summary>
    /// Sets the kit's art up for the window and begins, on workers, drawing the pictures of the overlays that the
    /// container makes and warming the raster cache; the task completes once the overlays' pictures are drawn, and
    /// never fails (a picture that failed is drawn again, and reported, where it is wanted).
    /// </summary>
    public static Task BeginArt(Host host)
    {
        Kit.Use(KitArt.For(host));
        // The overlays made with the container draw these pictures; a worker draws them meanwhile, the frame thread
        // waiting only for one it needs while the worker is at it.
        var overlays = Kit.Art.DrawAheadAsync([
            .. TutorialView.Pictures,
            .. LoadingView.Pictures,
            .. DebugAdsView.Pictures,
            .. SystemNotificationView.Pictures,
        ]);
        overlays.Forget();
        // The main scene's first frame makes the arena's versus view, and the lobby's the offers' banners; their
        // pictures are drawn once the overlays' are, long before those frames come.
        overlays
            .ContinueWith(
                _ =>
                    Task.WhenAll(
                        Kit.Art.DrawAheadAsync([.. PvpVersusView.Pictures, .. OfferBannerView.Pictures]),
                        Kit.Art.DrawBackdropsAsync(OfferBannerView.Backdrops)
                    ),
                TaskScheduler.Default
            )
            .Unwrap()
            .Forget(callingMethodName: nameof(BeginArt));
        WarmPictures(host);
        return overlays.ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    // A first start draws the pictures into the raster cache while the player reads the login and the loading
    // screens, so that the first opening of a screen or a battle only reads its pictures back; a later start finds
    // them all there and draws nothing.
    private static void WarmPictures(Host host) =>
        RenderSystem
            .For(host.Loop)
            .Pictures.WarmAsync(PicturesToWarm())
            .Forget(callingMethodName: nameof(WarmPictures));

    // The lists are made on the worker as it walks them, for making them walks the content's folders and loads the
    // classes that know them: none of it is done on the frame thread.
    private static IEnumerable<(string File, float Scale)> PicturesToWarm()
    {
        foreach (var picture in Kit.Art.Pictures())
            yield return picture;
        foreach (var picture in Quellmark.Client.Battle.Views.HeroTemplates.Pictures(AppFacts.ContentPath))
            yield return picture;
        foreach (var picture in Quellmark.Client.Battle.Views.ArenaSetting.Pictures(AppFacts.ContentPath))
            yield return picture;
        foreach (var picture in Quellmark.Client.Battle.Views.EffectPictures.Pictures(AppFacts.ContentPath))
            yield return picture;
        foreach (var picture in Quellmark.Client.Battle.Views.EffectRibbons.Pictures(AppFacts.ContentPath))
            yield return picture;
        foreach (var picture in Quellmark.Client.Meta.Tower.TowerScenes.Pictures(AppFacts.ContentPath))
            yield return picture;
    }

    // Every asset ships with the game, so the catalog is the content folder and the assets written in code.
    private static void BindContent(Container container, AssetCatalog catalog)
    {
        container.BindInstance(catalog);
        container.BindInstance(new AssetStore(catalog, [new AudioClipImporter(), new AnimationGraphImporter()]));
        container.BindInstance<IContentDelivery>(new ShippedContentDelivery(catalog));
        container.BindInstance(DevicePreferences.Store);
    }

    private static SceneObject Place(Scene scene, SceneObject root)
    {
        root.MoveToScene(scene);
        return root;
    }

    private static void Keep(Scene scene, SceneComponent view)
    {
        var root = view.SceneObject;
        while (root.Parent is { } parent)
            root = parent;
        if (!ReferenceEquals(root.Scene, scene))
            root.MoveToScene(scene);
    }
}
