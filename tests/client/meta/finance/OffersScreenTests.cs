/*
 * Drives the offers screen, the processor that pops it up and the "new" and "claim" badges against
 * a shop whose offers a cheat request has started. The constructor has to bind the services and
 * define the screen's scene before a test opens anything. Tests then go in through OpenOn, which
 * opens the screen on a chosen offer and returns its chain view, or start the popup processor and
 * fetch the screen it raised. The profile's state, the clock and the recorded requests come from
 * one FinanceFixture, while the Contexts and DevicePreferences are static, so a test that alters
 * the shared context has to put it back.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Assets.Contracts;
using Orlune.Pellar.LocalStorage;
using Pellar.Preferences;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class OffersScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets a folder and a prefs.json of its
    /// own, and what one test marks as seen is not read by the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("offers-").FullName;
    /// <summary>
    /// The start is fixed so that offer runs reckoned from it come out alike each time;
    /// PassTheEndOf moves the clock on.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly RecordedAnalytics _analytics = new();
    private readonly OffersShowActionProcessor _popup;

    public OffersScreenTests()
    {
        _world = new FinanceFixture(_time);
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        _world.Headless.Scenes.Define(OffersScreen.Scene());
        _popup = new OffersShowActionProcessor(Contexts.sharedInstance.global, _world.Stage.Manager);
        var container = _world.Stage.Container;
        container.BindInstance<IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets(OffersScreen.AddTo)
        );
        container.BindInstance(new ScreensAnalyticEvents(_analytics));
        container.BindInstance<IOffersShowActionProcessor>(_popup);
        _world.Run(Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        // Starts each defined offer by its id. The tests then count on two of them being listed,
        // the cache and one more, of which the explorers' pack ends first.
        Send(new Shop.StartOffersCheat { OfferIds = [.. Shop.AllOfferDefs.Select(offer => offer.Id)] });
    }

    public void Dispose()
    {
        // The world goes first, while the folder holding its preferences file still exists.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Shared.Logic.Meta.Core.MetaHost Host => _world.Profile.Host;

    /// <summary>
    /// Fetched from the host at each use, so an assertion after a purchase or a passed end reads
    /// the module as it is then.
    /// </summary>
    private Shop Shop => Host.GetModule<Shop>(readOnly: true);

    private OfferWaterfallDefinition Cache =>
        Shop.AllOfferDefs.OfType<OfferWaterfallDefinition>().First(o => o.AdminId == "offer_wardens_cache");

    /// <summary>
    /// Counts the buy requests that reached the fixture's sender, not what the shop granted, so a
    /// needless second request would show here even if it were refused.
    /// </summary>
    private int Purchases => _world.Sender.Sent.OfType<Shop.BuyOfferItem>().Count();

    [Fact]
    public void Steps_open_one_after_another_and_a_bought_step_is_never_sold_again()
    {
        var view = OpenOn(Cache);
        var steps = view.Steps;
        // Of four steps just the first can be pressed; the second already shows its price while it
        // is still closed.
        Assert.Equal([true, false, false, false], steps.Select(step => step.CanPress));
        Assert.True(steps[0].ShowsFree);
        Assert.True(steps[1].ShowsPrice);
        Assert.False(steps[1].ShowsFree);

        // The second press comes while the first purchase still waits for the server.
        var held = new HeldSender(_world.Sender);
        // With requests held back, the first purchase stays pending and the step is still unsold
        // when the second call starts, which is the moment a double press could buy twice.
        RequestExtensions.NetworkSender = held;
        var first = view.PurchaseItem(steps[0].Shown!.Definition);
        var again = view.PurchaseItem(steps[0].Shown!.Definition);
        Assert.True(_world.Stage.Locker.IsLocked);
        // The release must come before the tasks are run, since the first cannot finish while its
        // request is held.
        held.Release();
        _world.Run(first);
        _world.Run(again);
        // These tests' server changes the state in place, so the shop's change is passed on by hand.
        view.UpdateView();

        Assert.Equal(1, Purchases);
        // Selling step one moves the open place on by one: it closes for good and the second step
        // takes its turn.
        Assert.Equal([false, true, false, false], steps.Select(step => step.CanPress));
        Assert.True(steps[0].ShowsSold);
        Assert.False(steps[0].ShowsFree);
        Assert.False(_world.Stage.Locker.IsLocked);
    }

    [Fact]
    public void A_chain_shorter_than_the_view_shows_only_its_own_steps()
    {
        var pack = Shop
            .AllOfferDefs.OfType<OfferWaterfallDefinition>()
            .First(offer => offer.AdminId == "offer_explorers_pack");
        // Guards the premise: three items against the view's four step places, so one place must
        // be left over.
        Assert.Equal(3, pack.Items.Count());

        var view = OpenOn(pack);

        Assert.Equal([true, true, true, false], view.Steps.Select(step => step.SceneObject.ActiveSelf));
        // The step count shown follows the chain's length, 3, and not the four places of the view.
        Assert.Equal([3, 3, 3], view.Steps.Take(3).Select(step => step.Shown!.MaxStep));
    }

    [Fact]
    public void A_step_without_the_price_shows_the_shortage_and_sends_nothing()
    {
        var view = OpenOn(Cache);
        // The free first step is bought beforehand because the priced second step opens only after
        // it.
        _world.Run(view.PurchaseItem(view.Steps[0].Shown!.Definition));
        _world.Frames(3);
        _world.SetCount(_world.Known.HardCurrency!, 0);
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());

        // The purchase is started but not run to its end: it is still pending while the shortage
        // popup is up, so the popup has to be closed before the task is awaited.
        var buying = view.PurchaseItem(view.Steps[1].Shown!.Definition);
        _world.Frames(60);
        var popup = Assert.IsType<GameItemPopupScreen>(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
        Assert.Same(_world.Known.HardCurrency, popup.Model!.Item);
        _world.Run(popup.CloseAsync());
        _world.Run(buying);

        // The one request is the free step's; the priced step sent none.
        Assert.Equal(1, Purchases);
        Assert.False(_world.Stage.Locker.IsLocked);
    }

    [Fact]
    public void An_offer_is_marked_new_in_its_cell_until_it_is_chosen_and_stays_unmarked_after()
    {
        using var badges = new Quellmark.Client.Meta.Badges.BadgeController(
            Contexts.sharedInstance.global,
            Quellmark.Client.App.Content.GameBadges.Config(),
            _world.Ads,
            [
                new Quellmark.Client.Meta.Badges.Logics.NewOfferBadgeLogic(),
                new Quellmark.Client.Meta.Badges.Logics.OfferRewardClaimBadgeLogic(),
            ]
        );
        badges.Initialize();
        // Counts once before the screen opens, so the marks are already set when the opening
        // chooses the cache.
        badges.ForceUpdateBadges();

        OpenOn(Cache);
        _world.Frames(3);
        badges.ForceUpdateBadges();
        var cells = Screen().Banners.Elements().ToList();
        Assert.True(cells.Count > 1);
        // Opening the screen on an offer counts as choosing it, so the cache alone has lost its
        // mark while the other cell keeps its own.
        Assert.Equal(
            cells.Select(cell => cell.Banner != Cache),
            cells.Select(cell => cell.ShowsMark(BannerBadgePaths.NewOffer))
        );
        // Every shipped chain opens on a free step, which can be taken at once.
        Assert.All(cells, cell => Assert.True(cell.ShowsMark(BannerBadgePaths.OfferClaim)));

        var other = cells.First(cell => cell.Banner != Cache);
        other.OnTap();
        _world.Frames(5);
        Assert.Equal(other.Banner, Screen().Current);
        badges.ForceUpdateBadges();
        // A later count must not take the looked-at offers for ones that left, and light them again.
        _world.Frames(3);
        badges.ForceUpdateBadges();
        Assert.Equal(
            [false, false],
            Screen().Banners.Elements().Select(cell => cell.ShowsMark(BannerBadgePaths.NewOffer))
        );
    }

    [Fact]
    public void Each_offer_is_reported_once_an_opening_and_a_tap_on_the_chosen_one_changes_nothing()
    {
        OpenOn(Cache);
        var screen = Screen();
        var shown = screen.OfferView;
        // Finds the cell afresh for each tap, so no cell is kept from a list that may have been
        // built again.
        BannerListItemView Cell(IOfferDefinition offer) => screen.Banners.Elements().First(c => c.Banner == offer);
        var other = (IOfferDefinition)screen.Banners.Elements().First(c => c.Banner != Cache).Banner!;

        Cell(Cache).OnTap();
        _world.Frames(5);
        // The same view object shows that a tap on the chosen offer did not build its view again.
        Assert.Same(shown, screen.OfferView);
        Cell(other).OnTap();
        _world.Frames(5);
        Assert.Equal(other, screen.Current);
        Cell(Cache).OnTap();
        _world.Frames(5);
        Assert.Equal(Cache, screen.Current);
        // One report for the cache at the opening and one for the other offer; the return to the
        // cache adds none. The next opening starts the count afresh, which makes three.
        Assert.Equal(2, _analytics.Named("Window_Open").Count);

        _world.Run(screen.CloseAsync());
        OpenOn(Cache);
        Assert.Equal(3, _analytics.Named("Window_Open").Count);
    }

    [Fact]
    public void An_offer_whose_run_ends_leaves_the_list_and_the_last_to_end_closes_the_screen()
    {
        var pack = Shop
            .AllOfferDefs.OfType<OfferWaterfallDefinition>()
            .First(offer => offer.AdminId == "offer_explorers_pack");
        // The pack must end first, or passing its end would take the cache away too and the list
        // could not be seen to shrink by one.
        Assert.True(Shop.GetOfferTimeRange(pack)!.Value.End < Shop.GetOfferTimeRange(Cache)!.Value.End);
        OpenOn(Cache);
        var screen = Screen();
        Assert.Equal(2, screen.Banners.Count);

        // The pack's own countdown in the list runs out by itself; the list is built again without it, and the
        // chosen offer stays chosen.
        PassTheEndOf(pack);
        _world.Frames(90);
        Assert.Equal([Cache], screen.Banners.Elements().Select(cell => cell.Banner));
        Assert.Equal(Cache, screen.Current);
        Assert.Equal(Cache, screen.OfferView?.Definition);

        PassTheEndOf(Cache);
        _world.Frames(90);
        Assert.Empty(Shop.AvailableOffers);
        Assert.False(_world.Stage.Manager.IsInStack<OffersScreen>());
    }

    [Fact]
    public void The_offers_pop_up_once_per_run_of_an_offer()
    {
        // Started without being run to its end, because the task stays open until the screen it
        // raised is closed.
        var shown = _popup.Process(null, CancellationToken.None);
        var screen = Screen();
        Assert.Equal(Shop.AvailableOffers.First(), screen.Current);
        screen.Close();
        _world.Run(shown);

        Assert.True(_popup.Process(null, CancellationToken.None).IsCompleted);
        // What is stored for an offer is the start of its run, under its id. Both offers are
        // recorded, though the popup had only the first one selected.
        Assert.Equal(
            Shop.AvailableOffers.Select(offer => Shop.OfferTimeStart(offer)!.Value),
            Shop.AvailableOffers.Select(offer => OffersShowActionProcessor.ShownOffers.Value.ShownOffers[offer.Id])
        );
    }

    [Fact]
    public void An_offer_that_runs_again_pops_up_again()
    {
        _popup.ReportAvailableOffersSeen();
        // The last offer is taken because the popup otherwise selects the first, so finding this
        // one selected proves that it was picked for its new run.
        var restarted = Shop.AvailableOffers.Last();
        var stored = OffersShowActionProcessor.ShownOffers.Value;
        // A stored start a week before the present one stands for an earlier run, so the offer
        // counts as unseen again.
        stored.ShownOffers[restarted.Id] = Shop.OfferTimeStart(restarted)!.Value.AddDays(-7);

        var shown = _popup.Process(null, CancellationToken.None);
        var screen = Screen();
        Assert.Equal(restarted, screen.Current);
        screen.Close();
        _world.Run(shown);

        Assert.Equal(Shop.OfferTimeStart(restarted), stored.ShownOffers[restarted.Id]);
        Assert.True(_popup.Process(null, CancellationToken.None).IsCompleted);
    }

    [Fact]
    public void Switched_off_by_the_operators_no_offer_pops_up_though_none_was_seen()
    {
        SwitchGlobal(Shared.Contract.ToggleConstants.Globals.Keys.ShowOffers, on: false);

        Assert.True(_popup.Process(null, CancellationToken.None).IsCompleted);
        _world.Frames(5);
        Assert.Null(_world.Stage.ScreenOf(typeof(OffersScreen)));
        // A popup held back by the switch must not mark offers as seen, or none would appear once
        // the switch is on again.
        Assert.Empty(OffersShowActionProcessor.ShownOffers.Value.ShownOffers);

        SwitchGlobal(Shared.Contract.ToggleConstants.Globals.Keys.ShowOffers, on: true);
        var shown = _popup.Process(null, CancellationToken.None);
        var screen = Screen();
        Assert.Equal(Shop.AvailableOffers.First(), screen.Current);
        screen.Close();
        _world.Run(shown);
    }

    [Fact]
    public void Coming_back_to_the_battle_lets_no_offer_pop_up()
    {
        Contexts.sharedInstance.global.ReplaceBattleResultAction(
            Quellmark.Client.Battle.Screen.BattleResultAction.Restart
        );
        try
        {
            Assert.True(_popup.Process(null, CancellationToken.None).IsCompleted);
            _world.Frames(5);
            Assert.Null(_world.Stage.ScreenOf(typeof(OffersScreen)));
        }
        finally
        {
            // The context is shared between tests, so the battle result is removed even when an
            // assertion fails.
            Contexts.sharedInstance.global.RemoveBattleResultAction();
        }
    }

    // The live switch as the operators' last snapshot holds it.
    private void SwitchGlobal(string key, bool on) =>
        Host.GetModule<DynamicDatabase>(readOnly: false).Model.Toggles![Shared.Contract.ToggleCategory.Globals][key] =
            SerializableToggleInfo.From(
                new Shared.Contract.ToggleInfo
                {
                    Key = key,
                    Category = Shared.Contract.ToggleCategory.Globals,
                    State = on.ToString(),
                    LastAction = "On",
                }
            );

    /// <summary>
    /// Moves the clock one second past the end: an offer with 3,600 seconds left advances it by
    /// 3,601. An offer without a time range makes this throw.
    /// </summary>
    private void PassTheEndOf(IOfferDefinition offer) =>
        _time.Advance(TimeSpan.FromSeconds((Shop.GetOfferTimeRange(offer)!.Value.End - Host.CurrentTime).Value + 1));

    /// <summary>
    /// Suits waterfall offers alone, since the view's type is asserted. The view returned is the
    /// one of this selection; after a tap on another offer, read the screen's OfferView again.
    /// </summary>
    private OfferWaterfallView OpenOn(IOfferDefinition offer)
    {
        _world.Run(_world.Stage.Manager.Screen<OffersScreen>().Open(new OffersScreen.Args { SelectOffer = offer }));
        var screen = Screen();
        Assert.Equal(offer, screen.Current);
        return Assert.IsType<OfferWaterfallView>(screen.OfferView);
    }

    private OffersScreen Screen()
    {
        // Five frames let a screen that was just asked for come up, and they also move on whatever
        // else is pending. Without an offers screen on the stage the assertion fails, so tests
        // that expect none ask the stage directly.
        _world.Frames(5);
        return Assert.IsType<OffersScreen>(_world.Stage.ScreenOf(typeof(OffersScreen)));
    }

    private void Send(Shared.Core.RequestBase request) => _world.Run(Sent(request));

    private static async Task Sent(Shared.Core.RequestBase request) => await request.Sent();
}
