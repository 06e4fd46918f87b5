using Orlune.UI.Preview;
using Pellar;
using Pellar.Hosting;
using Quellmark.Client.App;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>
/// A new player of the shipped game on a headless screen stage, whose requests run on its own host, with the
/// finance controller over notices that record what they were asked to show.
/// </summary>
public sealed class FinanceFixture : IDisposable
{
    private readonly IDisposable? _clock;

    // The in-process server's files (its battle records, its last snapshot) go here, not into the working folder,
    // where they would outlive the test and meet those of another test run started beside this one.
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("quellmark-finance-");

    /// <summary>
    /// A world whose device clock is <paramref name="time"/> when given, on the <paramref name="stored"/> profile
    /// when given, with the profile's server services replaced by <paramref name="services"/>.
    /// </summary>
    public FinanceFixture(
        TimeProvider? time = null,
        Shared.Contract.SharedRawData? stored = null,
        params (Type Type, object Service)[] services
    )
    {
        // Nor may this test's answers reach a screen that an earlier test left open.
        new StaticModuleDispatcher().Dispose();
        Headless = new HeadlessHost(new PixelSize(1280, 720));
        Stage = new PreviewStage(Headless.Host);
        // The stage resets the process's clock, so the test's clock goes in after it and before the profile.
        _clock = time is null ? null : Pellar.Time.Clock.Use(time);
        Orlune.Core.Utils.PellarAppConstants.persistentDataPath = _data.FullName;
        Profile = ShippedProfile.Open("preview-profile", stored, services);
        ProjectContext.Configure(() => Stage.Container);
        Sender = new HostRequestSender(Profile.Host);
        RequestExtensions.NetworkSender = Sender;
        Finance = new FinanceController(
            Notices,
            new NotificationController(),
            Contexts.sharedInstance.global,
            Stage.Manager,
            Ads
        );
        Stage.Container.BindInstance(Contexts.sharedInstance.global);
        Stage.Container.BindInstance<IAdsGameController>(Ads);
        Stage.Container.BindInstance<IFinanceController>(Finance);
        Stage.Container.BindInstance<IHelperActionController>(
            new HelperActionController([
                new CampaignScreenHelperActionProcessor(Destinations),
                new TowerScreenHelperActionProcessor(Destinations),
                new PvpScreenHelperActionProcessor(Destinations),
                new CampaignMissionHelperActionProcessor(Destinations),
                new TowerFloorHelperActionProcessor(Destinations),
                new BriefingHelperActionProcessor(Destinations),
                new DailyQuestsHelperActionProcessor(Destinations),
                new WeaklyQuestsHelperActionProcessor(Destinations),
                new ShopHelperActionProcessor(Destinations),
                new GachaHelperActionProcessor(Destinations),
                new LabyrinthHelperActionProcessor(Destinations),
                new DungeonWithResourceActionProcessor(Destinations, Contexts.sharedInstance.global),
            ])
        );
    }

    /// <summary>Where the where-to-get-it rows lead: each goes through this navigation, which only records it.</summary>
    internal RecordingNavigation Destinations { get; } = new();

    public HeadlessHost Headless { get; }

    public PreviewStage Stage { get; }

    public ShippedProfile Profile { get; }

    public HostRequestSender Sender { get; }

    public RecordedNotices Notices { get; } = new();

    public ScriptedAds Ads { get; } = new();

    public FinanceController Finance { get; }

    public GameResourcesConfig Known => Profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;

    public Inventory Inventory => Profile.Host.GetModule<Inventory>(readOnly: true);

    public int Count(GameResourceDefinition? resource) => Inventory.GetCount(new InventoryItemStack(resource, 0));

    /// <summary>Takes away what is held above <paramref name="count"/>.</summary>
    public void SetCount(GameResourceDefinition resource, int count)
    {
        var surplus = Count(resource) - count;
        if (surplus > 0)
            Profile
                .Host.GetModule<Inventory>(readOnly: false)
                .Spend([new InventoryItemStack(resource, surplus)], new TransactionInfoData(TransactionSource.Cheats));
    }

    /// <summary>Steps frames until the task ends, and answers its result.</summary>
    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the task has finished, and gives its failure if it failed.</summary>
    public void Run(Task task) => Headless.Await(task, 3000);

    public void Frames(int count) => Headless.Step(count);

    /// <summary>Presses the visible button of <paramref name="screen"/> whose label reads <paramref name="label"/>, then steps <paramref name="frames"/> frames.</summary>
    public void Press(Orlune.UI.Screens.UIScreen screen, string label, int frames)
    {
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>()
            .First(button =>
                button.SceneObject.ActiveInHierarchy
                && button.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text == label
            )
            .OnPointerClick(null!);
        Frames(frames);
    }

