/*
 * Checks the game's built containers against tables of expected bindings and, for a few kinds and
 * for the scene installers, against what reflection finds in the assemblies. xUnit makes one
 * GameContainers fixture for the class and passes it to each test's constructor, so the tests read
 * the same project, main scene and battle scene containers and must leave them unchanged. A table
 * test hands a container and its rows to BindingRow.Faults, and NoFaults turns the returned texts
 * into a pass or a failure. One theory builds its rows from the classes of a kind instead, and
 * another compares installer names with the marks on their classes.
 */
using System.Reflection;
using Orlune.Assets;
using Orlune.Assets.Configs;
using Orlune.Assets.Contracts;
using Orlune.Assets.Internal;
using Orlune.Configs.Contracts;
using Orlune.Configs.Storage;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Orlune.States.Contracts;
using Orlune.UI;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.DragDrop.Contracts;
using Orlune.UI.Internal;
using Orlune.UI.TransitionScreen;
using Pellar.Injection;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Reporters;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.App.Installers;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.Platform;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Battle.Screen.ArtPreview;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Meta.RateUs;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Desktop.Tests.Fixtures;
using Shared.Bot;
using Shared.Bot.Battle;
using Shared.Bot.Battle.Strategies;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.App;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Desktop.Tests;

/// <summary>The game's containers hold, at each level, every binding their installers are to make.</summary>
[Collection(GameContainersCollection.Name)]
public sealed class GameContainersTests(GameContainers game) : IClassFixture<GameContainers>
{
    /// <summary>
    /// Two things called Project meet here: game.Project is the built container from the fixture,
    /// and Project is the table of expected rows further down. Faults returns its findings as a
    /// list of texts and does not assert, so the test fails once, in NoFaults, with the whole list.
    /// When a project installer gains, loses or changes a binding that the table lists, the row has
    /// to change with it.
    /// </summary>
    [Fact]
    public void The_project_container_holds_what_its_installers_bind() =>
        NoFaults(BindingRow.Faults(game.Project, Project));

    /// <summary>
    /// The main scene's container is checked in parts: this test covers the client installers' own
    /// rows, the next one the Logic rows, and the theory below the classes bound by kind. No single
    /// table therefore describes the whole container. NotificationSystemInstaller shows the split:
    /// its views and controllers are rows in MainScene, while its INotificationHandler classes are
    /// found by the theory and have no row there. Put a new expectation in the part it belongs to,
    /// so that a failing test's name points at the right group of installers.
    /// </summary>
    [Fact]
    public void The_main_scene_container_holds_what_its_installers_bind() =>
        NoFaults(BindingRow.Faults(game.MainScene, MainScene));

    // The client's logic application registers the rules' services into the main scene's container.
    [Fact]
    public void The_main_scene_container_holds_what_the_logic_installers_register() =>
        NoFaults(BindingRow.Faults(game.MainScene, Logic));

    /// <summary>
    /// The battle scene has its own container, separate from the main scene's, and a contract may
    /// be expected in both. IStrategyFactory is such a case: the Logic table expects
    /// BattleStrategyFactory from SharedBotInstaller in the main scene, and the BattleScene table
    /// expects the same class from BattleInstaller here. Removing either binding because the other
    /// exists breaks the test for its level. IGameState is likewise spread over the levels, with
    /// EmptyState in the project, PlayMetaState in the main scene and three states in the battle
    /// scene.
    /// </summary>
    [Fact]
    public void The_battle_logic_scene_container_holds_what_its_installers_bind() =>
        NoFaults(BindingRow.Faults(game.BattleScene, BattleScene));

    // Some kinds are bound by finding every class of the kind: a class that the scene lacks leaves its admin
    // requests, quests, conditions, passives, quest progress or notices without effect. The battle's condition
    // controller is built over the checkers found, and the quest target processors hold no state, so both kinds are
    // given made.
    [Theory]
    [InlineData(nameof(AdminInstaller), typeof(IAdminHandler), false)]
    [InlineData(nameof(SharedQuestSystemInstaller), typeof(IQuestTarget), false)]
    [InlineData(nameof(SharedBattleConditionInstaller), typeof(IBattleConditionChecker), true)]
    [InlineData(nameof(SharedPassiveSystemInstaller), typeof(IPassiveExecutor), false)]
    [InlineData(nameof(NotificationSystemInstaller), typeof(IQuestTargetProcessor), true)]
    [InlineData(nameof(NotificationSystemInstaller), typeof(INotificationHandler), false)]
    public void The_main_scene_container_holds_every_class_of_a_kind_bound_by_kind(
        string installer,
        Type kind,
        bool given
    )
    {
        // Builds the expected rows from the code itself, so a new class of the kind is expected
        // without an edit here. The search covers the assembly that declares the kind, including
        // internal and nested types; an implementation placed in another assembly is not looked
        // for. IsAssignableFrom also accepts the kind itself, and the IsClass test drops it
        // because each kind listed above is an interface. Abstract bases go too, since they cannot
        // be made. With IQuestTarget, every concrete class found becomes the row
        // (SharedQuestSystemInstaller, that class, IQuestTarget, Given: false), its other values
        // left at their defaults.
        var rows = kind
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && kind.IsAssignableFrom(type))
            .Select(type => new BindingRow(installer, type, kind, Given: given))
            .ToList();

