/*
 * Prepares pictures of the finance screens: the tile page, the item popup, the equipment note and
 * the shortage offer. Each preview class lists its scenes and named states, and a state first
 * calls FinancePreview.Prepare, which binds the services on the stage and returns the player's
 * profile. The state then builds its sample from that profile's database or host and opens the
 * screen. Popups are started without awaiting their closing, and the state completes once the
 * stage reports them visible. Anything that changes the inventory, such as SetCount, has to happen
 * between Prepare and building the sample.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Opens the page of item tiles for a new player of the shipped game.</summary>
public sealed class GameItemTilesScreenPreview : ScreenPreview<GameItemTilesScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GameItemTilesScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // The services have to be bound before the page opens, as its tiles look up
                    // the screen manager through the project's container.
                    FinancePreview.Prepare(stage);
                    // The page's own Open task is enough here; the popups need a separate wait for
                    // visibility because their tasks last until closing.
                    return stage.Manager.Screen<GameItemTilesScreen>().Open();
                }
            ),
        ];
}

/// <summary>Opens the item popup over a refilling resource, a price the player cannot pay, and a piece of equipment.</summary>
public sealed class GameItemPopupScreenPreview : ScreenPreview<GameItemPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GameItemPopupScreen.Scene()];

    /// <summary>
    /// The states fill the popup in two ways: "price" passes an array of stacks, the others a built
    /// view model of one item.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "energy",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // The exclamation marks only quiet the compiler. A database without the
                    // finance globals would throw here, and one without Energy would pass null on
                    // to SetCount.
                    var energy = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources.Energy!;
                    // SetCount only takes away, so 37 is an upper limit: a player holding 20 would
                    // stay at 20. It runs before the model is built from the same host, so the
                    // model is made against the lowered count.
                    FinancePreview.SetCount(profile, energy, 37);
                    // Only this state asks the builder for the ways of obtaining the item. The
                    // stack's 0 names the resource without giving an amount.
                    var model = new InventoryItemStack(energy, 0)
                        .CreateViewModel(profile.Host)
                        .ShowWaysObtaining(true)
                        .Build();
                    return FinancePreview.Open(stage, new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
                }
            ),
            new PreparedState(
                "price",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
                    // Two stacks form one price: 500 of the soft currency and 1200 of the hard
                    // one. The player's balance is left as the profile has it, so the price is out
                    // of reach only while a new player holds less.
                    InventoryItemStack[] price = [new(known.SoftCurrency, 500), new(known.HardCurrency, 1200)];
                    return FinancePreview.Open(
                        stage,
                        new GameItemPopupScreen.Args(price, GameItemPopupFlags.None, true)
                    );
                }
            ),
            new PreparedState(
                "piece",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var database = profile.Database;
                    var set = database.All<Shared.Definitions.Meta.Equipment.EquipmentSetDefinition>().First();
                    // Choosing the piece by the set's own test keeps the two matched; the first
                    // piece in the database could be of a type the set does not take. First throws
                    // if no piece passes.
                    var piece = database
                        .All<Shared.Definitions.Meta.Equipment.EquipmentDefinition>()
                        .First(p => set.IsEquipmentType(p.Type));
                    // MainStats can allow several types in one flags value. Unpacking it and
                    // taking entry 0 settles on one, which needs at least one flag to be set.
                    var main = Shared.Definitions.Meta.Equipment.EquipmentKeys.UnpackFlags(piece.MainStats)[0];
                    var data = Shared.Definitions.Core.EquipmentData.Create(
                        piece,
                        Shared.Definitions.Core.RarityType.SuperRare,
                        set,
                        new Shared.Definitions.Core.EquipmentStatData(main, 0)
                    );
                    data.Level = 12;
                    // Leaves out the main stat, then takes the first three remaining types in enum
                    // order. If main were the second type, the first, third and fourth would be
                    // added, each with the same 0.6.
                    foreach (
                        var type in Enum.GetValues<Shared.Definitions.Meta.Equipment.EquipmentStatType>()
                            .Where(type => type != main)
                            .Take(3)
                    )
                        data.AddAdditionalStat(type, 0.6f);
                    // No host is passed to CreateViewModel, unlike for the energy and container
                    // models: this piece is made in memory and is not put into the player's
                    // inventory.
                    return FinancePreview.Open(
                        stage,
                        new GameItemPopupScreen.Args(data.CreateViewModel().Build(), GameItemPopupFlags.None)
                    );
                }
            ),
            new PreparedState(
                "equipment",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // Last follows the order in which the database lists its containers, so a
                    // container added at the end changes this picture. An empty list throws.
                    var container = profile
                        .Database.All<Shared.Definitions.Meta.Equipment.EquipmentContainerDefinition>()
                        .Last();
                    var model = new InventoryItemStack(container, 1).CreateViewModel(profile.Host).Build();
                    return FinancePreview.Open(stage, new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
                }
            ),
        ];
}

/// <summary>
/// Opens the equipment note beside a tile of the tile page: a made piece with its stats and with them still to be
/// rolled, a container that fixes some of what it gives, and a random piece of several sets.
/// </summary>
public sealed class EquipmentPopupScreenPreview : ScreenPreview<EquipmentPopupScreen>
{
    // The tiles of the page that the note opens beside: the rare piece at the left, the last piece at the right.
    private const int LeftTile = 10;
    /// <summary>
    /// Both numbers are positions handed to page.Slot, so reordering the page's tiles changes what
    /// the note stands beside.
    /// </summary>
    private const int RightTile = 13;

    /// <summary>
    /// The note is opened over the tile page, so both scenes have to be available to the stage.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() =>
        [GameItemTilesScreen.Scene(), EquipmentPopupScreen.Scene()];

    /// <summary>
    /// The samples are built only when Open calls these functions with the prepared profile's
    /// database, so listing the states touches no game data. In "fixed", the first flags value,
    /// Attack, is the main stat and the next three become sub-stats; the second of those may be
    /// Health or Defense. In "random", the container draws on the first 3 sets.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("piece", stage => Open(stage, LeftTile, database => Piece(database, real: true))),
            new PreparedState("rolls", stage => Open(stage, LeftTile, database => Piece(database, real: false))),
            new PreparedState(
                "fixed",
                stage =>
                    Open(
                        stage,
                        RightTile,
                        database =>
                            (
                                new InventoryItemStack(
                                    EquipmentSamples.Fixed(
                                        database,
                                        RarityType.SuperRare,
                                        6,
                                        EquipmentStatFlagType.Attack,
                                        EquipmentStatFlagType.Health,
                                        EquipmentStatFlagType.Health | EquipmentStatFlagType.Defense,
                                        EquipmentStatFlagType.AttackPercent
                                    ),
                                    1
                                ),
                                null,
                                false
                            )
                    )
            ),
            new PreparedState(
                "random",
                stage =>
                    Open(
                        stage,
                        RightTile,
                        database =>
                            (
                                new InventoryItemStack(EquipmentSamples.Random(database, 3, RarityType.Rare), 1),
                                null,
                                false
                            )
                    )
            ),
        ];

    /// <summary>
    /// Makes an equal piece for either value of real, so two states can be compared by that flag
    /// alone. The 9 serves both as the piece's level and as the level of its main stat, and the
    /// three sub-stats are added in the order given.
    /// </summary>
    private static (InventoryItemStack, EquipmentData?, bool) Piece(IGameDatabase database, bool real)
    {
        var data = EquipmentSamples.Piece(
            database,
            RarityType.SuperSuperRare,
            9,
            EquipmentStatType.AttackPercent,
            EquipmentStatType.Health,
            EquipmentStatType.Pierce
        );
        // The stack holds the bare definition with a count of 1; what was rolled travels beside it
        // in data.
        return (new InventoryItemStack(data.Definition, 1), data, real);
    }

    /// <summary>
    /// The steps depend on each other: the page needs the bound services, the sample needs the
    /// profile's database, and the note needs a slot of the opened page. An error in the sample
    /// function therefore surfaces with the page already open.
    /// </summary>
    private static async Task Open(
        PreviewStage stage,
        int tile,
        Func<IGameDatabase, (InventoryItemStack Item, EquipmentData? Data, bool Real)> sample
    )
    {
        var profile = FinancePreview.Prepare(stage);
        await stage.Manager.Screen<GameItemTilesScreen>().Open();
        var page = (GameItemTilesScreen)stage.ScreenOf(typeof(GameItemTilesScreen))!;
        var (item, data, real) = sample(profile.Database);
        var args = new EquipmentPopupScreen.Args(item, page.Slot(tile), data, real);
        // This task lasts as long as the note is open, so the state does not await it; the wait
        // below tells when the picture is ready.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<EquipmentPopupScreen>()
                .OpenAndWait<EquipmentPopupScreen, EquipmentPopupScreen.Args>(args),
            nameof(EquipmentPopupScreenPreview)
        );
        // Checks the state as well as the presence of the screen, so a note still on its way in
        // does not end the wait.
        await Frame.Until(() =>
            stage.ScreenOf(typeof(EquipmentPopupScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }
}

/// <summary>Opens the shortage offer for stamina: as a purchase, and with an ad that can be shown.</summary>
public sealed class NotEnoughResourceScreenPreview : ScreenPreview<NotEnoughResourceScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [NotEnoughResourceScreen.Scene()];

    /// <summary>
    /// Both states show the same shortage; only the answer of the ads service differs.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("buy", stage => Open(stage, adsShown: false)),
            new PreparedState("ad", stage => Open(stage, adsShown: true)),
        ];

    private static Task Open(PreviewStage stage, bool adsShown)
    {
        // adsShown must be given here, because the ads object bound by Prepare keeps its answer
        // for good.
        var profile = FinancePreview.Prepare(stage, adsShown);
        var finance = profile.Database.Once<FinanceGlobalsDefinition>()!;
        var energy = finance.KnownResources.Energy!;
        // The shortage settings are found by the resource's id. If there were no entry for energy,
        // the null would go on into the screen's arguments.
        var settings = finance.FindNotEnoughCurrency(energy.Id)!;
        // The 30 is a fixed amount, not worked out from what the player holds.
        var args = new NotEnoughResourceScreen.Args(new InventoryItemStack(energy, 30), settings, false);
        // The screen ends with a bool, which is dropped: the preview needs the offer on show, not
        // the player's choice.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<NotEnoughResourceScreen, bool>()
                .ShowAndWaitResult<NotEnoughResourceScreen, NotEnoughResourceScreen.Args, bool>(args),
            nameof(NotEnoughResourceScreenPreview)
        );
        return Frame.Until(() =>
            stage.ScreenOf(typeof(NotEnoughResourceScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }
}

/// <summary>What the finance previews share: a new player of the shipped game and the services the screens ask for.</summary>
internal static class FinancePreview
{
    /// <summary>
    /// Passes a newly opened profile to the overload below. Callers that need to change the profile
    /// before the services are bound can use that overload directly.
    /// </summary>
    public static ShippedProfile Prepare(PreviewStage stage, bool adsShown = false) =>
        Prepare(stage, ShippedProfile.Open(), adsShown);

    /// <summary>The same around a profile opened by the caller.</summary>
    public static ShippedProfile Prepare(PreviewStage stage, ShippedProfile profile, bool adsShown = false)
    {
        // Tiles take the screen manager from the project's container for their default taps.
        Quellmark.Client.App.ProjectContext.Configure(() => stage.Container);
        stage.Container.BindInstance(Contexts.sharedInstance.global);
        // The processors share this one navigation object; the dungeon one also takes the global
        // context.
        var navigation = new StayingNavigation();
        stage.Container.BindInstance<IHelperActionController>(
            new HelperActionController([
                new CampaignScreenHelperActionProcessor(navigation),
                new TowerScreenHelperActionProcessor(navigation),
                new PvpScreenHelperActionProcessor(navigation),
                new CampaignMissionHelperActionProcessor(navigation),
                new TowerFloorHelperActionProcessor(navigation),
                new BriefingHelperActionProcessor(navigation),
                new DailyQuestsHelperActionProcessor(navigation),
                new WeaklyQuestsHelperActionProcessor(navigation),
                new ShopHelperActionProcessor(navigation),
                new GachaHelperActionProcessor(navigation),
                new LabyrinthHelperActionProcessor(navigation),
                new DungeonWithResourceActionProcessor(navigation, Contexts.sharedInstance.global),
            ])
        );
        // The container and the finance controller receive the same ads object, so the screen's
        // view of availability and the controller's cannot differ.
        var ads = new PreviewAds(adsShown);
        stage.Container.BindInstance<IAdsGameController>(ads);
        var notices = new QuietNotices();
        // As with the ads, the notices and this lock are each created once and shared by the
        // container and the controller. Binding a second instance would split their state between
        // screens and controller.
        var noticeLock = new NotificationController();
        stage.Container.BindInstance<INotificationsQueue>(notices);
        stage.Container.BindInstance<INotificationController>(noticeLock);
        // Built last because it takes the notices, the lock and the ads made above, along with the
        // stage's screen manager.
        stage.Container.BindInstance<IFinanceController>(
            new FinanceController(notices, noticeLock, Contexts.sharedInstance.global, stage.Manager, ads)
        );
        return profile;
    }

    /// <summary>
    /// Spends down to count and does nothing when the player holds that much or less. With 50 held
    /// and a count of 37, missing is 13 and is spent; with 37 held it is 0 and no transaction is
    /// made.
    /// </summary>
    public static void SetCount(
        ShippedProfile profile,
        Shared.Definitions.Meta.Resources.GameResourceDefinition resource,
        int count
    )
    {
        // Spending changes the module, so it is requested with readOnly: false.
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        var missing = inventory.GetCount(new InventoryItemStack(resource, 0)) - count;
        if (missing > 0)
            inventory.Spend(
                [new InventoryItemStack(resource, missing)],
                new TransactionInfoData(TransactionSource.Cheats)
            );
    }

    /// <summary>
    /// Starts the item popup and completes once it is visible. An item popup already in the stack
    /// is closed first by OpenItemPopupScreen.
    /// </summary>
    public static Task Open(PreviewStage stage, GameItemPopupScreen.Args args)
    {
        // That task ends when the popup closes, so awaiting it would keep the state from ever
        // being ready while the popup is shown.
        ForgottenTasks.Forget(stage.Manager.OpenItemPopupScreen(args), nameof(FinancePreview));
        return Frame.Until(() =>
            stage.ScreenOf(typeof(GameItemPopupScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }

    // The previews show screens; nothing is bought in them, so no notice follows.
    private sealed class QuietNotices : INotificationsQueue
    {
        /// <summary>
        /// Ignores its arguments, the cancellation token included, and reports completion at once,
        /// so the finance controller is not held up by a notice.
        /// </summary>
        public Task TryShowRewards(
            IErrorOrResult response,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task ShowRewards(
            IEnumerable<InventoryItemStack>? items,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct) =>
            Task.CompletedTask;

        public Task ShowNotEnoughResources(
            IEnumerable<InventoryItemStack> notEnoughItems,
            NotifyOptions options,
            CancellationToken ct
        ) => Task.CompletedTask;
    }

    // An ad place that the preview says can or cannot be served; no ad plays in a preview.
    private sealed class PreviewAds(bool available) : IAdsGameController
    {
        /// <summary>
        /// The same constructor value answers here and in CanShowAdsForPlace, so the general answer
        /// and the one for a place agree, even for a null definition.
        /// </summary>
        public bool RewardedAvailable => available;

        public event Action? RewardedAvailableChanged
        {
            // Handlers are dropped, since the value cannot change after construction.
            add { }
            remove { }
        }

        public bool CanShowAdsForPlace(AdsDefinition? adsDefinition) => available;

        /// <summary>
        /// The result is false in the "ad" state too: available decides whether an ad can be
        /// offered, not whether one was watched.
        /// </summary>
        public Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog) =>
            Task.FromResult(false);
    }
}
