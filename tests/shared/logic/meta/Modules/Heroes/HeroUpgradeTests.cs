/*
 * Upgrade requests are sent through a real server to a profile holding 1000 gold, 10 potions and
 * the hero ember, and the stored results are then read back. Most tests follow one path: take a
 * host, send requests, rebuild the host from the server and compare values and gold there.
 * Refusals are checked by taking the host's hash just before the bad request and comparing it
 * afterwards. Mastery tests must pass the host through Opened first, since mastery requests are
 * refused while mastery is closed.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Items;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>The starting heroes and the five upgrades: each charges its price, stops at its cap and survives a reload.</summary>
[Collection(ProcessClock.Name)]
public sealed class HeroUpgradeTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = HeroesContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CharacterCoreDefinition Ember => _data.Get<CharacterDefinition>("ember");

    private InventoryItemStack Stack(string item, int amount) => new(_data.Get<GameItemBase>(item), amount);

    /// <summary>
    /// Only the item of the stack matters to the count, so callers pass an amount of 0.
    /// </summary>
    private static int Count(MetaHost host, InventoryItemStack stack) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(stack);

    /// <summary>
    /// The result is taken as non-null, so ask only for heroes the profile owns: ember from the
    /// start, glint after its summon.
    /// </summary>
    private static HeroData Record(MetaHost host, CharacterCoreDefinition hero) =>
        host.GetModule<Heroes>(readOnly: true).GetHeroData(hero.Id)!;

    // The hero world names no condition for mastery, so it opens at once, as a login would open it.
    private static MetaHost Opened(MetaHost host)
    {
        host.GetModule<Heroes>(readOnly: false).TryUnlockMastery();
        return host;
    }

    [Fact]
    public void A_new_profile_owns_the_starting_heroes_at_their_starting_values()
    {
        var host = MetaTestApp.Start(_data.Database).Host(Server.NewProfile("profile-1"));

        var heroes = host.GetModule<Heroes>(readOnly: true);

        var ember = Assert.Single(heroes.GetAllHeroesData());
        Assert.Equal((1, 1, 1, 0, 0), (ember.Level, ember.Stars, ember.UltLevel, ember.Awakening, ember.Experience));
        // There is one entry for each of the two nodes in ember's mastery tree, both still without
        // a level.
        Assert.Equal([0, 0], ember.MasteryProgressData!.UnlockedLvls!);
        // Frost exists in the content but is not a starting hero, so its summon time reads as
        // Never.
        Assert.Equal(Timestamp.Never, heroes.GetSummonedTime(_data.Get<CharacterDefinition>("frost").Id));
    }

    /// <summary>
    /// The price is the sum over all the steps, so awakening costs 20 and then 40. The step count
    /// follows from the content: stars go from 1 to 2, awakening has two prices, two ult cards
    /// allow one rise from level 1, and mastery node 0 has one priced level.
    /// </summary>
    public static TheoryData<string, int, int> Upgrades() =>
        new()
        {
            // upgrade, gold it costs, how many times it can be made from a new hero
            { "stars", 50, 1 },
            { "awakening", 20 + 40, 2 },
            { "ult", 30, 1 },
            { "mastery", 70, 1 },
        };

    /// <summary>
    /// The ult request names its target level, so sending it again at level 2 asks for a level that
    /// is not above the current one. The other kinds ask for one more step each time.
    /// </summary>
    private RequestBase Upgrade(string kind) =>
        kind switch
        {
            "stars" => new Heroes.UpgradeHeroStars { Hero = Ember },
            "awakening" => new Heroes.UpgradeHeroAwakening { Hero = Ember },
            "ult" => new Heroes.UpgradeHeroUlt { Hero = Ember, Level = 2 },
            "mastery" => new Heroes.UpgradeHeroMastery { Hero = Ember, MasteryNodeIndex = 0 },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    /// <summary>
    /// The last arm reads node 0, the same node that the mastery request raises.
    /// </summary>
    private static int Value(HeroData hero, string kind) =>
        kind switch
        {
            "stars" => hero.Stars,
            "awakening" => hero.Awakening,
            "ult" => hero.UltLevel,
            _ => hero.MasteryProgressData!.UnlockedLvls![0],
        };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public async Task An_upgrade_charges_its_price_stops_at_its_cap_and_survives_a_reload(
        string kind,
        int price,
        int steps
    )
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = Opened(server.HostOf("profile-1"));
        // Starting values differ, with stars and ult at 1 but awakening and mastery at 0, so the
        // expected end is counted from here.
        var before = Value(Record(host, Ember), kind);

        for (var step = 0; step < steps; step++)
            await server.Send(host, Upgrade(kind));
        // Taken after the last paid step and before the refused one, so the comparison below
        // covers only what the refusal did.
        var hash = host.GetHash();
        await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, Upgrade(kind)));
        // The rebuild comes after the refused request, so the values read from it would also show
        // a partial charge. For awakening they are 0 + 2 steps and 1000 - 60 = 940 gold.
        var rebuilt = server.Rebuild(host);

        Assert.Equal(hash, host.GetHash());
        Assert.Equal(before + steps, Value(Record(rebuilt, Ember), kind));
        Assert.Equal(1000 - price, Count(rebuilt, Stack("gold", 0)));
    }

    [Fact]
    public async Task A_progress_stored_before_the_tree_gained_nodes_is_grown_on_load_and_can_be_upgraded()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = Opened(server.HostOf("profile-1"));
        // Stored when the tree had no nodes yet; it has two now.
        Record(host, Ember).MasteryProgressData = new MasteryProgressData([]);

        // The empty progress is put in place before the rebuild because the growth happens on
        // load. The request for node 0 then finds an entry to raise, giving [1, 0].
        var rebuilt = server.Rebuild(host);
        await server.Send(rebuilt, new Heroes.UpgradeHeroMastery { Hero = Ember, MasteryNodeIndex = 0 });

        Assert.Equal([1, 0], Record(rebuilt, Ember).MasteryProgressData!.UnlockedLvls!);
        Assert.Equal(1000 - 70, Count(rebuilt, Stack("gold", 0)));
    }

    [Fact]
    public async Task A_progress_stored_before_the_tree_lost_nodes_refuses_the_entries_the_tree_no_longer_has()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = Opened(server.HostOf("profile-1"));
        // Stored when the tree had a third node; it has two now.
        Record(host, Ember).MasteryProgressData = new MasteryProgressData([0, 0, 0]);
        var rebuilt = server.Rebuild(host);
        // The hash comes from the rebuilt host, so anything the load itself changed is not counted
        // against the refused request.
        var hash = rebuilt.GetHash();

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(rebuilt, new Heroes.UpgradeHeroMastery { Hero = Ember, MasteryNodeIndex = 2 })
        );

        // Index 2 does fit the stored array of three entries, so the message shows that the
        // refusal goes by the tree's two nodes and not by the array's length.
        Assert.Contains("Mastery node with index 2 doesn't exist for hero", failure.Message);
        Assert.Equal(hash, rebuilt.GetHash());
        Assert.Equal(1000, Count(rebuilt, Stack("gold", 0)));
    }

    [Fact]
    public async Task A_mastery_node_whose_parent_has_no_level_is_refused_until_the_parent_is_raised()
    {
        // Glint's second node hangs from the first, as the hero screens draw the tree.
        using var data = new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item(
                "MasteryPriceDefinition",
                "chain_prices",
                "_common: [{ _lvlPrices: [{ _items: [{ _item: gold, _amount: 70 }] }] }, "
                    + "{ _lvlPrices: [{ _items: [{ _item: gold, _amount: 40 }] }] }]"
            )
            .Item("MasteryTreeDefinition", "chain_tree", "_priceDefinition: chain_prices", "_prevNodeIndex: [-1, 0]")
            .Item(
                "MasteryDefinition",
                "chain_mastery",
                "_treeDefinition: chain_tree",
                "_nodes: [{ _stat: Attack, _countOnLevel: [5] }, { _stat: Defense, _countOnLevel: [5] }]"
            )
            .Hero("glint", "_ultCards: [u1]", "_mastery: chain_mastery")
            .Load();
        var glint = data.Get<CharacterDefinition>("glint");
        // Glint is not a starting hero, so the test runs the app with developer set and summons it
        // by a cheat request.
        var server = new Server(MetaTestApp.Start(data.Database, developer: true));
        var host = Opened(server.HostOf("profile-1"));
        await server.Send(host, new Heroes.SummonHeroCheat { Heroes = [glint] });
        // Taken after the summon, so that only the refused request lies between the two hashes.
        var hash = host.GetHash();

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Heroes.UpgradeHeroMastery { Hero = glint, MasteryNodeIndex = 1 })
        );
        // The chain tree gives node 0 the parent index -1, meaning none, and node 1 the parent 0.
        // Checking the text keeps a refusal for another reason, such as a missing price, from
        // passing as this one.
        Assert.Contains("hangs from node 0", failure.Message);
        Assert.Equal(hash, host.GetHash());

        // The order matters: node 0 must have a level before node 1 is accepted. Together they
        // cost 70 + 40, leaving 890 gold.
        await server.Send(host, new Heroes.UpgradeHeroMastery { Hero = glint, MasteryNodeIndex = 0 });
        await server.Send(host, new Heroes.UpgradeHeroMastery { Hero = glint, MasteryNodeIndex = 1 });
        var rebuilt = server.Rebuild(host);

        Assert.Equal([1, 1], Record(rebuilt, glint).MasteryProgressData!.UnlockedLvls!);
        Assert.Equal(1000 - 70 - 40, Count(rebuilt, new InventoryItemStack(data.Get<GameItemBase>("gold"), 0)));
    }

    [Fact]
    public async Task Potions_level_the_hero_to_its_cap_drop_the_rest_and_are_all_spent()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");

        // Level 1 to the cap of 3 needs 200; the third potion's 100 is dropped.
        var response = (UpgradeHeroDeltaItemsResponse)
            (await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Stack("potion", 3)] }))!;
        var rebuilt = server.Rebuild(host);

        // Three potions bring 300 experience, levels 2 and 3 take 100 each, and the hero stops at
        // 3 with nothing carried over, so the delta is 2.
        Assert.Equal((2, HeroUpgradeType.Upgrade), (response.LevelDelta, response.HeroUpgradeType));
        Assert.Equal((3, 0), (Record(rebuilt, Ember).Level, Record(rebuilt, Ember).Experience));
        // Two levels gained in one request raise one signal, not one for each level.
        Assert.Equal(1, rebuilt.GetModule<SignalLog>(readOnly: true).Seen.Count(s => s == nameof(HeroLevelUpSignal)));
        // All three potions are paid for and removed although only two were needed: 3 x 10 gold is
        // charged and 10 - 3 = 7 potions remain.
        Assert.Equal((1000 - 30, 7), (Count(rebuilt, Stack("gold", 0)), Count(rebuilt, Stack("potion", 0))));
        // This request offers no items and the hero is already at its cap; it must fail instead of
        // succeeding with a delta of 0.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(rebuilt, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [] })
        );
    }

    [Theory]
    [InlineData(-1)] // a negative amount would be paid as nothing and lower the experience
    [InlineData(int.MaxValue)] // the price and the experience would wrap
    public async Task A_level_request_with_a_forged_amount_changes_nothing(int amount)
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        // The whole state is compared by hash, so gold, potions and level are covered along with
        // the experience checked separately below.
        var hash = host.GetHash();

        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Stack("potion", amount)] })
        );

        Assert.Equal(hash, host.GetHash());
        Assert.Equal(0, Record(host, Ember).Experience);
    }

    [Theory]
    [InlineData(1)] // not above the current level
    [InlineData(3)] // above the last ult card
    public async Task An_ult_request_for_a_level_without_a_card_is_refused(int level)
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            server.Send(host, new Heroes.UpgradeHeroUlt { Hero = Ember, Level = level })
        );

        // Ember has two ult cards and starts at ult level 1, so 2 is the one level it can ask for;
        // 1 and 3 must end in this same message.
        Assert.Contains("You can't make an upgrade ult level for hero", failure.Message);
        Assert.Equal(1, Record(host, Ember).UltLevel);
    }

    [Fact]
    public async Task A_star_keeps_the_level_and_raises_the_level_cap()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        // Two potions bring exactly 200 experience, which puts ember at 3, the cap for one star.
        await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Stack("potion", 2)] });

        // The star has to come before the next potion: it lifts the cap from 3 to 5, which leaves
        // room for level 4.
        await server.Send(host, new Heroes.UpgradeHeroStars { Hero = Ember });
        var response = (UpgradeHeroDeltaItemsResponse)
            (await server.Send(host, new Heroes.UpgradeHeroLevel { Hero = Ember, Items = [Stack("potion", 1)] }))!;

        // A delta of 1 ending at level 4 proves that the level was still 3 after the star; a reset
        // to 1 would have ended at 2.
        Assert.Equal((1, 4), (response.LevelDelta, response.Hero!.Level));
    }
}
