/*
 * Checks the life of a shop offer: when it starts, which step may be bought, when it ends and what
 * brings it back. Tests log a player in through a server whose FakeToggles switch offers on or
 * off, move the clock, and send purchases or cheats. A login brings the offers up to date, so
 * tests often log in again after moving time and go on with the host that login returns. Shop
 * state is read through ShopOf, while the condition checks ask the app's conditions controller.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Shop;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Shop = Shared.Logic.Meta.Modules.Shop;

/// <summary>
/// A repeatable two-step waterfall offer with a one-day cooldown, one whose toggle is off, and a one-step offer shown
/// for a day that comes back only when an operator resets it, and a free one-step offer.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class OfferTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Add(
            "ladder",
            """
            class: OfferWaterfallDefinition
            _offerData: { _adminId: ladder, _isRepeatable: true, _cooldown: 1d }
            _elements:
              - { name: step1, _price: { _items: [{ _item: gold, _amount: 10 }] }, _rewardWithMeta: { _items: [{ _item: { _item: gems, _amount: 1 } }] } }
              - { name: step2, _price: { _items: [{ _item: gold, _amount: 20 }] }, _rewardWithMeta: { _items: [{ _item: { _item: gems, _amount: 2 } }] } }
            """
        )
        .Add(
            "hidden",
            """
            class: OfferWaterfallDefinition
            _offerData: { _adminId: hidden }
            _elements:
              - { name: only, _price: { _items: [{ _item: gold, _amount: 10 }] }, _rewardWithMeta: { _items: [{ _item: { _item: gems, _amount: 1 } }] } }
            """
        )
        .Add(
            "once",
            """
            class: OfferWaterfallDefinition
            _offerData: { _adminId: once, _hasDuration: true, _duration: 1d }
            _elements:
              - { name: single, _price: { _items: [{ _item: gold, _amount: 10 }] }, _rewardWithMeta: { _items: [{ _item: { _item: gems, _amount: 1 } }] } }
            """
        )
        .Add(
            "gift",
            """
            class: OfferWaterfallDefinition
            _offerData: { _adminId: gift }
            _elements:
              - { name: free, _rewardWithMeta: { _items: [{ _item: { _item: gems, _amount: 5 } }] } }
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private OfferWaterfallDefinition Ladder => _data.Get<OfferWaterfallDefinition>("ladder");

    /// <summary>
    /// The index counts from zero in the order of the content, so Step(0) is step1 at 10 gold and
    /// Step(1) is step2 at 20.
    /// </summary>
    private OfferWaterfallItemDefinition Step(int index) =>
        Ladder.Items.Cast<OfferWaterfallItemDefinition>().ElementAt(index);

    private async Task<(Server Server, MetaHost Host)> LoggedIn(bool developer = false)
    {
        // The once and gift offers get no toggle here, and an offer without one does not start, so
        // ladder is the only offer these tests see running.
        var toggles = new FakeToggles()
            .Set(ToggleCategory.Offers, "ladder", "On")
            .Set(ToggleCategory.Offers, "hidden", "Off");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles, developer: developer));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host);
    }

    private static Shop ShopOf(MetaHost host) => host.GetModule<Shop>(readOnly: true);

    private static IEnumerable<string> Available(MetaHost host) =>
        ShopOf(host).AvailableOffers.Select(offer => ((GameItemBase)offer).Name);

    /// <summary>
    /// The condition names no offer, so it passes as soon as one offer is active.
    /// </summary>
    private static bool AnyOfferShows(Server server, MetaHost host) =>
        server.App.Container!.Resolve<ISharedConditionsController>().Check(host, new ConditionOfferActiveData());

    [Fact]
    public async Task A_repeatable_offer_bought_out_restarts_after_its_cooldown_with_its_purchases_forgotten()
    {
        var (server, host) = await LoggedIn();
        Assert.Equal(["ladder"], Available(host));
        Assert.True(AnyOfferShows(server, host));
        Assert.True(ShopOf(host).CanPurchase(Ladder, Step(0)));
        // The steps open in order: the second cannot be bought until the first has been.
        Assert.False(ShopOf(host).CanPurchase(Ladder, Step(1)));

        await server.Send(host, new Shop.BuyOfferItem { Item = Step(0), Count = 1 });
        await server.Send(host, new Shop.BuyOfferItem { Item = Step(1), Count = 1 });
        Assert.Empty(Available(host));
        Assert.False(AnyOfferShows(server, host));
        // The clock has not moved since the login, so the cooldown of one day counts from this
        // same moment.
        Assert.Contains(ShopOf(host).CompletedOffers, offer => offer.Id == Ladder.Id);

        // A request that raises a signal runs the passes; a second before the cooldown ends nothing restarts.
        _clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
        await server.Send(host, new Inventory.RemoveItems { Items = [new(_data.Get<GameItemBase>("gold"), 1)] });
        Assert.Empty(Available(host));

        _clock.Advance(TimeSpan.FromSeconds(1));
        // The cooldown is now exactly over, which is enough for a restart. The login returns a new
        // host, and the new run starts at the current time, not at the old start.
        var (again, _) = await server.Login([Server.Device]);

        Assert.Equal(["ladder"], Available(again));
        Assert.False(ShopOf(again).WasBought(Step(0)));
        Assert.Equal(_clock.Now, ShopOf(again).OfferTimeStart(Ladder));
    }

    /// <summary>
    /// The cases are a second purchase, five at once, and an offer whose toggle is off. Each string
    /// is the part of the error text that tells the refusals apart.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1, "was bought already")]
    [InlineData(true, 1, 5, "one at a time")]
    [InlineData(false, 1, 1, "has not started")]
    public async Task A_step_is_bought_once_a_run_of_its_offer_and_one_at_a_time(
        bool started,
        int tries,
        int count,
        string refusal
    )
    {
        var toggles = new FakeToggles().Set(ToggleCategory.Offers, "gift", started ? "On" : "Off");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        var gems = new InventoryItemStack(_data.Get<GameItemBase>("gems"), 0);
        var free = _data.Get<OfferWaterfallDefinition>("gift").Items.Cast<OfferWaterfallItemDefinition>().Single();
        // With two tries the first purchase must succeed, so that the attempt checked below is the
        // repeated one.
        if (tries > 1)
            await server.Send(host, new Shop.BuyOfferItem { Item = free, Count = 1 });
        // Taken after that first purchase, so the comparison covers only what the refused request
        // might have changed.
        var before = Server.Stored(host);

        // A free step has no price to stop it: bought again, many at once, or before its offer, it would pay out
        // without end.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Shop.BuyOfferItem { Item = free, Count = count })
        );

        Assert.Contains(refusal, failure.Message);
        Assert.Equal(before.Data, Server.Stored(host).Data);
        // The one successful purchase pays 5 gems; in the other two cases nothing was bought and
        // the count stays at 0.
        Assert.Equal(tries > 1 ? 5 : 0, host.GetModule<Inventory>(readOnly: true).GetCount(gems));
    }

    [Fact]
    public async Task An_offer_whose_toggle_is_off_never_starts()
    {
        var (_, host) = await LoggedIn();

        Assert.False(ShopOf(host).WasStarted(_data.Get<OfferWaterfallDefinition>("hidden")));
    }

    [Fact]
    public async Task A_step_priced_other_than_the_client_says_is_refused()
    {
        var (server, host) = await LoggedIn();
        // The first step costs 10 gold, so a claim of 5 does not match.
        var gold = new InventoryItemStack(_data.Get<GameItemBase>("gold"), 5);

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(
                host,
                new Shop.BuyOfferItem
                {
                    Item = Step(0),
                    Count = 1,
                    ToPay = [gold],
                }
            )
        );

        Assert.Contains("received invalid price from client", failure.Message);
    }

    [Fact]
    public async Task The_reset_cheat_forgets_every_purchase_and_starts_again_and_the_start_cheat_keeps_to_the_toggles()
    {
        var (server, host) = await LoggedIn(developer: true);
        await server.Send(host, new Shop.BuyOfferItem { Item = Step(0), Count = 1 });
        // The hour separates the new start time from the one set at login; without it the check of
        // OfferTimeStart would pass even if the offer had not restarted.
        _clock.Advance(TimeSpan.FromHours(1));

        await server.Send(host, new Shop.ResetOffersCheat());

        Assert.False(ShopOf(host).WasBought(Step(0)));
        Assert.Equal(_clock.Now, ShopOf(host).OfferTimeStart(Ladder));
        Assert.Equal(["ladder"], Available(host));

        // The start cheat passes the start condition by, not the operator's switch.
        var hidden = _data.Get<OfferWaterfallDefinition>("hidden");
        await server.Send(host, new Shop.StartOffersCheat { OfferIds = [hidden.Id, Once.Id] });

        Assert.False(ShopOf(host).WasStarted(hidden));
        // Once has no toggle at all in this login, and that keeps it from starting just as Off
        // does for hidden.
        Assert.False(ShopOf(host).WasStarted(Once));
    }

    /// <summary>
    /// The condition's fields are not public, so they are set by reflection under their exact
    /// names. Renaming one of them makes GetField return null, and the test then fails here with a
    /// NullReferenceException instead of at its assertion.
    /// </summary>
    private static bool OfferCompleted(Server server, MetaHost host, GameItemBase offer, ShopItemBoughtState state)
    {
        var condition = new ConditionOfferCompletedData();
        foreach (var (field, value) in new (string, object)[] { ("_offer", offer), ("_boughtState", state) })
            typeof(ConditionOfferCompletedData)
                .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(condition, value);
        return server.App.Container!.Resolve<ISharedConditionsController>().Check(host, condition);
    }

    [Fact]
    public async Task An_offer_completed_condition_waits_for_the_offer_to_end_and_then_asks_what_was_bought()
    {
        var (server, host) = await LoggedIn();
        // A local function, so that each call checks the three conditions anew against the host's
        // current state.
        bool[] States() =>
            [
                OfferCompleted(server, host, Ladder, ShopItemBoughtState.NoMatter),
                OfferCompleted(server, host, Ladder, ShopItemBoughtState.Bought),
                OfferCompleted(server, host, Ladder, ShopItemBoughtState.NotBought),
            ];

        await server.Send(host, new Shop.BuyOfferItem { Item = Step(0), Count = 1 });
        // Even NoMatter fails here, because the offer itself has to end before the purchases are
        // looked at.
        Assert.Equal([false, false, false], States()); // still running with a step left

        await server.Send(host, new Shop.BuyOfferItem { Item = Step(1), Count = 1 });
        Assert.Equal([true, true, false], States()); // bought out

        // An item that is not an offer never passes.
        Assert.False(OfferCompleted(server, host, _data.Get<GameItemBase>("gold"), ShopItemBoughtState.NoMatter));
    }

    [Fact]
    public async Task An_offer_that_timed_out_unbought_passes_only_a_not_bought_condition()
    {
        var (server, _, _) = await LoggedInWithOnce();
        _clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        // The offer lasts one day and the clock stands a second past that, so this login finds it
        // over with its only step unbought.
        var (host, _) = await server.Login([Server.Device]);

        Assert.True(OfferCompleted(server, host, Once, ShopItemBoughtState.NotBought));
        Assert.False(OfferCompleted(server, host, Once, ShopItemBoughtState.Bought));
    }

    private OfferWaterfallDefinition Once => _data.Get<OfferWaterfallDefinition>("once");

    /// <summary>
    /// The toggles are returned along with the server, because the server keeps using the same
    /// object: a test can change them later and the next login sees the change.
    /// </summary>
    private async Task<(Server Server, MetaHost Host, FakeToggles Toggles)> LoggedInWithOnce()
    {
        var toggles = new FakeToggles().Set(ToggleCategory.Offers, "once", "On");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host, toggles);
    }

    [Fact]
    public async Task An_ended_offer_starts_again_only_once_an_operator_resets_it_at_or_after_its_end()
    {
        var (server, _, toggles) = await LoggedInWithOnce();
        // Taken before the clock moves, so it is the login time plus the offer's one day.
        var end = _clock.Now + Duration.Days(1);
        _clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));

        // A reset from before the offer ended brings nothing back.
        toggles.Set(ToggleCategory.Offers, "once", "On", end.ToDateTime().AddSeconds(-1));
        var (stale, _) = await server.Login([Server.Device]);
        Assert.Empty(Available(stale));
        // The start time is still that of the first run, so the login neither restarted the offer
        // nor moved it.
        Assert.Equal(end - Duration.Days(1), ShopOf(stale).OfferTimeStart(Once));

        // A reset stamped exactly at the end already counts, while one second earlier did not. The
        // login comes a second after the end, and the new run starts at that login, not at the
        // time of the reset.
        toggles.Set(ToggleCategory.Offers, "once", "On", end.ToDateTime());
        var (reset, _) = await server.Login([Server.Device]);

        Assert.Equal(["once"], Available(reset));
        Assert.Equal(_clock.Now, ShopOf(reset).OfferTimeStart(Once));
    }

    [Theory]
    [InlineData(false, 2)] // seen before it ended: two more seconds of the offer
    [InlineData(true, 0)] // logged in after it ended: the start stays; the purchase goes on all the same
    public async Task A_step_bought_just_after_its_offer_ended_keeps_the_offer_only_for_a_player_who_saw_it(
        bool loggedInAfterEnd,
        int extraSeconds
    )
    {
        var (server, host, _) = await LoggedInWithOnce();
        var start = _clock.Now;
        _clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(5));
        // Logging in again replaces the host with one loaded after the offer ended. Otherwise the
        // purchase goes to the host that was made while the offer was still running.
        if (loggedInAfterEnd)
            (host, _) = await server.Login([Server.Device]);

        var answer = (Shop.BuyOfferResponse)
            (
                await server.Send(
                    host,
                    new Shop.BuyOfferItem { Item = Once.Items.Cast<OfferWaterfallItemDefinition>().Single(), Count = 1 }
                )
            )!;

        // Single also requires that no other stack in the shop's part of the answer has a positive
        // amount.
        Assert.Equal(1, answer.GetItemsBySource(TransactionSource.Shop).Single(stack => stack.Amount > 0).Amount);
        // Zero extra seconds means that the start is left alone. Otherwise it moves so that the
        // offer ends two seconds from now: with a login at T and a purchase at T + 1 day + 5 s,
        // the start becomes T + 7 s and the end T + 1 day + 7 s.
        var expected = extraSeconds == 0 ? start : _clock.Now - Duration.Days(1) + new Duration(extraSeconds);
        Assert.Equal(expected, ShopOf(host).OfferTimeStart(Once));
    }
}