        // Without this check an empty search would look like success: no rows would give nothing
        // to compare, and NoFaults passes on an empty list. That could happen if the interface
        // moved to an assembly that holds none of its implementations, while the scene lacked
        // every one of them. The ToList above makes the search run once, so this check and the
        // comparison below see the same rows.
        Assert.NotEmpty(rows);
        // The rows stand in whatever order GetTypes returned the classes, which says nothing about
        // the order in which an installer binds them, so order is left out of the comparison. The
        // table tests do not pass this argument and take its default, as their rows are written in
        // a chosen order. Each case of this theory is looked up in the main scene's container,
        // whichever installer it names, so a kind bound in the battle scene cannot be added as one
        // more InlineData line without also choosing the container.
        NoFaults(BindingRow.Faults(game.MainScene, rows, ordered: false));
    }

    // Each scene installer names the scene container it belongs to; the game's scenes install exactly the marked ones.
    [Theory]
    [InlineData(InstallerContainer.Main)]
    [InlineData(InstallerContainer.Battle)]
    public void A_scene_installs_exactly_the_installers_marked_for_it(InstallerContainer mark)
    {
        // Main selects the main scene and any other value selects the battle scene, which is
        // enough for the two marks the theory passes. A further mark needs its own branch here as
        // well as its own InlineData line; otherwise its installers would be compared with those
        // of the battle scene.
        var scene = mark == InstallerContainer.Main ? game.MainScene : game.BattleScene;
        // Finds the installers through the container itself: they are among its IDisposable
        // bindings, and the implementation recorded there is the installer's class. OfType drops
        // the bindings whose implementation is null, and IsSubclassOf drops the ordinary
        // disposable services. From the implementations null, some service and BattleInstaller,
        // the name "BattleInstaller" alone is left. An installer that was not bound as IDisposable
        // would be absent from this list and would be reported as not installed. There is no
        // Distinct on purpose of the comparison: an installer present twice yields its name twice
        // and so fails the test.
        var installed = scene
            .BindingsOf(typeof(IDisposable))
            .Select(binding => binding.Implementation)
            .OfType<Type>()
            .Where(type => type.IsSubclassOf(typeof(ContextInstaller)))
            .Select(type => type.Name)
            .Order();
        // Gives the expected side: the names of the installer classes whose attribute carries this
        // mark. For a class without the attribute the null-conditional yields null, which equals
        // neither Main nor Battle, so unmarked installers are expected in neither scene. Should
        // such an installer turn up in a scene all the same, its name is on the installed side
        // alone and the test fails. A class may carry the attribute once at most, because
        // GetCustomAttribute throws when it finds several.
        var marked = InstallerClasses()
            .Where(type => type.GetCustomAttribute<InstallerContainerAttribute>()?.Container == mark)
            .Select(type => type.Name)
            .Order();
        // Compares the two sorted lists name by name, which catches errors in both directions.
        // With A and B marked, an installed list of A alone fails because B was left out of the
        // scene, and A, B, C fails because C is installed without the mark. Sorting both sides
        // removes the order of installation from the question, so this test says nothing about
        // whether the installers run in the right sequence. The names are short ones without a
        // namespace, so two installers of the same name in different namespaces would look alike
        // here. Both queries are lazy and run at this point.
        Assert.Equal(marked, installed);
    }

    /// <summary>
    /// Lists the candidates for the marked side by scanning the one assembly that declares
    /// AppInstaller. An installer kept in another assembly would be missing from the candidates
    /// even if marked, yet could still appear among those installed, and the comparison would then
    /// fail. IsSubclassOf accepts descendants at any depth but not ContextInstaller itself, and
    /// abstract bases are left out because a scene cannot hold an instance of them. The query is
    /// lazy, so the scan is repeated for each theory case that enumerates it.
    /// </summary>
    private static IEnumerable<Type> InstallerClasses() =>
        typeof(AppInstaller)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsSubclassOf(typeof(ContextInstaller)));

    /// <summary>
    /// Shared end of the binding tests: an empty list passes, and anything else fails with each
    /// fault on its own line, so one run shows all of them and not just the first. Three faults,
    /// for example, give a three-line message. An empty list cannot tell "all rows matched" from
    /// "there were no rows", so a caller whose rows are computed has to check for that first, as
    /// the theory over kinds does.
    /// </summary>
    private static void NoFaults(IReadOnlyList<string> faults) =>
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));

    /// <summary>
    /// Each row reads as installer, implementation, contract, then whatever departs from the
    /// defaults of BindingRow. The same type in both places means that the class is asked for by
    /// its own type, as with ClientConfig. IDragDropRoot also stands in both, but there because a
    /// factory supplies the object and no fixed class can be named. LazyBinding&lt;&gt; is the open
    /// generic type, so a single row stands for the binding and none is written per closed form.
    /// The loading, transition and system notification entries come in pairs: a view made by a
    /// factory, then the class that callers reach through an interface, both eager.
    /// </summary>
    private static readonly BindingRow[] Project =
    [
        new(nameof(AppProjectContextInstaller), typeof(ApplicationLoader), typeof(IApplicationLoader)),
        new(nameof(AnalyticsProjectContextInstaller), typeof(AnalyticsService), typeof(IAnalyticsService), Given: true),
        new(
            nameof(AnalyticsProjectContextInstaller),
            typeof(FileAnalyticsReporter),
            typeof(IAnalyticsReporter),
            Given: true
        ),
        new(nameof(AnalyticsProjectContextInstaller), typeof(AppAnalyticsEvents), typeof(AppAnalyticsEvents)),
        new(
            nameof(AnalyticsProjectContextInstaller),
            typeof(AssetBundlesAnalyticsEvents),
            typeof(IAssetBundlesAnalyticsEvents),
            Self: true
        ),
        new(nameof(CoreProjectContextInstaller), typeof(ClientConfig), typeof(ClientConfig), Given: true),
        new(nameof(CoreProjectContextInstaller), typeof(ClientCoreConfig), typeof(ClientCoreConfig), Given: true),
        new(nameof(CoreProjectContextInstaller), typeof(NetworkConfig), typeof(NetworkConfig), Given: true),
        new(nameof(CoreProjectContextInstaller), typeof(BattleConfigAsset), typeof(BattleConfigAsset), Given: true),
        new(nameof(CommonProjectContextInstaller), typeof(LazyBinding<>), typeof(LazyBinding<>)),
        new(nameof(CommonProjectContextInstaller), typeof(SceneLoader), typeof(ISceneLoader)),
        new(nameof(CommonProjectContextInstaller), typeof(AppEventsListener), typeof(IAppEventsListener), Given: true),
        new(
            nameof(CommonProjectContextInstaller),
            typeof(LoadingView),
            typeof(LoadingView),
            Eager: true,
            Factory: true
        ),
        new(nameof(CommonProjectContextInstaller), typeof(LoadingScreen), typeof(ILoadingScreen), Eager: true),
        new(
            nameof(CommonProjectContextInstaller),
            typeof(TransitionView),
            typeof(TransitionView),
            Eager: true,
            Factory: true
        ),
        new(nameof(CommonProjectContextInstaller), typeof(TransitionScreen), typeof(ITransitionScreen), Eager: true),
        new(
            nameof(CommonProjectContextInstaller),
            typeof(SystemNotificationView),
            typeof(SystemNotificationView),
            Eager: true,
            Factory: true
        ),
        new(
            nameof(CommonProjectContextInstaller),
            typeof(SystemNotification),
            typeof(ISystemNotification),
            Eager: true
        ),
        new(nameof(AssetModuleProjectContextInstaller), typeof(AddressablesAssetProvider), typeof(IAssetProvider)),
        new(
            nameof(AssetModuleProjectContextInstaller),
            typeof(ClientSpriteManager),
            typeof(ClientSpriteManager),
            Given: true
        ),
        new(nameof(AssetModuleProjectContextInstaller), typeof(BundlesListsHub), typeof(BundlesListsHub), Given: true),
        new(
            nameof(AssetModuleProjectContextInstaller),
            typeof(SpriteConfigsInitializer),
            typeof(ISpriteConfigsInitializer),
            Self: true
        ),
        new(
            nameof(AssetModuleProjectContextInstaller),
            typeof(BackgroundDownloadService),
            typeof(IBackgroundDownloadService),
            Self: true
        ),
        // Made while binding, so that the lock view it is given reaches it alone.
        new(nameof(UIModuleProjectContextInstaller), typeof(ScreenLocker), typeof(IScreenLocker), Given: true),
        // Asked anew at each resolve: the drag-and-drop root of the scene shown, or none.
        new(
            nameof(UIModuleProjectContextInstaller),
            typeof(IDragDropRoot),
            typeof(IDragDropRoot),
            Lifetime.Transient,
            Factory: true
        ),
        new(nameof(UIModuleProjectContextInstaller), typeof(ScreenManager), typeof(IScreenManager)),
        new(nameof(UIModuleProjectContextInstaller), typeof(UIScreenLoader), typeof(IContainerListener), Self: true),
        new(
            nameof(UIModuleProjectContextInstaller),
            typeof(BlockerView),
            typeof(IBlockerView),
            Eager: true,
            Factory: true
        ),
        new(nameof(SoundsProjectContextInstaller), typeof(SoundService), typeof(ISoundService)),
        new(nameof(SoundsProjectContextInstaller), typeof(UISoundPlayer), typeof(IUISoundPlayer)),
        // Without an ads library the desktop shows its labelled debug panel in place of an ad.
        new(nameof(AdsProjectContextInstaller), typeof(DebugAdsService), typeof(IAdsService)),
        new(nameof(AdsProjectContextInstaller), typeof(DebugAdsView), typeof(IEditorAdsView), Factory: true),
        new(
            nameof(QualityProjectContextInstaller),
            typeof(QualityConfigAsset),
            typeof(QualityConfigAsset),
            Given: true
        ),
        new(nameof(QualityProjectContextInstaller), typeof(QualityController), typeof(IQualityController), Self: true),
        new(nameof(GameStatesProjectContextInstaller), typeof(EmptyState), typeof(IGameState), Self: true),
        new(
            nameof(GameStatesProjectContextInstaller),
            typeof(VaskelGameStateFactory),
            typeof(IStateFactory<IGameState>),
            Eager: true
        ),
        new(nameof(GameStatesProjectContextInstaller), typeof(GameStateMachine), typeof(IGameStateMachine)),
        new(nameof(ConsoleInstaller), typeof(ConsoleInstaller), typeof(IInitializable), Given: true),
        new(
            nameof(NativeNotificationsProjectContextInstaller),
            typeof(AndroidNativeNotificationsService),
            typeof(INativeNotificationsService)
        ),
        new(nameof(DebugOverlayInstaller), typeof(DebugOverlayView), typeof(IDebugOverlayBehaviour), Given: true),
        new(
            nameof(DebugOverlayInstaller),
            typeof(TimeScaleDebugView),
            typeof(TimeScaleDebugView),
            Eager: true,
            Factory: true
        ),
        new(nameof(TutorialProjectContextInstaller), typeof(TutorialView), typeof(ITutorialView), Given: true),
    ];

    /// <summary>
    /// Many contracts here have several implementations, among them IBadgeLogic,
    /// IHelperActionProcessor, IClientConditionChecker and ITutorialStepProcessor, and each
    /// implementation has its own row. None of these is a kind that the theory searches for, so a
    /// new badge logic or tutorial step processor has to be added here by hand before a test
    /// expects it. Some contracts look alike but are different types: IGameActionsProcessor is not
    /// IGameActionsProcessor&lt;NewRegimeActionDefinition&gt;, and IGameTriggersObserverInstance is
    /// listed once closed over IGameActionsProcessor and once over ITutorialActionsProcessor.
    /// IModuleDispatcher has two rows, both cached, with the client dispatcher before the static
    /// one.
    /// </summary>
    private static readonly BindingRow[] MainScene =
    [
        new(nameof(EcsInstaller), typeof(EcsRunner), typeof(IEcsRunner)),
        new(nameof(EcsInstaller), typeof(Contexts), typeof(Contexts), Given: true),
        new(nameof(EcsInstaller), typeof(GlobalContext), typeof(GlobalContext), Given: true),
        new(nameof(EcsInstaller), typeof(BattleContext), typeof(BattleContext), Given: true),
        new(nameof(EcsInstaller), typeof(AnimationContext), typeof(AnimationContext), Given: true),
        new(nameof(AppInstaller), typeof(PellarGameDatabaseProvider), typeof(IClientGameDatabaseProvider)),
        new(nameof(AppInstaller), typeof(AddressableStorageProvider), typeof(IDataStorageProvider)),
        new(nameof(AppInstaller), typeof(PellarApplication), typeof(IPellarApplication)),
        // The database is asked of its provider at every resolve: it exists only once the provider has loaded it.
        new(nameof(AppInstaller), typeof(IGameDatabase), typeof(IGameDatabase), Lifetime.Transient, Factory: true),
        new(nameof(AppInstaller), typeof(ClientGameApplication), typeof(IGameApplication), Given: true),
        new(nameof(AppInstaller), typeof(TermsController), typeof(ITermsController)),
        new(nameof(AppInstaller), typeof(SocialController), typeof(ISocialController)),
        new(nameof(AppInstaller), typeof(ClientLoginController), typeof(IClientLoginController)),
        new(nameof(CommonInstaller), typeof(SystemDialog), typeof(ISystemDialog)),
        new(nameof(CommonInstaller), typeof(MailSender), typeof(IMailSender)),
        new(nameof(CommonInstaller), typeof(ClientModuleDispatcher), typeof(IModuleDispatcher), Lifetime.Cached),
        new(nameof(CommonInstaller), typeof(StaticModuleDispatcher), typeof(IModuleDispatcher), Lifetime.Cached),
        new(nameof(CoreInstaller), typeof(BattleFlowController), typeof(IBattleFlowController)),
        new(nameof(CoreInstaller), typeof(MetaFlowController), typeof(IMetaFlowController)),
        new(nameof(CoreInstaller), typeof(RegimesController), typeof(IRegimesController)),
        new(
            nameof(CoreInstaller),
            typeof(NewRegimesActionProcessor),
            typeof(IGameActionsProcessor<NewRegimeActionDefinition>)
        ),
        new(nameof(CoreInstaller), typeof(DevToolFlowController), typeof(IDevToolFlowController)),
        new(nameof(AnalyticsInstaller), typeof(TutorialAnalyticsEvents), typeof(TutorialAnalyticsEvents)),
        new(nameof(AnalyticsInstaller), typeof(QuestAnalyticsEvents), typeof(QuestAnalyticsEvents)),
        new(nameof(AnalyticsInstaller), typeof(LabyrinthAnalyticsEvents), typeof(LabyrinthAnalyticsEvents)),
        new(nameof(AnalyticsInstaller), typeof(FinanceAnalyticEvents), typeof(FinanceAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(ScreensAnalyticEvents), typeof(ScreensAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(MissionStepAnalyticsEvents), typeof(MissionStepAnalyticsEvents)),
        new(nameof(AnalyticsInstaller), typeof(HeroPathAnalyticEvents), typeof(HeroPathAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(OffersAnalyticEvents), typeof(OffersAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(ParallelGrindAnalyticEvents), typeof(ParallelGrindAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(AdsAnalyticEvents), typeof(AdsAnalyticEvents)),
        new(nameof(AnalyticsInstaller), typeof(CalendarAnalyticsEvents), typeof(CalendarAnalyticsEvents)),
        new(nameof(ConditionsInstaller), typeof(ConditionScreenOpenedChecker), typeof(IClientConditionChecker)),
        new(nameof(ConditionsInstaller), typeof(ConditionHeroScreenOpenedChecker), typeof(IClientConditionChecker)),
        new(nameof(ConditionsInstaller), typeof(ConditionMetaOpenedChecker), typeof(IClientConditionChecker)),
        new(nameof(ConditionsInstaller), typeof(ConditionResourcesDownloadedChecker), typeof(IClientConditionChecker)),
        new(nameof(ConditionsInstaller), typeof(ConditionIsInRegimeTypeChecker), typeof(IClientConditionChecker)),
        new(
            nameof(ConditionsInstaller),
            typeof(ConditionTeamBuildingHasAnyHeroWithoutAssistChecker),
            typeof(IClientConditionChecker)
        ),
        new(nameof(ConditionsInstaller), typeof(ConditionsController), typeof(IConditionsController)),
        new(nameof(SoundsInstaller), typeof(AmbienceStackController), typeof(ITickable), Eager: true),
        new(nameof(AdsInstaller), typeof(AdsGameController), typeof(IAdsGameController), Eager: true, Self: true),
        new(nameof(AdsInstaller), typeof(MuteSoundOnAds), typeof(IInitializable), Eager: true),
        new(nameof(AdsInstaller), typeof(LockScreenOnAds), typeof(IInitializable), Eager: true),
        new(nameof(NotificationsInstaller), typeof(NotificationsQueue), typeof(INotificationsQueue)),
        new(
            nameof(DownloadResourcesInstaller),
            typeof(DownloadResourcesProcessor),
            typeof(IGameActionsProcessor),
            Self: true
        ),
        new(
            nameof(DownloadResourcesInstaller),
            typeof(DownloadResourcesController),
            typeof(IDownloadResourcesController),
            Self: true
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(DeviceNotificationsController),
            typeof(IDeviceNotificationsController),
            Eager: true
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(SecondDayNotificationProvider),
            typeof(IDeviceNotificationsProvider)
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(AfkRewardReadyNotificationProvider),
            typeof(IDeviceNotificationsProvider)
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(NewQuestsNotificationProvider),
            typeof(IDeviceNotificationsProvider)
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(ParallelGrindNotificationProvider),
            typeof(IDeviceNotificationsProvider)
        ),
        new(
            nameof(DeviceNotificationsInstaller),
            typeof(GachaNotificationProvider),
            typeof(IDeviceNotificationsProvider)
        ),
        new(nameof(BadgeInstaller), typeof(BadgeController), typeof(IBadgeController)),
        new(nameof(BadgeInstaller), typeof(GachaOpenX10BadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(QuestDailyClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(QuestWeeklyClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(QuestBriefingClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroLevelUpBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroStarUpBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroUltUpBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroEquipBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroAwakeUpBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(GlobalMapChapterRewardsLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(NewHeroBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(LeaguesSeasonEndBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroPathDayQuestClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroPathRewardsClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(GachaStarterBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(NewOfferBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(OfferRewardClaimBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(NewAbilityBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(CalendarBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(AdsGachaBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(AdsShopBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(BadgeInstaller), typeof(HeroMasteryBadgeLogic), typeof(IBadgeLogic)),
        new(nameof(GachaInstaller), typeof(GachaController), typeof(IGachaController), Eager: true, Self: true),
        new(nameof(FinanceInstaller), typeof(FinanceController), typeof(IFinanceController)),
        new(nameof(FinanceInstaller), typeof(HelperActionController), typeof(IHelperActionController)),
        new(nameof(FinanceInstaller), typeof(CampaignScreenHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(TowerScreenHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(PvpScreenHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(CampaignMissionHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(TowerFloorHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(BriefingHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(DailyQuestsHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(WeaklyQuestsHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(ShopHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(GachaHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(OffersShowActionProcessor), typeof(IGameActionsProcessor)),
        new(nameof(FinanceInstaller), typeof(LabyrinthHelperActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(FinanceInstaller), typeof(CalendarShowProcessor), typeof(IGameActionsProcessor)),
        new(nameof(FinanceInstaller), typeof(DungeonWithResourceActionProcessor), typeof(IHelperActionProcessor)),
        new(nameof(RateUsInstaller), typeof(RateUsController), typeof(IRateUsController)),
        // The desktop has no in-app review of its own: its review step only notes the request.
        new(nameof(RateUsInstaller), typeof(StubRateUsNativeService), typeof(IRateUsNativeService)),
        new(nameof(MetaGameInstaller), typeof(MetaEnvController), typeof(IMetaEnvController)),
        new(nameof(MetaGameInstaller), typeof(WorldRayCasterManager), typeof(IWorldRaycasterManager)),
        new(nameof(MetaGameInstaller), typeof(MetaNavigationController), typeof(IMetaNavigationController)),
        new(nameof(MetaGameInstaller), typeof(RegimeTeamBuilderFactory), typeof(IRegimeTeamBuilderFactory)),
        new(nameof(MetaGameInstaller), typeof(MetaRequestsController), typeof(MetaRequestsController)),
        new(nameof(MetaGameInstaller), typeof(GameTriggersObserver), typeof(IGameTriggersObserver)),
        new(
            nameof(MetaGameInstaller),
            typeof(GameActionsObserver),
            typeof(IGameTriggersObserverInstance<IGameActionsProcessor>)
        ),
        new(nameof(MetaGameInstaller), typeof(ScreenEventsTriggersHandler), typeof(IInitializable)),
        new(nameof(MetaGameInstaller), typeof(TutorialStageCompleteObserver), typeof(TutorialStageCompleteObserver)),
        new(nameof(MetaGameInstaller), typeof(PlayMetaState), typeof(IGameState), Self: true),
        new(nameof(PvpInstaller), typeof(PvpVersusView), typeof(PvpVersusView), Eager: true, Factory: true),
        new(nameof(PvpInstaller), typeof(PvpVersusScreen), typeof(IPvpVersusScreen), Eager: true),
        new(
            nameof(NotificationSystemInstaller),
            typeof(NotificationsView),
            typeof(NotificationsView),
            Eager: true,
            Factory: true
        ),
        new(nameof(NotificationSystemInstaller), typeof(QuestViewController), typeof(IQuestViewController)),
        new(nameof(NotificationSystemInstaller), typeof(ScenarioGotoController), typeof(IScenarioGotoController)),
        new(nameof(NotificationSystemInstaller), typeof(NotificationController), typeof(INotificationController)),
        new(nameof(TutorialInstaller), typeof(TutorialActionProcessorHard), typeof(ITutorialActionsProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialActionProcessorSoft), typeof(ITutorialActionsProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialProcessor), typeof(ITutorialProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialObserver),
            typeof(IGameTriggersObserverInstance<ITutorialActionsProcessor>)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorTipCard), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorSimpleAction), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorWaitTurnStarted), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorFinishBattle), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorSetCurrentHeroTeam), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorTutorialStartMission),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorSummonHero), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorDelay), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorHelpUpgradeHero), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorOpenScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorHideScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorWaitCloseScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorPlayIntro), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorGotoCampaignTeambuilding),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorGotoHeroScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorOpenMapOnChapter), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorSetGachaBannerCount),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorSetResources), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorAddResources), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorPinElement), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorUnpinAllElements), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorBattlePause), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorBattleUnpause), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorGotoGachaScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorShowMessage), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorGotoGlobalMap), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorGotoBriefing), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorWaitOpenScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorStageComplete), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorMergeCard), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorSetAiBattleAuto), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorSendCompleteToAnalytics),
            typeof(ITutorialStepProcessor)
        ),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorShowChangeProfileName),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorHideLoadingScreen), typeof(ITutorialStepProcessor)),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorShowLoadingScreen), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorTrySelectCampaignLastMission),
            typeof(ITutorialStepProcessor)
        ),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorMoveToLabyrinthHex), typeof(ITutorialStepProcessor)),
        new(
            nameof(TutorialInstaller),
            typeof(TutorialStepProcessShowLabyrinthFloorInfo),
            typeof(ITutorialStepProcessor)
        ),
        new(nameof(TutorialInstaller), typeof(TutorialStepProcessorFillAfkRewards), typeof(ITutorialStepProcessor)),
    ];

    /// <summary>
    /// The first row names its installer with a plain string where the others use nameof, so the
    /// compiler will not point it out after a rename. Lifetimes differ by group: the quest
    /// conditions, tutorial steps and single labyrinth encounter processors are Cached, while the
    /// mission tasks and shared condition checkers keep the default. LabyrinthEncountersProcessor,
    /// in the plural, is a separate class with its own contract and the default lifetime.
    /// MetaLocalServer is expected under ILocalServerMeta and also under ILocalServer, whereas
    /// BattleLocalServer has just ILocalServerBattle, so in this table the general contract leads
    /// to the meta server. Keep both of its rows.
    /// </summary>
    private static readonly BindingRow[] Logic =
    [
        new("LogicGameApplication", typeof(RequestUpdatingScopeProvider), typeof(IRequestUpdatingScopeProvider)),
        new(nameof(GameRootInstaller), typeof(XSerializationService), typeof(ISerializationService)),
        new(nameof(GameRootInstaller), typeof(DebugSerializerInstance), typeof(IDebugSerializer)),
        new(nameof(GameRootInstaller), typeof(HostHubService), typeof(IHostHubService)),
        // Built over the checkers found, so it is given made.
        new(
            nameof(SharedBattleConditionInstaller),
            typeof(BattleConditionController),
            typeof(IBattleConditionController),
            Given: true
        ),
        new(nameof(SharedPassiveSystemInstaller), typeof(PassivesController), typeof(IPassivesHandler)),
        new(nameof(SharedPassiveSystemInstaller), typeof(PassiveExecutor), typeof(IPassiveExecuteController)),
        new(nameof(SharedMetaLogicInstaller), typeof(LeaguesController), typeof(ILeaguesController)),
        new(nameof(SharedQuestSystemInstaller), typeof(QuestController), typeof(IQuestController)),
        new(nameof(SharedQuestSystemInstaller), typeof(AlwaysCondition), typeof(IQuestCondition), Lifetime.Cached),
        new(
            nameof(SharedQuestSystemInstaller),
            typeof(QuestCompletedCondition),
            typeof(IQuestCondition),
            Lifetime.Cached
        ),
        new(
            nameof(SharedQuestSystemInstaller),
            typeof(PlayerRankRangeCondition),
            typeof(IQuestCondition),
            Lifetime.Cached
        ),
        new(nameof(SharedMissionTasksInstaller), typeof(MissionTasksController), typeof(IMissionTasksController)),
        new(nameof(SharedMissionTasksInstaller), typeof(BattleCompleteTask), typeof(IMissionTask)),
        new(nameof(SharedMissionTasksInstaller), typeof(AliveHeroesTask), typeof(IMissionTask)),
        new(nameof(SharedMissionTasksInstaller), typeof(UseHeroElementTask), typeof(IMissionTask)),
        new(nameof(SharedFinanceSystemInstaller), typeof(RewardGenerator), typeof(IContainerGenerator)),
        new(nameof(SharedFinanceSystemInstaller), typeof(EquipmentContainerGenerator), typeof(IContainerGenerator)),
        new(
            nameof(SharedFinanceSystemInstaller),
            typeof(FixedEquipmentContainerGenerator),
            typeof(IContainerGenerator)
        ),
        new(nameof(SharedFinanceSystemInstaller), typeof(ContainerProcessor), typeof(IContainerProcessor)),
        // The equipment rules hold no state: one made object serves the logic and the bots alike.
        new(
            nameof(SharedEquipmentSystemInstaller),
            typeof(EquipmentController),
            typeof(IEquipmentController),
            Given: true
        ),
        new(nameof(SharedTutorialStepsInstaller), typeof(TutorialStepsController), typeof(ITutorialStepsController)),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepSetCurrentHeroTeam),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepSummonHero),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepSetGachaBannerCount),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepSetResources),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepAddResources),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepStageComplete),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(SharedTutorialStepsInstaller),
            typeof(TutorialStepFillAfkRewards),
            typeof(ITutorialStep),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthEmptyEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthWallEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthCharacterEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthRewardsEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthPassiveEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthBattleEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthBossEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(
            nameof(LabyrinthInstaller),
            typeof(LabyrinthHealingEncounterProcessor),
            typeof(ILabyrinthEncounterProcessor),
            Lifetime.Cached
        ),
        new(nameof(LabyrinthInstaller), typeof(LabyrinthEncountersProcessor), typeof(ILabyrinthEncountersProcessor)),
        new(nameof(SharedConditionsInstaller), typeof(SharedConditionsController), typeof(ISharedConditionsController)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionAlwaysChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionNeverChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionOrChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionAndChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionNotChecker), typeof(ISharedConditionChecker)),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionTutorialStageCompletedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionCampaignMissionCompletedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(nameof(SharedConditionsInstaller), typeof(ConditionHeroSummonedChecker), typeof(ISharedConditionChecker)),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionQuestCompletedOrFinishedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(nameof(SharedConditionsInstaller), typeof(ConditionExistResourceChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionGachaCompletedChecker), typeof(ISharedConditionChecker)),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionConditionDaysAfterFirstLoginChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionLabyrinthFloorCompletedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(nameof(SharedConditionsInstaller), typeof(ConditionHeroPathActiveChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionOfferActiveChecker), typeof(ISharedConditionChecker)),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionLabyrinthFloorHexChecker),
            typeof(ISharedConditionChecker)
        ),
        new(nameof(SharedConditionsInstaller), typeof(ConditionHasHeroWithLvlChecker), typeof(ISharedConditionChecker)),
        new(nameof(SharedConditionsInstaller), typeof(ConditionOfferCompletedChecker), typeof(ISharedConditionChecker)),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionLabyrinthIsOnBossHexChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionLabyrinthWasAttemptsCountChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionPlayerNameWasChangedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionTowerMissionCompletedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionCalendarCompletedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionPvpLeagueOnceWasReachedChecker),
            typeof(ISharedConditionChecker)
        ),
        new(
            nameof(SharedConditionsInstaller),
            typeof(ConditionPvpLeagueIsInsideChecker),
            typeof(ISharedConditionChecker)
        ),
        new(nameof(SharedBotInstaller), typeof(BattleStrategyFactory), typeof(IStrategyFactory)),
        new(nameof(SharedBotInstaller), typeof(BattleAIWorker), typeof(IAIWorker)),
        new(nameof(SharedClientRootInstaller), typeof(SharedLogicService), typeof(ISharedLogicService)),
        new(
            nameof(SharedClientRootInstaller),
            typeof(LocalTransportConnection.Factory),
            typeof(ITransportConnectionCreateHandler)
        ),
        new(
            nameof(SharedClientRootInstaller),
            typeof(WebSocketTransportConnection.Factory),
            typeof(ITransportConnectionCreateHandler)
        ),
        new(nameof(SharedClientRootInstaller), typeof(NetworkController), typeof(INetworkController)),
        new(nameof(SharedClientRootInstaller), typeof(BattleNetworkController), typeof(IBattleNetworkController)),
        new(nameof(SharedClientRootInstaller), typeof(TransportConnectionFactory), typeof(ITransportConnectionFactory)),
        new(nameof(SharedClientRootInstaller), typeof(BattleLocalServer), typeof(ILocalServerBattle)),
        new(nameof(SharedClientRootInstaller), typeof(MetaLocalServer), typeof(ILocalServerMeta)),
        new(nameof(SharedClientRootInstaller), typeof(MetaLocalServer), typeof(ILocalServer)),
        new(nameof(SharedClientRootInstaller), typeof(ServerCheats), typeof(IServerCheats)),
        new(nameof(SharedClientRootInstaller), typeof(ServerSender), typeof(IServerSender)),
        new(nameof(SharedClientRootInstaller), typeof(AnnounceService), typeof(IAnnounceService)),
        new(nameof(SharedClientRootInstaller), typeof(BundlesLibraryService), typeof(IBundlesLibraryService)),
    ];

    /// <summary>
    /// No row here sets a lifetime or a factory, so the differences lie in the flags. The scene's
    /// transforms, its targets and the camera actor are Given, and AutoBattleStorage and
    /// BattleStateController are the two eager entries. Every INodeController row carries Self, but
    /// among the IBattleRequest rows CardToTableRequest alone does; copying a neighbouring row for
    /// a new request must not bring that flag along. IBattleState and IGameState are separate
    /// contracts: TurnBattleState belongs to the first, PlayBattleState to the second. The kinds in
    /// this table are not searched by reflection, so a new state, request or node controller needs
    /// its own row.
    /// </summary>
    private static readonly BindingRow[] BattleScene =
    [
        new(nameof(BattleInstaller), typeof(BattleAIStrategySimplePermutation), typeof(IBattleAIStrategy)),
        new(nameof(BattleInstaller), typeof(BattleAIStrategyCleverPermutation), typeof(IBattleAIStrategy)),
        new(nameof(BattleInstaller), typeof(BattleAIStrategySequentially), typeof(IBattleAIStrategy)),
        new(nameof(BattleInstaller), typeof(BattleStrategyFactory), typeof(IStrategyFactory)),
        new(nameof(BattleInstaller), typeof(PlayBattleState), typeof(IGameState), Self: true),
        new(nameof(BattleInstaller), typeof(BattleArtPreviewState), typeof(IGameState), Self: true),
        new(nameof(BattleInstaller), typeof(PlayGraphPreviewState), typeof(IGameState), Self: true),
        new(nameof(BattleInstaller), typeof(BattleLogCollector), typeof(IBattleLogCollector)),
        new(nameof(BattleInstaller), typeof(BattleSceneTransforms), typeof(BattleSceneTransforms), Given: true),
        new(nameof(BattleInstaller), typeof(BattleSceneTargets), typeof(BattleSceneTargets), Given: true),
        new(nameof(BattleInstaller), typeof(CameraAnimationActor), typeof(ICameraAnimationActor), Given: true),
        new(nameof(BattleInstaller), typeof(BattleUIPool), typeof(IBattleUIPool)),
        new(nameof(BattleInstaller), typeof(DropController), typeof(IDropController)),
        new(nameof(BattleInstaller), typeof(MissionController), typeof(IMissionController)),
        new(nameof(BattleInstaller), typeof(AnimationActorsStorage), typeof(IAnimationActorsStorage)),
        new(nameof(BattleInstaller), typeof(EnvironmentController), typeof(IEnvironmentController)),
        new(nameof(BattleInstaller), typeof(AnimationGraphAssets), typeof(IAnimationGraphAssets)),
        new(nameof(BattleInstaller), typeof(VfxPool), typeof(IVfxPool)),
        new(nameof(BattleInstaller), typeof(ViewFactory), typeof(IBattleViewFactory)),
        new(nameof(BattleInstaller), typeof(AssetPreloader), typeof(IAssetPreloader)),
        new(nameof(BattleInstaller), typeof(FractionFactory), typeof(IFractionFactory)),
        new(nameof(BattleInstaller), typeof(CharacterFactory), typeof(ICharacterFactory)),
        new(nameof(BattleInstaller), typeof(CardFactory), typeof(ICardFactory)),
        new(
            nameof(BattleInstaller),
            typeof(CharacterAdditionalUltController),
            typeof(ICharacterAdditionalUltController)
        ),
        new(nameof(BattleInstaller), typeof(TurnController), typeof(ITurnController)),
        new(nameof(BattleInstaller), typeof(BattleBlockViewController), typeof(IBlockViewController)),
        new(nameof(BattleInstaller), typeof(AutoBattleStorage), typeof(AutoBattleStorage), Eager: true),
        new(nameof(AnimationsInstaller), typeof(ProcessorController), typeof(IProcessorController)),
        new(nameof(AnimationsInstaller), typeof(ProcessorBattleController), typeof(IProcessorBattleController)),
        new(nameof(AnimationsInstaller), typeof(AnimationNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(MoveNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(VfxNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(SfxNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(DelayNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(SubGraphNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(CharacterGraphNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(TagsAnimationNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(CameraTargetNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(CameraFollowTargetNodeController), typeof(INodeController), Self: true),
        new(nameof(AnimationsInstaller), typeof(CharacterActorStorageProvider), typeof(CharacterActorStorageProvider)),
        new(nameof(BattleRequestsInstaller), typeof(BattleRequestsController), typeof(IBattleRequestsController)),
        new(nameof(BattleRequestsInstaller), typeof(CardToTableController), typeof(CardToTableController)),
        new(nameof(BattleRequestsInstaller), typeof(PlayerReadyRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(TurnBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(KillAllBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(CustomTurnBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(RestartBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(ResetCharactersBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(ReplaceCardsInHandBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(MissionStepBattleRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(MoveCardRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(RevertCardsRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(CardToTableRequest), typeof(IBattleRequest), Self: true),
        new(nameof(BattleRequestsInstaller), typeof(CardsValidationRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(CardsValidationEndRequest), typeof(IBattleRequest)),
        new(nameof(BattleRequestsInstaller), typeof(WaitBattleRequest), typeof(IBattleRequest)),
        // The controller follows the battle's state from its making on, and no service asks for it.
        new(
            nameof(BattleStateMachineInstaller),
            typeof(BattleStateController),
            typeof(IBattleStateController),
            Eager: true
        ),
        new(nameof(BattleStateMachineInstaller), typeof(ActionWaitBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(CardsAnimationBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(EndBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(ExitBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(NoneBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(PreviewAnimationBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(PreviewBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(PreviewSendBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(PreviewStartBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(StartBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TurnAnimationBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TurnBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TurnEndBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TurnSendBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TutorialPauseBattleState), typeof(IBattleState)),
        new(nameof(BattleStateMachineInstaller), typeof(TurnStartBattleState), typeof(IBattleState)),
        new(nameof(AIInstaller), typeof(LocalAIModule), typeof(IAIModule)),
        new(nameof(AIInstaller), typeof(AiController), typeof(IAiController)),
        new(nameof(AnalyticsBattleInstaller), typeof(BattleAnalyticsEvents), typeof(BattleAnalyticsEvents)),
    ];
}
