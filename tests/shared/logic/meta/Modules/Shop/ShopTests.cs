/*
 * Puts shop purchases through a test server: a test logs a device in, sends a buy or ad-view
 * request to the player's host, then checks the answer, the inventory counts and the stored
 * profile. A refused request surfaces from Send as an exception, and the profile stored beforehand
 * shows that nothing changed; a plain shortage of gold is answered without an exception. Some
 * checks ask the shop module on the host directly. Expected numbers follow from the content built
 * in the fields, so the two must change together. xUnit creates a new instance for each case, so
 * gold, limits and time start over.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Shop;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Shop = Shared.Logic.Meta.Modules.Shop;

/// <summary>
/// A daily tab selling crests for gold, gems for gold (also offered for a view when gems run short, three packs at
/// a time) and gems for a view, and a weekly one with two rows a condition never lets the player buy; the profile starts with 500 gold on
/// a Wednesday an hour before the day boundary.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Set before any host exists, because limits reset by the time the host sees. The collection
    /// on the class keeps xUnit from running these tests in parallel with others of the same
    /// collection.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The numbers are chosen against the 500 starting gold: three crest packs at 100 leave 200,
    /// one gem pack at 1000 is out of reach, and shop_ad allows a single view. gem_pack names no ad
    /// place itself; its _notEnoughSettings entry makes it sellable for a gem_ad view, with the
    /// first number of _countRounds, 3, as the most units one view buys.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy(
            EconomyContent.Starting
                + "\n_notEnoughSettings: [{ _shopItem: daily_tab/gem_pack, _countRounds: [3, 10], _adsDefinition: gem_ad }]"
        )
        .Item("AdsDefinition", "shop_ad", "_analyticsId: shop_video", "_hasLimit: true", "_limit: 1")
        .Item("AdsDefinition", "gem_ad", "_analyticsId: gem_video")
        .Add(
            "daily_tab",
            """
            class: ShopItemListDefinition
            _resetCountPeriod: 1d
            _elements:
              - { name: crest_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: crest, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 100 }] }, _hasLimit: true, _limitCount: 3, _firstBuy: true, _firstBuyReward: { _items: [{ _item: gems, _amount: 5 }] } }
              - { name: gem_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 1000 }] } }
              - { name: ad_gems, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 10 }] }, _useAdsPrice: true, _adsPrice: shop_ad }
            """
        )
        .Add(
            "weekly_tab",
            """
            class: ShopItemListDefinition
            _resetCountPeriod: 7d
            _elements:
              - { name: relic_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: relic, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 30 }] }, _hasLimit: true, _limitCount: 2 }
              - { name: locked_shown, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 1 }] }, _availableCondition: { _conditions: [{ class: ConditionNeverData }] } }
              - { name: locked_hidden, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 1 }] }, _availableCondition: { _conditions: [{ class: ConditionNeverData }] }, _hideNotAvailable: true }
            """
        )
        .Load();

    public void Dispose()
    {
        // Released in reverse order of creation, so the content goes while the test clock is still
        // in place.
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Searches daily_tab only, and Single throws when a name is missing or occurs twice; rows of
    /// the weekly tab need WeeklyRow.
    /// </summary>
    private ShopItemBaseDefinition Row(string name) =>
        _data
            .Get<ShopItemListDefinition>("daily_tab")
            .Items.OfType<ShopItemBaseDefinition>()
            .Single(row => row.Name == name);

    /// <summary>
    /// Carries no hero id. Callers that only want to count an item pass an amount of 0, since Count
    /// answers with the amount held and not with the stack's own.
    /// </summary>
    private InventoryItemStack Stack(string name, int amount) => new(_data.Get<GameItemBase>(name), amount);

    /// <summary>
    /// Each call starts a server of its own on the class's content and logs the device in. Ads are
    /// off by default, so a test that sends GetForAd has to pass adsOn: true.
    /// </summary>
    private async Task<(Server Server, MetaHost Host)> LoggedIn(bool adsOn = false)
    {
        var toggles = new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", adsOn ? "true" : "false");
        var server = new Server(MetaTestApp.Start(_data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        return (server, host);
    }

    /// <summary>
    /// Reads from the host it is given, so after a Rebuild the new host must be passed to see later
    /// purchases.
    /// </summary>
    private static int Count(MetaHost host, InventoryItemStack stack) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(stack);

    [Fact]
    public async Task A_daily_limited_row_sells_out_pays_its_bonus_once_and_reopens_at_the_server_day_start()
    {
        var (server, host) = await LoggedIn();

        // No ToPay is sent, so the server works out the price itself: 2 x 100 gold here and 100
        // for the next unit. Together they use up the limit of 3, which makes the fourth unit fail
        // although 200 gold would still pay for it.
        var first = (Shop.BuyResponse)(await server.Send(host, new Shop.Buy { Item = Row("crest_pack"), Count = 2 }))!;
        await server.Send(host, new Shop.Buy { Item = Row("crest_pack"), Count = 1 });
        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Shop.Buy { Item = Row("crest_pack"), Count = 1 })
        );

        // The first purchase of two gives the bonus once per unit; the second purchase gives none.
        Assert.Equal(
            [Stack("crest", 2), Stack("gems", 10)],
            first.GetItemsBySource(TransactionSource.Shop).Where(s => s.Amount > 0)
        );
        // Three crests were bought, the bonus is 2 x 5 = 10 gems from the first purchase alone,
        // and 500 - 300 = 200 gold is left. The refused fourth unit shows in none of the three.
        Assert.Equal(
            (3, 10, 200),
            (Count(host, Stack("crest", 0)), Count(host, Stack("gems", 0)), Count(host, Stack("gold", 0)))
        );
        var shop = host.GetModule<Shop>(readOnly: true);
        // crest_pack is the first element of the tab, so First picks the sold-out row.
        Assert.False(shop.MakeShopListing(_data.Get<ShopItemListDefinition>("daily_tab")).First().CanBuy);

        // One hour takes the clock from 07:00 to exactly 08:00, the start of the next server day,
        // where the 1d reset period ends.
        _clock.Advance(TimeSpan.FromHours(1));
        var reloaded = server.Rebuild(host);

        // Asks for one unit but reports the whole allowance: 3 means the daily count went back to
        // zero, and that it did so on a host built anew.
        Assert.True(reloaded.GetModule<Shop>(readOnly: true).CanBuyItemCount(Row("crest_pack"), out var remaining, 1));
        Assert.Equal(3, remaining);
        await server.Send(reloaded, new Shop.Buy { Item = Row("crest_pack"), Count = 1 });
        Assert.Equal(4, Count(reloaded, Stack("crest", 0)));
    }

    /// <summary>
    /// Three crest packs cost 300, so 150 + 150 and 300 pass while 299 fails. An empty list fails
    /// as well: it is a stated price of nothing, unlike a missing ToPay, which leaves the price to
    /// the server.
    /// </summary>
    [Theory]
    [InlineData(new[] { 150, 150 }, true)]
    [InlineData(new[] { 300 }, true)]
    [InlineData(new[] { 299 }, false)]
    [InlineData(new int[0], false)]
    public async Task A_price_the_client_splits_must_add_up_to_the_price(int[] amounts, bool accepted)
    {
        var (server, host) = await LoggedIn();
        var buy = new Shop.Buy
        {
            Item = Row("crest_pack"),
            Count = 3,
            ToPay = [.. amounts.Select(amount => Stack("gold", amount))],
        };

        if (accepted)
            await server.Send(host, buy);
        else
        {
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));
            Assert.Contains("received invalid price from client", failure.Message);
        }

        Assert.Equal(accepted ? 200 : 500, Count(host, Stack("gold", 0)));
    }

    /// <summary>
    /// gem_pack has no limit, so a limit cannot be what stops these. A count of -1 would turn price
    /// and reward around, a payment of -100 would add gold, and int.MaxValue x 1000 wraps to -1000
    /// in 32-bit arithmetic. Each must throw, where a mere shortage of gold would be answered
    /// normally.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(1, -100)]
    [InlineData(int.MaxValue, null)]
    public async Task Hostile_counts_and_prices_fail_and_change_nothing(int count, int? paid)
    {
        var (server, host) = await LoggedIn();
        var before = Server.Stored(host);
        var buy = new Shop.Buy
        {
            Item = Row("gem_pack"),
            Count = count,
            ToPay = paid is { } amount ? [Stack("gold", amount)] : null,
        };

        await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));

        Assert.Equal(before.Data, Server.Stored(host).Data);
    }

    [Fact]
    public async Task Too_little_gold_answers_normally_with_no_change()
    {
        var (server, host) = await LoggedIn();
        // Only the inventory's entry of the stored profile is compared, not the whole profile; the
        // shop's side is covered by WasBought below.
        var before = Server.Stored(host).Data[nameof(Inventory)];

        // One pack costs 1000 against 500 gold. The purchase returns an answer with no added items
        // instead of throwing, so callers must look at AddedItems to learn that nothing was
        // bought.
        var answer = (Shop.BuyResponse)(await server.Send(host, new Shop.Buy { Item = Row("gem_pack"), Count = 1 }))!;

        Assert.Empty(answer.AddedItems);
        Assert.Equal(before, Server.Stored(host).Data[nameof(Inventory)]);
        Assert.False(host.GetModule<Shop>(readOnly: true).WasBought(Row("gem_pack")));
    }

    [Fact]
    public async Task An_ad_paid_row_counts_a_view_and_its_place_limits_it()
    {
        var (server, host) = await LoggedIn(adsOn: true);

        var answer = (Shop.BuyForAdsResponse)
            (
                await server.Send(
                    host,
                    new Shop.GetForAd
                    {
                        Item = Row("ad_gems"),
                        AdsPrice = Row("ad_gems").AdsPrice,
                        Count = 1,
                    }
                )
            )!;
        // The view is counted under the ad place, not the row. ad_gems has no limit of its own, so
        // the refusal of the second request comes from shop_ad's limit of 1.
        Assert.Equal(1, host.GetModule<AdsModule>(readOnly: true).Get(Row("ad_gems").AdsPrice)?.NumberOfShows);
        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(
                host,
                new Shop.GetForAd
                {
                    Item = Row("ad_gems"),
                    AdsPrice = Row("ad_gems").AdsPrice,
                    Count = 1,
                }
            )
        );

        // AdsPlaceId carries the place's analytics id, shop_video, and not its content name
        // shop_ad. The 10 gems are one reward, so the refused second view added none.
        Assert.Equal(("shop_video", ShopItemBuySource.Ads), (answer.AdsPlaceId, answer.Source));
        Assert.Equal(10, Count(host, Stack("gems", 0)));
    }

    /// <summary>
    /// Null and an empty list are both tried because the price check tells them apart: one leaves
    /// the price to the server, the other states a price of nothing. For a row without a price both
    /// would come to zero, and a count of 3 would hand out 30 gems.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new int[0])]
    public async Task An_ad_paid_row_is_not_sold_for_resources(int[]? paid)
    {
        var (server, host) = await LoggedIn(adsOn: true);
        var before = Server.Stored(host);
        var buy = new Shop.Buy
        {
            Item = Row("ad_gems"),
            Count = 3,
            ToPay = paid?.Select(amount => Stack("gold", amount)).ToArray(),
        };

        // The row has no price: a purchase without its view would give the reward for nothing, as often as asked.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));

        Assert.Contains("is sold for an ad view", failure.Message);
        Assert.Equal(before.Data, Server.Stored(host).Data);
        Assert.Equal(0, Count(host, Stack("gems", 0)));
    }

    /// <summary>
    /// A row is sold for a view in two ways: by its own ad price (ad_gems with shop_ad) or by a
    /// shortage setting naming row and place (gem_pack with gem_ad). Swapping the places breaks
    /// both pairs, and crest_pack has neither, so those three requests are refused.
    /// </summary>
    [Theory]
    [InlineData("ad_gems", "shop_ad", true)]
    [InlineData("gem_pack", "gem_ad", true)]
    [InlineData("gem_pack", "shop_ad", false)]
    [InlineData("ad_gems", "gem_ad", false)]
    [InlineData("crest_pack", "gem_ad", false)]
    public async Task A_view_pays_only_for_a_row_the_game_sells_for_that_place(string row, string place, bool sold)
    {
        var (server, host) = await LoggedIn(adsOn: true);
        var before = Server.Stored(host);
        var buy = new Shop.GetForAd
        {
            Item = Row(row),
            AdsPrice = _data.Get<AdsDefinition>(place),
            Count = 1,
        };

        if (sold)
        {
            var answer = (Shop.BuyForAdsResponse)(await server.Send(host, buy))!;
            Assert.NotEmpty(answer.AddedItems);
            // The view replaces the price altogether, so the 500 gold stays whole even for the
            // pack that costs 1000.
            Assert.Equal(500, Count(host, Stack("gold", 0)));
        }
        else
        {
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));
            Assert.Contains("for a view of", failure.Message);
            Assert.Equal(before.Data, Server.Stored(host).Data);
        }
    }

    /// <summary>
    /// Both rows are paid with quiet_ad, which has no analytics id. For ad_gems that is also its
    /// own place, leaving "Unknown"; gem_pack has pack_ad as its own place, so pack_video is
    /// reported even though quiet_ad was viewed.
    /// </summary>
    [Theory]
    [InlineData("ad_gems", "quiet_ad", "Unknown")]
    [InlineData("gem_pack", "quiet_ad", "pack_video")]
    public async Task A_view_paid_with_a_place_without_an_analytics_id_is_reported_under_the_rows_own_place(
        string row,
        string place,
        string reported
    )
    {
        // The row's own place stands in; "Unknown" when it has no id either.
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy(
                EconomyContent.Starting
                    + "\n_notEnoughSettings: [{ _shopItem: quiet_tab/gem_pack, _countRounds: [1, 10], _adsDefinition: quiet_ad }]"
            )
            .Item("AdsDefinition", "quiet_ad")
            .Item("AdsDefinition", "pack_ad", "_analyticsId: pack_video")
            .Add(
                "quiet_tab",
                """
                class: ShopItemListDefinition
                _elements:
                  - { name: ad_gems, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 10 }] }, _useAdsPrice: true, _adsPrice: quiet_ad }
                  - { name: gem_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gems, _amount: 1 }] }, _price: { _items: [{ _item: gold, _amount: 1000 }] }, _adsPrice: pack_ad }
                """
            )
            .Load();
        var toggles = new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true");
        var server = new Server(MetaTestApp.Start(data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);

        // Row and place are looked up in the local data, not through Row, because this server runs
        // on that content and not on the class's.
        var answer = (Shop.BuyForAdsResponse)
            (
                await server.Send(
                    host,
                    new Shop.GetForAd
                    {
                        Item = data.Get<ShopItemListDefinition>("quiet_tab")
                            .Items.OfType<ShopItemBaseDefinition>()
                            .Single(candidate => candidate.Name == row),
                        AdsPrice = data.Get<AdsDefinition>(place),
                        Count = 1,
                    }
                )
            )!;

        Assert.NotEmpty(answer.AddedItems);
        Assert.Equal(reported, answer.AdsPlaceId);
    }

    /// <summary>
    /// The last number is both the expected gems and the switch: above 0 the request must succeed,
    /// 0 means it must be refused. ad_gems stops at 1 unit (10 gems), gem_pack at the 3 of
    /// _countRounds, so 2 and 4 are the first counts past each cap.
    /// </summary>
    [Theory]
    [InlineData("ad_gems", "shop_ad", 1, 10)]
    [InlineData("ad_gems", "shop_ad", 2, 0)]
    [InlineData("gem_pack", "gem_ad", 3, 3)]
    [InlineData("gem_pack", "gem_ad", 4, 0)]
    public async Task A_view_pays_for_no_more_units_than_the_game_sells_for_it(
        string row,
        string place,
        int count,
        int gems
    )
    {
        var (server, host) = await LoggedIn(adsOn: true);
        var before = Server.Stored(host);
        var buy = new Shop.GetForAd
        {
            Item = Row(row),
            AdsPrice = _data.Get<AdsDefinition>(place),
            Count = count,
        };

        // One view buys one ad-priced row, or the shortage screen's purchases; a forged count would multiply it.
        if (gems > 0)
            await server.Send(host, buy);
        else
        {
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));
            // The message states the cap itself, which proves that the count was refused and not
            // the place or the row.
            Assert.Contains("buys " + (row == "ad_gems" ? 1 : 3) + " at most", failure.Message);
            Assert.Equal(before.Data, Server.Stored(host).Data);
        }

        Assert.Equal(gems, Count(host, Stack("gems", 0)));
    }

    /// <summary>
    /// One crest pack is affordable and within its limit, so the named source alone decides between
    /// acceptance and refusal.
    /// </summary>
    [Theory]
    [InlineData(TransactionSource.Unknown, true)]
    [InlineData(TransactionSource.Shop, true)]
    [InlineData(TransactionSource.NotEnoughResources, true)]
    [InlineData(TransactionSource.AFKReward, false)]
    [InlineData(TransactionSource.QuestRewards, false)]
    public async Task A_purchase_may_name_only_a_purchase_as_its_reason(TransactionSource source, bool accepted)
    {
        var (server, host) = await LoggedIn();
        var before = Server.Stored(host);
        var buy = new Shop.Buy
        {
            Item = Row("crest_pack"),
            Count = 1,
            Source = source,
        };

        if (accepted)
            await server.Send(host, buy);
        else
        {
            // Quests count idle-reward changes; a purchase passed off as a reward would earn their progress.
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, buy));
            Assert.Contains("cannot give " + source, failure.Message);
            Assert.Equal(before.Data, Server.Stored(host).Data);
        }

        Assert.Equal(accepted ? 1 : 0, Count(host, Stack("crest", 0)));
    }

    [Fact]
    public async Task A_price_in_any_hero_coins_is_not_held_and_the_purchase_does_not_happen()
    {
        var (server, host) = await LoggedIn();
        // The third argument ties the three coins to hero_a, while the price below asks for
        // coin_any, a different item with no hero.
        var heroCoin = new InventoryItemStack(
            _data.Get<GameItemBase>("coin_common"),
            3,
            (int)_data.Get<GameItemBase>("hero_a").Id
        );
        host.GetModule<Inventory>(readOnly: false).Award([heroCoin], null);
        var shop = host.GetModule<Shop>(readOnly: false);

        // Called on the module directly, because gem_pack is priced in gold and this price is
        // handed in as given. It returns without throwing, so the proof lies in the counts: all 3
        // coins kept and no gems.
        shop.BuyInternal(Row("gem_pack"), 1, [Stack("coin_any", 1)], TransactionSource.Shop);

        Assert.Equal(3, Count(host, heroCoin));
        Assert.Equal(0, Count(host, Stack("gems", 0)));
    }

    private ShopItemBaseDefinition WeeklyRow(string name) =>
        _data
            .Get<ShopItemListDefinition>("weekly_tab")
            .Items.OfType<ShopItemBaseDefinition>()
            .Single(row => row.Name == name);

    [Fact]
    public async Task A_row_its_condition_refuses_is_listed_unavailable_unless_it_hides_and_a_price_caps_the_units()
    {
        var (_, host) = await LoggedIn();
        var shop = host.GetModule<Shop>(readOnly: false);

        var listing = shop.MakeShopListing(_data.Get<ShopItemListDefinition>("weekly_tab")).ToList();

        // locked_hidden is missing because it sets _hideNotAvailable; locked_shown stays in the
        // list, marked unavailable. RemainingCount is null for a row without a limit, so null must
        // not be read as zero.
        Assert.Equal(
            [("relic_pack", true, (int?)2), ("locked_shown", false, null)],
            listing.Select(entry => (entry.Definition!.Name, entry.IsAvailable, entry.RemainingCount))
        );
        // 500 gold pays for 16 packs of 30, but only the 2 of the limit remain; 1000-gold gems pay for none.
        Assert.Equal(
            (2, 0),
            (
                shop.GetItemMaxCountCanBeBoughtWithCurrResources(WeeklyRow("relic_pack")),
                shop.GetItemMaxCountCanBeBoughtWithCurrResources(Row("gem_pack"))
            )
        );
    }

    /// <summary>
    /// locked_shown has no price and no limit, so its condition is the one thing between the
    /// request and a free gem.
    /// </summary>
    [Fact]
    public async Task A_row_its_condition_refuses_is_not_sold()
    {
        var (server, host) = await LoggedIn();
        var before = Server.Stored(host);

        // The screen refuses the row with a dialog; a request that names it all the same is refused too.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Shop.Buy { Item = WeeklyRow("locked_shown"), Count = 1 })
        );

        Assert.Contains("is not available", failure.Message);
        Assert.Equal(before.Data, Server.Stored(host).Data);
        Assert.Equal(0, Count(host, Stack("gems", 0)));
    }

    [Fact]
    public async Task A_weekly_list_reopens_on_the_seventh_server_day_after_it_was_first_seen()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new Shop.Buy { Item = WeeklyRow("relic_pack"), Count = 2 });

        // Wednesday 07:00 lies in Tuesday's server day, so the week counts from Tuesday 08:00 UTC, whatever the
        // weekday: it ends next Tuesday at 08:00.
        _clock.Advance(TimeSpan.FromDays(6) + TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1));
        // One second before the boundary the two units bought still count, so not even one more
        // can be had. The same host is asked again a second later, which shows that the reset
        // needs no rebuild.
        Assert.False(host.GetModule<Shop>(readOnly: true).CanBuyItemCount(WeeklyRow("relic_pack"), out _, 1));
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(
            host.GetModule<Shop>(readOnly: true).CanBuyItemCount(WeeklyRow("relic_pack"), out var remaining, 1)
        );

        // Another 2 x 30 gold is well within what is left, so the full limit can be bought again:
        // 2 remaining before this purchase, 4 relics after it.
        await server.Send(host, new Shop.Buy { Item = WeeklyRow("relic_pack"), Count = 2 });
        Assert.Equal((2, 4), (remaining, Count(host, Stack("relic", 0))));
    }
}
