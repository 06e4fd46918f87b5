/*
 * Buys from the shipped market by tapping cards and pressing buttons on a headless stage, then
 * checks the purse, the inventory and the requests sent. The constructor has to bind the services
 * and define the scenes first, because one tap can lead from the shop to the buy dialog and on to
 * a shortage popup. Gold purchases run through OpenShop, TapRow and Press; the ad tests set the
 * fixture's ads or plant a view record in the ads module before the shop opens. Time comes from
 * one fake clock shared with the fixture, and tests advance it to reach the daily reset or the end
 * of a cooldown.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Finance.Structs;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

/// <summary>
/// The market's daily tonic row of the shipped game, bought by a new player through the row and the buy dialog:
/// five a day for 2,000 gold each.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ShopBuyTests : IDisposable
{
    /// <summary>
    /// The row's name in the shipped data, by which its tab, its definition and its card are all
    /// found.
    /// </summary>
    private const string Tonics = "general_tonics";

    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();

    public ShopBuyTests()
    {
        _world = new FinanceFixture(_time);
        _looks.Initialize();
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IMetaNavigationController>(new RecordingNavigation());
        container.BindInstance(CallRecorder<ISystemDialog>.Create().Proxy);
        container.BindInstance(new ScreensAnalyticEvents(new RecordedAnalytics()));
        _world.Headless.Scenes.Define(ShopScreen.Scene());
        _world.Headless.Scenes.Define(ShopSimpleItemBuyScreen.Scene());
        _world.Headless.Scenes.Define(NotEnoughResourceScreen.Scene());
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
    }

    public void Dispose()
    {
        _world.Dispose();
        _looks.Dispose();
    }

    /// <summary>
    /// The tab is found by the row it holds; Single throws if no list or more than one holds a row
    /// of that name.
    /// </summary>
    private ShopItemListDefinition Tab =>
        _world
            .Profile.Database.All<ShopItemListDefinition>()
            .Single(list => list.Items.OfType<ShopItemBaseDefinition>().Any(row => row.Name == Tonics));

    private ShopItemBaseDefinition Row => Tab.Items.OfType<ShopItemBaseDefinition>().Single(row => row.Name == Tonics);

    /// <summary>
    /// The price of one purchase, which must be a single stack. Tests multiply it by the amount
    /// chosen: three at 2,000 make 6,000.
    /// </summary>
    private InventoryItemStack Price => Row.Price!.Items.Single();

    private int Gold => _world.Count(_world.Known.SoftCurrency);

    /// <summary>
    /// The reward stack times zero keeps the item and drops the amount, as it serves just to tell
    /// which item to count.
    /// </summary>
    private int TonicsHeld => _world.Inventory.GetCount(Row.Reward.Items[0] * 0);

    /// <summary>
    /// Counts the requests of the buy dialog; a row taken for an ad is asked for with Shop.GetForAd
    /// and does not show here.
    /// </summary>
    private int Purchases => _world.Sender.Sent.OfType<Shop.Buy>().Count();

    /// <summary>
    /// Awards straight into the inventory, so no request is recorded, and adds to what the player
    /// holds. Tests that need an exact sum use SetCount instead.
    /// </summary>
    private void GiveGold(int amount) =>
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award(
                [new InventoryItemStack(_world.Known.SoftCurrency, amount)],
                new TransactionInfoData(TransactionSource.Cheats)
            );

    private ShopScreen OpenShop()
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args { TabOnOpen = Tab }));
        // A few frames let the list build its cards, which the tests look up right after.
        _world.Frames(3);
        return Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
    }

    /// <summary>
    /// Looked up at each call, because the list may be built or ordered anew after a purchase or a
    /// reset.
    /// </summary>
    private ShopItemSimpleView Cell(ShopScreen shop) =>
        shop.ItemsList.Elements().Single(view => view.Data.Item.Definition?.Name == Tonics);

    // Taps the row's card and answers the buy dialog it opened, or null when none opened.
    private ShopSimpleItemBuyScreen? TapRow(ShopScreen shop)
    {
        Cell(shop).SceneObject.GetComponent<Button>()!.OnPointerClick(null!);
        // Gives the dialog time to reach the Visible state, without which the check below would
        // answer null.
        _world.Frames(30);
        // The state is checked along with the type, so a dialog that has closed, or is not fully
        // open, counts as none.
        return
            _world.Stage.ScreenOf(typeof(ShopSimpleItemBuyScreen))
                is ShopSimpleItemBuyScreen { State: ScreenState.Visible } dialog
            ? dialog
            : null;
    }

    // Presses the visible button of a screen whose label reads the text.
    private void Press(UIScreen screen, string label) => _world.Press(screen, label, frames: 60);

    private static bool IsShown(ShopSimpleItemBuyScreen dialog) => dialog.State == ScreenState.Visible;

    [Fact]
    public void A_limited_row_bought_with_the_slider_until_it_sells_out_pays_the_shown_prices_and_returns_after_the_reset()
    {
        GiveGold(20_000);
        var shop = OpenShop();
        // Gold and tonics are read before the purchase and compared as differences, so the test
        // does not rest on what a new player starts with.
        var gold = Gold;
        var tonics = TonicsHeld;

        var dialog = TapRow(shop)!;
        // The limit decides here, not the purse: 20,000 gold would pay for ten at 2,000 each, but
        // five a day are sold.
        Assert.Equal(5, dialog.Max);
        dialog.Slider.Value = 3;
        Assert.Equal(3, dialog.PurchaseAmount);
        var shown = Assert.Single(dialog.Price);
        // The dialog shows the total for the slider's amount, 3 × 2,000 = 6,000, and the purse
        // must fall by that same figure.
        Assert.Equal(Price * 3, shown);
        Press(dialog, Quellmark.Client.Meta.Finance.ItemKeys.Buy.ToString());

        Assert.False(IsShown(dialog));
        Assert.Equal(gold - shown.Amount, Gold);
        Assert.Equal(tonics + 3 * Row.Reward.Items[0].Amount, TonicsHeld);

        // The slider now ends at what the limit leaves; the maximum takes all of it.
        dialog = TapRow(shop)!;
        Assert.Equal(2, dialog.Max);
        Press(dialog, ShopKeys.Max.ToString());
        var second = Assert.Single(dialog.Price);
        Assert.Equal(Price * 2, second);
        Press(dialog, Quellmark.Client.Meta.Finance.ItemKeys.Buy.ToString());

        // Both purchases together cost 6,000 + 4,000 = 10,000 gold.
        Assert.Equal(gold - shown.Amount - second.Amount, Gold);
        Assert.Equal(tonics + 5 * Row.Reward.Items[0].Amount, TonicsHeld);
        // Five tonics in two requests: the amount travels within a request, not as one request for
        // each tonic.
        Assert.Equal(2, Purchases);
        // Sold out: the card shows it, and a tap opens nothing.
        Assert.False(Cell(shop).Data.Item.CanBuy);
        Assert.Null(TapRow(shop));
        Assert.Equal(2, Purchases);

        // A full day is sure to cross the daily reset; the frames after it let the open shop take
        // up the new limit without being reopened.
        _time.Advance(TimeSpan.FromDays(1));
        _world.Frames(90);
        dialog = TapRow(shop)!;
        Assert.Equal(5, dialog.Max);
        Assert.True(Cell(shop).Data.Item.CanBuy);
    }

    [Fact]
    public void A_row_that_sells_out_moves_below_the_rows_on_sale_and_the_others_keep_the_shelf_s_order()
    {
        GiveGold(20_000);
        var shop = OpenShop();
        var before = Shown(shop);

        var dialog = TapRow(shop)!;
        // The maximum takes all five at once, so a single purchase sells the row out.
        Press(dialog, ShopKeys.Max.ToString());
        Press(dialog, Quellmark.Client.Meta.Finance.ItemKeys.Buy.ToString());

        var after = Shown(shop);
        var was = before.FindIndex(item => item.Definition?.Name == Tonics);
        var now = after.FindIndex(item => item.Definition?.Name == Tonics);
        // Guards the premise: a row still on sale has to stand after the tonics beforehand, or
        // their move down could not be seen.
        Assert.Contains(before.Skip(was + 1), item => item.IsAvailable && item.CanBuy);
        Assert.All(after.Take(now), item => Assert.True(item.IsAvailable && item.CanBuy));
        // The sold-out row lands right below the last row on sale, above or among others that
        // cannot be bought. With A, tonics, B on sale and C not, the order becomes A, B, tonics,
        // C.
        Assert.All(after.Skip(now + 1), item => Assert.False(item.IsAvailable && item.CanBuy));
        // With the tonics left out, both lists must match in order. Definitions are compared
        // because they identify a row whatever its state on the shelf.
        Assert.Equal(
            before.Where(item => item.Definition?.Name != Tonics).Select(item => item.Definition),
            after.Where(item => item.Definition?.Name != Tonics).Select(item => item.Definition)
        );
    }

    // The shelf's rows as their cards stand, first to last.
    private static List<ShopListingItem> Shown(ShopScreen shop) =>
        [.. shop.ItemsList.Elements().Select(view => view.Data.Item)];

    [Fact]
    public void The_watch_button_of_the_gold_row_shows_an_ad_and_asks_for_the_row_once_it_was_watched()
    {
        _world.Ads.CanShow = true;
        _world.Ads.Watched = true;
        var shop = OpenShop();
        var cell = shop.ItemsList.Elements().Single(view => view.Data.Item.Definition?.Name == "general_gold_ad");

        // The tap lands on the ad price, which stands as a button of its own over the card.
        var watch = cell
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(button => button.SceneObject.Name == "Ads Price");
        Assert.True(watch.SceneObject.ActiveInHierarchy);
        watch.OnPointerClick(null!);
        _world.Frames(60);

        Assert.Equal(1, _world.Ads.Shown);
        // The watched ad leads to one request for this very row, with a count of one.
        var asked = Assert.Single(_world.Sender.Sent.OfType<Shop.GetForAd>());
        Assert.Same(cell.Data.Item.Definition, asked.Item);
        Assert.Equal(1, asked.Count);
    }

    // A second tap on the row while its ad purchase was still on its way passed the row's own check (nothing was
    // bought yet), played another ad and asked again, and the host refused the second as a fault.
    [Fact]
    public void Taps_on_an_ad_row_while_its_purchase_is_on_its_way_start_no_second_ad()
    {
        _world.Ads.CanShow = true;
        // The ad ends only when the test sets the result, so the taps that follow fall while the
        // first purchase is still on its way.
        _world.Ads.Playing = new TaskCompletionSource<bool>();
        var shop = OpenShop();
        var cell = shop.ItemsList.Elements().Single(view => view.Data.Item.Definition?.Name == "general_gold_ad");
        var watch = cell
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(button => button.SceneObject.Name == "Ads Price");

        watch.OnPointerClick(null!);
        _world.Frames(3);
        watch.OnPointerClick(null!);
        // Asks by the shop's own click handler as well, so the repeat is refused there too and not
        // just at the button.
        shop.OnItemClick(cell.Data.Item.Definition!);
        _world.Ads.Playing.SetResult(true);
        _world.Frames(60);

        Assert.Equal(1, _world.Ads.Shown);
        Assert.Single(_world.Sender.Sent.OfType<Shop.GetForAd>());
        // The finished source is taken away so that the next ad plays through by the Watched flag.
        // A second ad then proves that the row is held only while a purchase is pending, and not
        // for good.
        _world.Ads.Playing = null;
        _world.Ads.Watched = true;
        shop.OnItemClick(cell.Data.Item.Definition!);
        _world.Frames(60);
        Assert.Equal(2, _world.Ads.Shown);
    }

    // Views left today and a cooldown running: the card counts down to the next view (the host still counts none
    // left until then); with the day's views used up it is sold out until the day turns.
    [Theory]
    [InlineData(1, "Next ad in", "Sold out")]
    [InlineData(5, "Sold out", "Next ad in")]
    public void An_ad_row_between_two_views_counts_down_to_the_next_and_one_without_views_left_is_sold_out(
        int views,
        string shownMark,
        string hiddenMark
    )
    {
        var row = Tab.Items.OfType<ShopItemBaseDefinition>().Single(item => item.Name == "general_gold_ad");
        var place = row.AdsPrice!;
        // Guards the two cases: with a limit of five, one view leaves four to come and five leave
        // none.
        Assert.Equal(5, place.Limit);
        var ads = _world.Profile.Host.GetModule<AdsModule>(readOnly: false);
        // Planted before the shop opens, so the cards are built with a view one minute old and its
        // cooldown still running.
        ads.Model.Shows![place.Id] = new AdsShowData
        {
            LastShowTime = _world.Profile.Host.CurrentTime - Duration.Seconds(60),
            NumberOfShows = views,
        };
        var shop = OpenShop();

        var cell = shop.ItemsList.Elements().Single(view => view.Data.Item.Definition == row);
        // Only labels active in the hierarchy are gathered, so a mark that exists on the card but
        // is switched off reads as hidden.
        string?[] shown =
        [
            .. cell
                .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                .Where(label => label.SceneObject.ActiveInHierarchy)
                .Select(label => label.Text),
        ];
        Assert.Contains(shownMark, shown);
        Assert.DoesNotContain(hiddenMark, shown);
        // 20 minutes less the one since the view.
        Assert.Equal(views < place.Limit, shown.Contains("19:00"));
    }

    [Fact]
    public void The_gold_row_waits_out_its_ad_s_cooldown_and_is_on_sale_again_when_it_ends()
    {
        var row = Tab.Items.OfType<ShopItemBaseDefinition>().Single(item => item.Name == "general_gold_ad");
        var place = row.AdsPrice!;
        var ads = _world.Profile.Host.GetModule<AdsModule>(readOnly: false);
        // A view at this very moment, so the whole cooldown still lies ahead.
        ads.Model.Shows![place.Id] = new AdsShowData
        {
            LastShowTime = _world.Profile.Host.CurrentTime,
            NumberOfShows = 1,
        };
        // The game's own controller, on the test's clock, decides when the shop is told to look again.
        using var controller = new AdsGameController(
            new EmptyService(),
            Contexts.sharedInstance.global,
            CallRecorder<ISystemDialog>.Create().Proxy,
            new AdsAnalyticEvents(new RecordedAnalytics()),
            CallRecorder<INetworkController>.Create().Proxy,
            CallRecorder<Orlune.UI.ConnectionBlocker.IBlockerView>.Create().Proxy,
            _time
        );
        // Passes the controller's signal on to the ads the shop uses. It is attached before
        // Initialize so that a change raised there is not missed.
        controller.RewardedAvailableChanged += _world.Ads.Announce;
        controller.Initialize();
        var shop = OpenShop();
        // Within this test the name means the gold row's listing, not the purse. It is read afresh
        // at each call, since the shop may have replaced the listing in the meantime.
        ShopListingItem Gold() => shop.ItemsList.Elements().Single(view => view.Data.Item.Definition == row).Data.Item;
        void Pass(TimeSpan time)
        {
            // The order matters: the clock moves first, the tick lets the controller notice it,
            // and the frames let the shop redraw.
            _time.Advance(time);
            controller.Tick();
            _world.Frames(3);
        }

        var cell = shop.ItemsList.Elements().Single(view => view.Data.Item.Definition == row);
        // Four of the five views are left, yet the row counts none and cannot be bought while the
        // cooldown runs.
        Assert.Equal((0, false), (cell.Data.Item.RemainingCount, cell.Data.Item.CanBuy));
        string?[] shown =
        [
            .. cell
                .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                .Where(label => label.SceneObject.ActiveInHierarchy)
                .Select(label => label.Text),
        ];
        Assert.Contains("Remaining: 0", shown);
        Assert.Contains("Next ad in", shown);
        // Its countdown is the day's, when the views' count starts again, not the cooldown's.
        Assert.Equal(ads.NextRefreshTime, cell.Data.TimeLeft.End);

        // Stops one second short: of a 20-minute cooldown 1,199 seconds have passed and the row is
        // still closed. The next second completes the 1,200 and opens it.
        Pass(TimeSpan.FromSeconds(place.Cooldown.TotalSeconds - 1));
        Assert.False(Gold().CanBuy);
        Pass(TimeSpan.FromSeconds(1));
        // Once the cooldown is over the count shows the day's remainder, 5 − 1 = 4.
        Assert.Equal((place.Limit - 1, true), (Gold().RemainingCount, Gold().CanBuy));
    }

    [Fact]
    public void A_purchase_short_of_gold_explains_the_shortage_and_the_dialog_stays_until_the_row_itself_is_bought()
    {
        // One gold short of a single tonic, 1,999 of 2,000, so the smallest possible purchase
        // fails.
        _world.SetCount(_world.Known.SoftCurrency!, Price.Amount - 1);
        var shop = OpenShop();
        var tonics = TonicsHeld;

        var dialog = TapRow(shop)!;
        Press(dialog, Quellmark.Client.Meta.Finance.ItemKeys.Buy.ToString());
        var popup = Assert.IsType<GameItemPopupScreen>(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
        Assert.Same(_world.Known.SoftCurrency, popup.Model!.Item);
        // The player finds the missing gold elsewhere while the explanation is up, then closes it.
        GiveGold(1);
        _world.Run(popup.CloseAsync());
        _world.Frames(30);

        Assert.True(IsShown(dialog));
        // Having enough gold by the time the explanation closes does not complete the purchase by
        // itself; it takes a second press.
        Assert.Equal(0, Purchases);
        Assert.Equal(tonics, TonicsHeld);

        Press(dialog, Quellmark.Client.Meta.Finance.ItemKeys.Buy.ToString());

        Assert.False(IsShown(dialog));
        Assert.Equal(1, Purchases);
        // The dialog was left at one tonic, so 1,999 + 1 − 2,000 leaves nothing.
        Assert.Equal(0, Gold);
        Assert.Equal(tonics + Row.Reward.Items[0].Amount, TonicsHeld);
    }
}
