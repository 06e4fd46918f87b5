/*
 * Opens the real shop screen on the shelf holding a given row, taps that row and checks which
 * dialog, if any, comes up. The constructor binds recorders in place of navigation, analytics and
 * the system dialog, and defines the scenes of the shop and of the screens a tap may open. Helpers
 * find the shelf, open the shop and click the row's button, driving frames after each step so that
 * the screens can settle before anything is checked.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

/// <summary>What a tap on a row of the shipped shop leads to for a new player.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ShopRowTapTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();
    /// <summary>
    /// The arguments of each ShowAsync call on the system dialog, in call order; a test reads the
    /// first two as title and text.
    /// </summary>
    private readonly List<object?[]> _dialogs = [];

    public ShopRowTapTests()
    {
        _looks.Initialize();
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IMetaNavigationController>(new RecordingNavigation());
        var (dialog, recorder) = CallRecorder<ISystemDialog>.Create();
        // Whatever method is called gets a finished Ok, so code awaiting the dialog goes on at
        // once; only ShowAsync calls are kept.
        recorder.Answer = (name, args) =>
        {
            if (name == nameof(ISystemDialog.ShowAsync))
                _dialogs.Add(args ?? []);
            return Task.FromResult(DialogResult.Ok);
        };
        container.BindInstance(dialog);
        container.BindInstance(new ScreensAnalyticEvents(new RecordedAnalytics()));
        container.BindInstance<INotificationsQueue>(_world.Notices);
        container.BindInstance<INotificationController>(new NotificationController());
        _world.Headless.Scenes.Define(ShopScreen.Scene());
        _world.Headless.Scenes.Define(ShopSimpleItemBuyScreen.Scene());
        _world.Headless.Scenes.Define(ShopHeroCoinBuyScreen.Scene());
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
    }

    public void Dispose()
    {
        _world.Dispose();
        _looks.Dispose();
    }

    /// <summary>
    /// Single makes this throw when the row is on no shelf or on more than one, so a test cannot
    /// quietly open the wrong shelf.
    /// </summary>
    private ShopItemListDefinition TabOf(string row) =>
        _world
            .Profile.Database.All<ShopItemListDefinition>()
            .Single(list => list.Items.OfType<ShopItemBaseDefinition>().Any(item => item.Name == row));

    private ShopScreen OpenShopOn(string row)
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args { TabOnOpen = TabOf(row) }));
        _world.Frames(3);
        return Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
    }

    private void Tap(ShopScreen shop, string row)
    {
        // Rows are looked up among the cells of the open shelf only, so the row must belong to the
        // tab the shop was opened on. A cell without a definition is skipped by the null check.
        shop.ItemsList.Elements()
            .Single(view => view.Data.Item.Definition?.Name == row)
            .SceneObject.GetComponent<Button>()!
            .OnPointerClick(null!);
        _world.Frames(30);
    }

    /// <summary>
    /// A screen that was never opened gives null, which fails the pattern and counts as not up.
    /// </summary>
    private bool IsUp(Type screen) => _world.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    /// <summary>
    /// Sends the purchase command itself, past the shop and its dialogs, so a test can use up a row
    /// without tapping it.
    /// </summary>
    private static async Task<bool> BuyOne(ShopItemBaseDefinition row) =>
        (
            await new Shop.Buy
            {
                Item = row,
                Count = 1,
                Source = TransactionSource.Shop,
            }.Sent()
        ).IsSuccess;

    [Fact]
    public void A_locked_row_tells_what_opens_it_and_a_sold_out_row_does_nothing()
    {
        const string locked = "general_rune_water_superrare";
        var shop = OpenShopOn(locked);
        // Checks the starting state first: were the row open to this player, the tap would prove
        // nothing about locked rows.
        Assert.False(
            shop.ItemsList.Elements().Single(view => view.Data.Item.Definition?.Name == locked).Data.Item.IsAvailable
        );

        Tap(shop, locked);

        var asked = Assert.Single(_dialogs);
        Assert.Equal(GlobalKeys.NotAvailable.ToString(), asked[0]?.ToString());
        // The expected text is built from the row's own condition, so the test follows the shipped
        // data when the requirement changes.
        var requirement = TabOf(locked)
            .Items.OfType<ShopItemBaseDefinition>()
            .Single(item => item.Name == locked)
            .AvailabilityCondition!.ToLocalize();
        Assert.Equal(requirement!.ToString(), asked[1]?.ToString());
        // Equality alone would also hold if both texts were blank.
        Assert.False(string.IsNullOrWhiteSpace(asked[1]?.ToString()));
        Assert.False(IsUp(typeof(ShopSimpleItemBuyScreen)));

        // The row of one piece of gear, once bought, is sold out until the reset: a tap asks nothing of anyone.
        const string single = "general_gear_tide";
        // This row has to share the locked row's shelf, since the shop stays on that tab and the
        // cell is looked up there.
        var gear = TabOf(single).Items.OfType<ShopItemBaseDefinition>().Single(item => item.Name == single);
        // Awards exactly what the price lists, so the purchase does not depend on what a new
        // player holds.
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([.. gear.Price!.Items], new TransactionInfoData(TransactionSource.Cheats));
        Assert.True(_world.Run(BuyOne(gear)));
        // Gives the open shop frames to show the purchase before its cell is read.
        _world.Frames(3);
        Assert.False(
            shop.ItemsList.Elements().Single(view => view.Data.Item.Definition?.Name == single).Data.Item.CanBuy
        );
        Tap(shop, single);

        // Still the one dialog from the locked row: the list is not cleared between taps, so a
        // second entry would mean this tap asked something.
        Assert.Single(_dialogs);
        Assert.False(IsUp(typeof(ShopSimpleItemBuyScreen)));
        // The one command sent is the direct purchase above, so the tap bought nothing.
        Assert.Single(_world.Sender.Sent.OfType<Shop.Buy>());
    }

    [Fact]
    public void A_row_priced_in_sigils_opens_the_sigil_dialog_not_the_plain_one()
    {
        var shop = OpenShopOn("exchange_scroll");
        Tap(shop, "exchange_scroll");
        // Both dialogs are checked, since the right one opening does not rule out the plain one
        // being up too.
        Assert.True(IsUp(typeof(ShopHeroCoinBuyScreen)));
        Assert.False(IsUp(typeof(ShopSimpleItemBuyScreen)));
    }
}