    /// <summary>
    /// Steps frames until the screen of that class is up: for at least <paramref name="frames"/> frames and the
    /// host's wall-time floor, since a screen opens once its art and glyphs, drawn on the pool, are ready, which a
    /// busy machine holds back in real time while the frames run on.
    /// </summary>
    public void UntilShown(Type screen, int frames = 600) =>
        Headless.StepUntil(() => Stage.ScreenOf(screen) is { State: Orlune.UI.Types.ScreenState.Visible }, frames);

    /// <summary>
    /// Readies the lobby as a player would meet it where no mode is entered: its scene, the shipped database,
    /// navigation that stays where it is, the game's own message boxes and the recorded notices.
    /// </summary>
    public void ReadyStayingLobby()
    {
        Headless.Scenes.Define(Quellmark.Client.Meta.Lobby.MetaGameScreen.Scene());
        var container = Stage.Container;
        container.BindInstance(Profile.Database);
        var navigation = new Quellmark.Client.Meta.Flow.StayingNavigation();
        container.BindInstance<Quellmark.Client.Meta.Flow.IMetaNavigationController>(navigation);
        container.BindInstance<Quellmark.Client.Meta.RegimeSystem.IRegimesController>(navigation);
        container.BindInstance<Quellmark.Client.Core.Dialogs.ISystemDialog>(
            new Quellmark.Client.Core.Dialogs.SystemDialog(Stage.Manager)
        );
        container.BindInstance<INotificationsQueue>(Notices);
    }

    /// <summary>Opens the lobby, whose scene must be defined, and waits until it is up.</summary>
    public Quellmark.Client.Meta.Lobby.MetaGameScreen OpenLobby()
    {
        Pellar.Frames.ForgottenTasks.Forget(
            Stage.Manager.Screen<Quellmark.Client.Meta.Lobby.MetaGameScreen>().Open(),
            "open the lobby"
        );
        UntilShown(typeof(Quellmark.Client.Meta.Lobby.MetaGameScreen), 300);
        return Assert.IsType<Quellmark.Client.Meta.Lobby.MetaGameScreen>(
            Stage.ScreenOf(typeof(Quellmark.Client.Meta.Lobby.MetaGameScreen))
        );
    }

    public void Dispose()
    {
        RequestExtensions.NetworkSender = null;
        _clock?.Dispose();
        Stage.Dispose();
        Headless.Dispose();
        // A screen the test left open keeps its module listeners; the next test's answers must not reach it.
        new StaticModuleDispatcher().Dispose();
        ProcessReset.Run();
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException) { }
    }

    /// <summary>Notices that show nothing and remember each call.</summary>
    public sealed class RecordedNotices : INotificationsQueue
    {
        public List<IErrorOrResult> Rewards { get; } = [];

        /// <summary>The texts each reward notice was asked to show.</summary>
        public List<NotifyParams?> RewardTexts { get; } = [];

        public List<IErrorOrResult> Shortages { get; } = [];

        /// <summary>When set, a reward notice stays up until this task ends.</summary>
        public Task? HoldRewards { get; set; }

        public Task TryShowRewards(
            IErrorOrResult response,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        )
        {
            Rewards.Add(response);
            RewardTexts.Add(notifyParams);
            return HoldRewards ?? Task.CompletedTask;
        }

        public Task ShowRewards(
            IEnumerable<InventoryItemStack>? items,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct)
        {
            Shortages.Add(response);
            return Task.CompletedTask;
        }

        public Task ShowNotEnoughResources(
            IEnumerable<InventoryItemStack> notEnoughItems,
            NotifyOptions options,
            CancellationToken ct
        ) => Task.CompletedTask;
    }

    /// <summary>Ads whose availability and outcome a test sets.</summary>
    public sealed class ScriptedAds : IAdsGameController
    {
        public bool CanShow { get; set; }

        public bool Watched { get; set; }

        public int Shown { get; private set; }

        /// <summary>When set, an ad plays until the test ends it through this source, with its outcome.</summary>
        public TaskCompletionSource<bool>? Playing { get; set; }

        public bool RewardedAvailable => CanShow;

        public event Action? RewardedAvailableChanged;

        /// <summary>Tells the listeners that what may be watched has changed, as the game's controller does.</summary>
        public void Announce() => RewardedAvailableChanged?.Invoke();

        public bool CanShowAdsForPlace(AdsDefinition? adsDefinition) => CanShow;

        public Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog)
        {
            Shown++;
            return Playing?.Task ?? Task.FromResult(Watched);
        }
    }
}
