/*
 * Drives the inventory through requests to a test server and checks counts, answers and stored
 * data, from starting items and caps to spending, hero coins, chests and summons. A typical test
 * calls Start, sets the holdings with a developer request, sends the request under test and reads
 * the counts through a read-only module. Refusals are checked against a snapshot taken just
 * before. Tests that need other content load a second database and start their own app on it.
 * xUnit builds a new instance for each case, so the database and clock fields are not shared
 * between cases.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;

namespace Shared.Logic.Meta.Tests.Modules.Inventory;

using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so this class and the others in it
/// do not hold a TestClock at the same time.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class InventoryTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = EconomyContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private GameItemBase Item(string name) => _data.Get<GameItemBase>(name);

    /// <summary>
    /// For a coin, extraId is the id of the hero it belongs to. At 0 the coin names no hero:
    /// counting such a stack sums over the heroes, while giving or removing it is refused.
    /// </summary>
    private InventoryItemStack Stack(string name, int amount, int extraId = 0) => new(Item(name), amount, extraId);

    /// <summary>
    /// The app is a developer one by default because SetItems, which many tests use to prepare the
    /// holdings, is refused without it. Tests of what a player may do pass false.
    /// </summary>
    private (Server Server, MetaHost Host) Start(bool developer = true)
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer));
        return (server, server.HostOf("profile-1"));
    }

    /// <summary>
    /// Only the stack's item and hero choose what is counted, so callers pass an amount of 0.
    /// </summary>
    private static int Count(MetaHost host, InventoryItemStack stack) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(stack);

    [Fact]
    public async Task A_new_profile_gets_its_starting_items_once_and_a_rebuilt_host_gives_none_again()
    {
        var (server, host) = Start();
        Assert.Equal(500, Count(host, Stack("gold", 0)));
        Assert.Equal(5, Count(host, Stack("energy", 0)));

        await server.Send(host, new Inventory.RemoveItems { Items = [Stack("gold", 500)] });
        var rebuilt = server.Rebuild(host);

        // The starting gold still has its entry, at 0, so the load does not give it again.
        Assert.Equal(0, Count(rebuilt, Stack("gold", 0)));
    }

    [Fact]
    public void A_loaded_profile_receives_a_starting_item_added_to_the_game_since_once()
    {
        // The older content defines energy but does not start a profile with it. Loading its dump
        // under the current content therefore finds one starting item not yet given, and adds 5
        // energy while gold stays at 500 instead of growing to 1000.
        using var older = new ContentBuilder()
            .Profile()
            .PlayerEconomy("_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 500 }] }")
            .Load();
        var dump = MetaTestApp.Start(older.Database).Host(Server.NewProfile("profile-1")).Dump();

        var loaded = MetaTestApp.Start(_data.Database).Host(dump);
        var again = MetaTestApp.Start(_data.Database).Host(loaded.Dump());

        Assert.Equal(5, Count(loaded, Stack("energy", 0)));
        Assert.Equal(5, Count(again, Stack("energy", 0)));
        Assert.Equal(500, Count(again, Stack("gold", 0)));
    }

    [Fact]
    public async Task An_award_stops_at_the_cap_and_records_only_what_it_added()
    {
        var (server, host) = Start();
        // With 8 held and a cap of 10, the next award of 5 has room for 2, and the one after it
        // has room for none.
        await server.Send(host, new Inventory.AddItemsCheat { Items = [Stack("crest", 8)] });

        var capped = (Inventory.DeltaItemsResponse)
            (
                await server.Send(
                    host,
                    new Inventory.AddItemsCheat
                    {
                        Items = [Stack("crest", 5)],
                        Info = new TransactionInfoData(TransactionSource.QuestRewards),
                    }
                )
            )!;
        var full = (Inventory.DeltaItemsResponse)
            (await server.Send(host, new Inventory.AddItemsCheat { Items = [Stack("crest", 5)] }))!;

        Assert.Equal(10, Count(host, Stack("crest", 0)));
        Assert.Equal([Stack("crest", 2)], capped.GetItemsBySource(TransactionSource.QuestRewards));
        // An award that adds nothing leaves this list null, while AddedItems is still an empty
        // sequence that can be enumerated.
        Assert.Null(full.DeltaItemsWithSources);
        Assert.Empty(full.AddedItems);
    }

    [Fact]
    public async Task A_direct_set_may_lower_below_the_count_but_raises_only_to_the_cap_and_records_nothing()
    {
        var (server, host) = Start();

        // Covers both directions in one request: crest rises from 0 towards 50 and stops at its
        // cap of 10, and gold drops from 500 to 7.
        await server.Send(host, new Inventory.SetItems { Items = [Stack("crest", 50), Stack("gold", 7)] });

        Assert.Equal(10, Count(host, Stack("crest", 0)));
        Assert.Equal(7, Count(host, Stack("gold", 0)));
    }

    [Fact]
    public async Task Setting_items_is_a_developer_request()
    {
        var (server, host) = Start(developer: false);
        var before = Server.Stored(host);

        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Inventory.SetItems { Items = [Stack("gold", 1_000_000)] })
        );

        // The hash from before the refused request must still match the host's data, so a change
        // that was made and not undone would show here even if it touched something other than
        // gold.
        Assert.Equal(before.Hash, host.RawData.Hash);
        Assert.Equal(500, Count(host, Stack("gold", 0)));
    }

    [Fact]
    public async Task Removing_items_spends_what_is_held_and_lists_each_shortage()
    {
        var (server, host) = Start();
        await server.Send(host, new Inventory.SetItems { Items = [Stack("gold", 3), Stack("gems", 1)] });

        // The removal is not all or nothing. The 2 gold are covered by the 3 held and are taken,
        // leaving 1; the 5 gems are not covered, so the 1 held stays untouched and the answer
        // lists the missing 5 - 1 = 4.
        var answer = (Inventory.RemoveItemsResponse)
            (
                await server.Send(
                    host,
                    new Inventory.RemoveItems
                    {
                        Items = [Stack("gold", 2), Stack("gems", 5)],
                        Info = new TransactionInfoData(TransactionSource.Shop),
                    }
                )
            )!;

        Assert.False(answer.Succeeded);
        Assert.Equal([Stack("gems", 4)], answer.NotEnoughItems);
        // What was spent is recorded as a negative amount under the request's source. The short
        // stack leaves no record, since nothing of it was taken.
        Assert.Equal([Stack("gold", -2)], answer.GetItemsBySource(TransactionSource.Shop));
        Assert.Equal(1, Count(host, Stack("gold", 0)));
        Assert.Equal(1, Count(host, Stack("gems", 0)));
    }

    [Fact]
    public async Task The_failing_spend_takes_the_stacks_before_the_first_short_one_and_names_what_is_held()
    {
        var (server, host) = Start();
        await server.Send(host, new Inventory.SetItems { Items = [Stack("gold", 3), Stack("gems", 1)] });
        // Spend is called on the module itself, outside a request, so no rollback follows and the
        // gold it took before failing can be seen: 3 - 2 = 1.
        var inventory = host.GetModule<Inventory>(readOnly: false);

        // The request that spends fails here, and its rollback gives the gold back.
        var failure = Assert.Throws<NotEnoughResourcesException>(() =>
            inventory.Spend([Stack("gold", 2), Stack("gems", 5)], new TransactionInfoData(TransactionSource.Shop))
        );

        // The message names the whole stack asked for, 5 gems, and the 1 held, where RemoveItems
        // reports only the missing 4.
        Assert.Equal("Not Enough " + Stack("gems", 5) + " => exist 1", failure.Message);
        Assert.Equal(1, Count(host, Stack("gold", 0)));
        Assert.Equal(1, Count(host, Stack("gems", 0)));
    }

    [Fact]
    public async Task Removing_items_under_an_idle_reward_reason_is_refused_and_takes_nothing()
    {
        var (server, host) = Start(developer: false);
        var before = Server.Stored(host);

        // Quests count idle-reward changes: a spend passed off as one would earn their progress.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(
                host,
                new Inventory.RemoveItems
                {
                    Items = [Stack("gold", 1)],
                    Info = new TransactionInfoData(TransactionSource.AFKReward),
                }
            )
        );

        // The call above accepts any exception type, so the message is what ties the failure to
        // the refused reason.
        Assert.Contains("cannot give AFKReward", failure.Message);
        Assert.Equal(before.Data, Server.Stored(host).Data);
    }

    [Fact]
    public async Task A_hero_coin_given_without_its_hero_is_reported_as_an_error_and_the_rest_is_still_given()
    {
        var (server, host) = Start();
        var heroA = (int)Item("hero_a").Id;
        // Has to exist before the request is sent, because the error is logged while the request
        // is handled.
        using var log = new LogRecorder();

        await server.Send(
            host,
            new Inventory.AddItemsCheat
            {
                Items = [Stack("coin_common", 3), Stack("coin_common", 2, heroA), Stack("gold", 10)],
            }
        );

        // Only the 2 coins given for hero_a arrive; with the 3 that name no hero the sum would be
        // 5. The request does not throw, so the log is where the dropped stack shows.
        Assert.Equal(2, Count(host, Stack("coin_common", 0)));
        Assert.Equal(510, Count(host, Stack("gold", 0)));
        Assert.Contains(log.Errors, error => error.Contains("names no hero", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_summed_coin_stack_is_listed_as_missing_and_the_stacks_after_it_are_still_paid()
    {
        var (server, host) = Start();
        var heroA = (int)Item("hero_a").Id;
        // The 4 coins of hero_a would cover the 2 any-hero coins and the 1 common coin asked for
        // below. The shortage therefore comes from stacks that name no hero, not from too few
        // coins.
        await server.Send(host, new Inventory.SetItems { Items = [Stack("coin_common", 4, heroA)] });

        var answer = (Inventory.RemoveItemsResponse)
            (
                await server.Send(
                    host,
                    new Inventory.RemoveItems
                    {
                        Items = [Stack("coin_any", 2), Stack("coin_common", 1), Stack("gold", 100)],
                    }
                )
            )!;

        // Both coin stacks name no single count: the any-hero coin and a hero coin without its hero.
        Assert.Equal([Stack("coin_any", 2), Stack("coin_common", 1)], answer.NotEnoughItems);
        Assert.Equal(4, Count(host, Stack("coin_common", 0, heroA)));
        Assert.Equal(400, Count(host, Stack("gold", 0)));
        // Counting the summed stacks still adds up every hero's coins.
        Assert.Equal(4, Count(host, Stack("coin_any", 0)));
        Assert.Equal(4, Count(host, Stack("coin_common", 0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public async Task Stacks_of_no_amount_or_a_negative_one_change_nothing(int amount)
    {
        var (server, host) = Start();
        var stack = Stack("gold", amount);

        await server.Send(host, new Inventory.AddItemsCheat { Items = [stack] });
        // Nothing is asked for, so nothing can be short, and the removal counts as a success.
        var removed = (Inventory.RemoveItemsResponse)
            (await server.Send(host, new Inventory.RemoveItems { Items = [stack] }))!;

        Assert.True(removed.Succeeded);
        Assert.Equal(500, Count(host, Stack("gold", 0)));
    }

    /// <summary>
    /// A chest pays 10 gold. FromInventory opens the smaller of the held and the asked number: 1
    /// held and 2 asked open one chest, leave none and pay 10, and with none held nothing opens.
    /// Instant opens the number asked and takes no chest: 2 asked pay 20, and the 1 held is left.
    /// </summary>
    [Theory]
    [InlineData(ChestOpenMode.FromInventory, 1, 2, 0, 10)]
    [InlineData(ChestOpenMode.FromInventory, 0, 2, 0, 0)]
    [InlineData(ChestOpenMode.Instant, 1, 2, 1, 20)]
    public async Task Chests_open_from_the_inventory_only_as_far_as_held(
        ChestOpenMode mode,
        int held,
        int opened,
        int chestsLeft,
        int goldGained
    )
    {
        var (server, host) = Start();
        await server.Send(host, new Inventory.SetItems { Items = [Stack("chest", held)] });

        var answer = (Inventory.OpenChestsResponse)
            (await server.Send(host, new Inventory.OpenChests { Chests = [Stack("chest", opened)], Mode = mode }))!;

        Assert.Equal(chestsLeft, Count(host, Stack("chest", 0)));
        Assert.Equal(500 + goldGained, Count(host, Stack("gold", 0)));
        // In the row with no chest held there are no stacks to add, and the sum is 0.
        Assert.Equal(goldGained, answer.GetItemsBySource(TransactionSource.OpenChest).Sum(stack => stack.Amount));
    }

    [Fact]
    public async Task A_player_opens_only_the_chests_held_and_gets_nothing_else_through_opening()
    {
        // A player app refuses SetItems, so the chest has to come with the starting items. The
        // replacement depends on the exact text of Starting: if that no longer matches, no chest
        // is added and the last two checks cannot both hold.
        using var data = EconomyContent.Load(
            EconomyContent.Starting.Replace("{ _item: energy", "{ _item: chest, _amount: 1 }, { _item: energy")
        );
        var server = new Server(MetaTestApp.Start(data.Database));
        var host = server.HostOf("profile-1");
        // Stack takes its items from the class's own database, while this test runs on another
        // one, so it needs its own helper.
        InventoryItemStack Of(string name, int amount) => new(data.Get<GameItemBase>(name), amount);
        var before = Server.Stored(host);

        // Covers an instant open by a player, gold listed beside a chest that is held, and gold
        // alone. The mixed request must fail as a whole, leaving the valid chest unopened. One
        // comparison after the loop is enough, as anything a refused request had kept would still
        // be stored then.
        Inventory.OpenChests[] refused =
        [
            new() { Chests = [Of("chest", 2)], Mode = ChestOpenMode.Instant },
            new() { Chests = [Of("chest", 1), Of("gold", 100)] },
            new() { Chests = [Of("gold", 100)], Mode = ChestOpenMode.FromInventory },
        ];
        foreach (var request in refused)
            await Assert.ThrowsAsync<SharedLogicException>(() => server.Send(host, request));
        Assert.Equal(before.Data, Server.Stored(host).Data);

        // With no mode given the chests come from the inventory: 2 asked and 1 held open one,
        // which pays 10 gold on top of the 500.
        await server.Send(host, new Inventory.OpenChests { Chests = [Of("chest", 2)] });
        var inventory = host.GetModule<Inventory>(readOnly: true);
        Assert.Equal(0, inventory.GetCount(Of("chest", 0)));
        Assert.Equal(510, inventory.GetCount(Of("gold", 0)));
    }

    [Fact]
    public async Task An_unknown_open_mode_fails_and_changes_nothing()
    {
        var (server, host) = Start();
        // With a chest held, the failure below cannot come from having none to open.
        await server.Send(host, new Inventory.SetItems { Items = [Stack("chest", 1)] });
        var before = Server.Stored(host);

        // C# lets any number be cast to an enum, so a request can carry a mode that has no name.
        // It has to fail instead of being handled as one of the known modes.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Inventory.OpenChests { Chests = [Stack("chest", 1)], Mode = (ChestOpenMode)7 })
        );

        Assert.Equal(before.Data, Server.Stored(host).Data);
    }

    [Fact]
    public async Task A_profile_holding_an_item_gone_from_the_game_still_loads_and_keeps_its_count()
    {
        var (server, host) = Start();
        await server.Send(host, new Inventory.SetItems { Items = [Stack("relic", 3)] });
        // This is the same economy without relic, so the saved entry for 3 relics names an item
        // that this database does not have.
        using var trimmed = EconomyContent.Load(relic: false);

        var loaded = MetaTestApp.Start(trimmed.Database).Host(host.Dump());
        var items = loaded.GetModule<Inventory>(readOnly: true).EnumerateItems().ToList();
        // Listing the items leaves the unknown entry out, but the saved data must keep it. Dumping
        // the trimmed host and loading that under the full content shows that the 3 relics came
        // through a whole load and save.
        var back = MetaTestApp.Start(_data.Database).Host(loaded.Dump());

        Assert.Equal([Stack("gold", 500), Stack("energy", 5)], items);
        Assert.Equal(3, Count(back, Stack("relic", 0)));
    }

    [Theory]
    [InlineData("spark", 3, 2, true)] // not owned: one coin summons the hero, the rest are kept
    [InlineData("spark", 1, 0, true)] // a single coin only summons
    [InlineData("ember", 3, 3, false)] // owned from the start: every coin is kept
    public async Task Any_hero_coins_aimed_at_a_hero_not_owned_summon_it_and_become_that_heros_coins(
        string hero,
        int given,
        int kept,
        bool summons
    )
    {
        // The hero world knows rarities: the rare "spark" takes rare coins, the owned common "ember" common ones.
        using var heroes = Heroes.HeroesContent.Load();
        var server = new Server(MetaTestApp.Start(heroes.Database, developer: true));
        var host = server.HostOf("profile-1");
        var target = heroes.Get<GameItemBase>(hero);
        // Serves as the key for counting: the coin of the hero's own rarity, tied to that hero by
        // its id.
        var coin = new InventoryItemStack(
            heroes.Get<GameItemBase>(hero == "spark" ? "coin_rare" : "coin_common"),
            0,
            (int)target.Id
        );

        var answer = (Inventory.DeltaItemsResponse)
            (
                await server.Send(
                    host,
                    new Inventory.AddItemsCheat
                    {
                        Items = [new InventoryItemStack(heroes.Get<GameItemBase>("coin_any"), given, (int)target.Id)],
                    }
                )
            )!;

        Assert.Equal(kept, Count(host, coin));
        // The response records every coin given, the one spent on the summon included, as the hero's own coins.
        Assert.Equal([coin.WithAmount(given)], answer.AddedItems);
        // The list may be null when no hero was summoned, which is taken as empty here.
        Assert.Equal(
            summons ? [target.Id] : [],
            (answer.SummonedHeroes ?? []).Select(summoned => summoned.CharacterDefinition!.Id)
        );
        Assert.True(host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).IsExist(target.Id));
        // Counted without a hero, coin_any gives the sum of the coins of all heroes. Being equal
        // to the kept number, it shows that no coin was also stored under the any-hero item: 3
        // given for spark leave 2 in total.
        Assert.Equal(kept, Count(host, new InventoryItemStack(heroes.Get<GameItemBase>("coin_any"), 0)));
    }
}
