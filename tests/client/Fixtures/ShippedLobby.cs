using Orlune.UI.Controls;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Views;
using Pellar;
using Pellar.Hosting;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Tutorial;
using Shared.Client;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The lobby of a new player of the shipped game on a headless stage: every screen scene the game lists, the
/// game's own screen manager, navigation, modes controller, go-to controller and quests, and the lobby open. The
/// player's locked modes stay locked, as no unlock condition holds here.
/// </summary>
public sealed class ShippedLobby : IDisposable
{
    private readonly HeadlessHost _headless;

    public ShippedLobby()
        : this(new PixelSize(1280, 720)) { }

    /// <summary>
    /// The lobby in a window of this size, for layouts that change with the window's shape; <paramref name="prepare"/>
    /// changes the player's state before the lobby opens.
    /// </summary>
    public ShippedLobby(PixelSize window, Action<ShippedProfile>? prepare = null)
    {
        _headless = new HeadlessHost(window);
        Stage = new PreviewStage(_headless.Host);
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_headless.Host));
        Profile = TowerProgress.Prepare(Stage);
        foreach (var scene in GameCatalog.Screens())
            _headless.Scenes.Define(scene);
        var global = Contexts.sharedInstance.global;
        var container = Stage.Container;
        var dialog = new SystemDialog(Stage.Manager);
        var assets = new Quellmark.Client.Meta.Common.ShippedPreviewAssets();
        container.BindInstance<ISystemDialog>(dialog);
        container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(assets);
        container.BindInstance<IGachaController>(new GachaController(global, new AnalyticsService([])));
        container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        container.BindInstance(CallRecorder<IBattleFlowController>.Create().Proxy);
        var toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        toasts.SceneObject.MoveToScene(Stage.UiScene);
        container.BindInstance<ISystemNotification>(new SystemNotification(toasts));
        var (conditions, checks) = CallRecorder<IConditionsController>.Create();
        checks.Answer = (_, _) => false;
        Navigation = new MetaNavigationController(Stage.Manager, global, dialog, conditions);
        Navigation.Initialize();
        container.BindInstance<IMetaNavigationController>(Navigation);
        container.BindInstance<IRegimesController>(
            new RegimesController(
                global,
                conditions,
                Stage.Manager,
                CallRecorder<IMetaFlowController>.Create().Proxy,
                CallRecorder<ILoadingScreen>.Create().Proxy
            )
        );
        Overlay = TutorialView.Template.Instantiate<TutorialView>();
        Overlay.SceneObject.MoveToScene(Stage.UiScene);
        Goto = new ScenarioGotoController(
            Stage.Manager,
            Navigation,
            Overlay,
            global,
            new WorldRayCasterManager(),
            assets,
            dialog
        );
        // The quest screen's own services, so that the quests' button opens it; its go-to buttons are pressed
        // through the same controller.
        var analytics = new AnalyticsService([]);
        var heroPath = new HeroPathAnalyticEvents(analytics, global);
        container.BindInstance(heroPath);
        container.BindInstance<IScenarioGotoController>(Goto);
        Quests = new QuestViewController(
            global,
            container.Resolve<Quellmark.Client.Core.Notices.INotificationsQueue>(),
            QuestTargetProcessors.All,
            new QuestAnalyticsEvents(analytics, global, heroPath),
            CallRecorder<Quellmark.Client.Meta.RateUs.IRateUsController>.Create().Proxy,
            Goto
        );
        container.BindInstance<IQuestViewController>(Quests);
        Driver = new Pellar.Testing.UiDriver(_headless.Host);
        prepare?.Invoke(Profile);
        Run(Stage.Manager.Screen<MetaGameScreen>().Open());
    }

    public PreviewStage Stage { get; }

    public ShippedProfile Profile { get; }

    public TutorialView Overlay { get; }

    public MetaNavigationController Navigation { get; }

    public ScenarioGotoController Goto { get; }

    public QuestViewController Quests { get; }

    public Pellar.Testing.UiDriver Driver { get; }

    /// <summary>The screen the player sees on top.</summary>
    public UIScreen? Top => Stage.Manager.TopVisibleScreen as UIScreen;

    public void Dispose()
    {
        Goto.Dispose();
        Navigation.Dispose();
        RequestExtensions.NetworkSender = null;
        Stage.Dispose();
        _headless.Dispose();
        ProcessReset.Run();
    }

    public void Frames(int count) => _headless.Step(count);

    /// <summary>
    /// Steps frames until the condition holds, giving up after <paramref name="frames"/> frames but not before the
    /// host's wall-time floor: the lobby's screens open once their art and glyphs, drawn on the pool, are ready,
    /// which a busy machine holds back in real time while the frames run on. Answers whether it held.
    /// </summary>
    public bool Until(Func<bool> condition, int frames)
    {
        try
        {
            _headless.StepUntil(condition, frames);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Runs frames until the task has finished, and gives its failure if it failed.</summary>
    public void Run(Task task) => _headless.Await(task, 3000);

    /// <summary>Goes home from whatever is open, as the player's Home button does.</summary>
    public void BackToLobby()
    {
        for (var i = 0; i < 5 && Top is { } top and not MetaGameScreen; i++)
        {
            Run(top.PerformDefaultAction(UIBuiltInAction.HomeScreen));
            Frames(30);
        }
        Frames(30);
    }
}
