/*
 * Checks how reward containers turn into item stacks and equipment, and that the outcome depends
 * only on the content and the random source. The first tests build small containers in memory,
 * open them through the generator with a ScriptedRandom, and compare both the rewards and the
 * exact list of draws, since an extra or missing draw would shift the later results of a shared
 * random source. The last two go through whole hosts instead: they load two from one stored
 * profile, open the same chests on both and expect equal answers or equal stored bytes.
 */
using Orlune.Configs.Core;
using Orlune.Core.RandGen;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Rewards;

using Equipments = Shared.Logic.Meta.Modules.Equipments;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class in it can move the
/// process clock during these tests.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class RewardGeneratorTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);

    public void Dispose() => _clock.Dispose();

    private static FixtureDatabase Containers(params (string Name, string[] Fields)[] containers)
    {
        // The economy supplies the plain items, such as gold and gems, that the containers name in
        // their fields.
        var builder = new ContentBuilder().Profile().PlayerEconomy();
        foreach (var (name, fields) in containers)
            builder.Item(nameof(RewardContainerDefinition), name, fields);
        return builder.Load();
    }

    /// <summary>
    /// The equipment generators get no controller, so this generator suits only content without
    /// equipment containers. The test that opens one builds its own.
    /// </summary>
    private static RewardGenerator Generator() =>
        new(new EquipmentContainerGenerator(null!), new FixedEquipmentContainerGenerator(null!));

    /// <summary>
    /// The spread enumerates the results before returning, so the draws are already recorded and a
    /// refusal is thrown inside this call, where Assert.Throws can catch it.
    /// </summary>
    private static List<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Open(
        FixtureDatabase data,
        string name,
        ScriptedRandom random,
        int amount = 1
    ) =>
        [
            .. Generator()
                .Generate(new InventoryItemStack(data.Get<GameItemBase>(name), amount), random, data.Database, null),
        ];

    private static InventoryItemStack Stack(FixtureDatabase data, string name, int amount) =>
        new(data.Get<GameItemBase>(name), amount);

    [Fact]
    public void A_container_that_is_always_empty_gives_its_fixed_entries_and_draws_nothing_for_rolls()
    {
        using var data = Containers(
            (
                "box",
                [
                    "_fixedRewards: [{ _item: gold, _amount: 7 }]",
                    "_emptyItemProbability: 1",
                    "_randomRewards: [{ _reward: { _item: gems, _amount: 1 } }]",
                ]
            )
        );
        // Both scripts are empty, so a draw would throw from the empty queue before the check of
        // Calls is reached.
        var random = new ScriptedRandom();

        var results = Open(data, "box", random);

        Assert.Equal([Stack(data, "gold", 7)], results.Select(pair => pair.Item));
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void With_one_random_entry_each_roll_makes_only_its_empty_draw()
    {
        using var data = Containers(
            (
                "box",
                [
                    "_numRolls: [3, 3]",
                    "_emptyItemProbability: 0.5",
                    "_randomRewards: [{ _reward: { _item: gems, _amount: 2 } }]",
                ]
            )
        );
        // Each double is compared with the empty probability of 0.5: 0.9 and 0.7 pay two gems
        // each, while 0.2 falls below it and pays nothing, which makes 4. Equal roll bounds of 3
        // and a single entry leave nothing to choose, so no integers are scripted.
        var random = new ScriptedRandom(doubles: [0.9, 0.2, 0.7]);

        var results = Open(data, "box", random);

        // The second roll comes up empty; the other two give the entry and merge into one stack.
        Assert.Equal(["double", "double", "double"], random.Calls);
        Assert.Equal([Stack(data, "gems", 4)], results.Select(pair => pair.Item));
    }

    [Fact]
    public void Weights_count_up_to_a_thousand_and_a_weight_of_zero_never_wins()
    {
        using var data = Containers(
            (
                "box",
                [
                    "_randomRewards: [{ _weight: 5000, _reward: { _item: gold, _amount: 1 } }, { _weight: 0, _reward: { _item: relic, _amount: 1 } }, { _weight: 1, _reward: { _item: gems, _amount: 1 } }]",
                ]
            )
        );
        // The weight of 5000 counts as 1000, so the total is 1000 + 0 + 1 = 1001 and the draw runs
        // from 0 to 1000. Values 0 to 999 belong to gold, relic has no value of its own, and 1000,
        // the last one, falls to gems. The double before it is the empty draw of the single roll.
        var random = new ScriptedRandom(doubles: [0.5], ints: [1000]);

        var results = Open(data, "box", random);

        Assert.Equal(["double", "next 1001"], random.Calls);
        Assert.Equal([Stack(data, "gems", 1)], results.Select(pair => pair.Item));
    }

    [Fact]
    public void Opening_three_gives_the_merged_results_of_three_openings_and_nested_containers_open_into_the_same_results()
    {
        using var data = Containers(
            ("inner", ["_fixedRewards: [{ _item: gold, _amount: 5 }, { _item: gems, _amount: 1 }]"]),
            ("outer", ["_fixedRewards: [{ _item: gold, _amount: 1 }, { _item: inner, _amount: 2 }]"])
        );

        var results = Open(data, "outer", new ScriptedRandom(), amount: 3);

        // One outer box gives 1 gold and two inner boxes of 5 gold and 1 gem, which is 11 gold and
        // 2 gems. Three of them make 33 and 6, with one stack for each item.
        Assert.Equal([Stack(data, "gold", 33), Stack(data, "gems", 6)], results.Select(pair => pair.Item));
    }

    [Fact]
    public void A_fixed_piece_takes_its_preferred_main_stat_and_its_fixed_additional_stats_before_drawn_ones()
    {
        // The lists are chosen so that each step leaves a single candidate. The ring can have
        // Attack or Defense as its main stat and the box prefers Defense or Health, so only
        // Defense fits. Health and Attack are then fixed, which leaves CritChance from the four
        // additional stats.
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Add(
                "upgrades",
                """
                class: EquipmentsUpgradesDefinition
                _common:
                  _attack: { _base: 50, _additional: [2, 6] }
                  _health: { _base: 100, _additional: [10, 20] }
                  _defence: { _base: 30, _additional: [1, 9] }
                  _critChance: { _base: 0.03, _additional: [0.01, 0.05] }
                  _levelFlatMultiplier: [2, 3]
                  _levelAdditionalStatsIncrement: [3, 1]
                  _info:
                    Ring: { _experienceCompensation: 50, _experience: [100, 300], _prices: [{ _prices: [{ _item: gold, _amount: 5 }] }] }
                """
            )
            .Item(
                "EquipmentDefinition",
                "ring",
                "_type: Ring",
                "_mainStats: [Attack, Defense]",
                "_additionalStats: [Health, Defense, Attack, CritChance]"
            )
            .Item("EquipmentSetDefinition", "lone", "_itemsType: [Ring]", "_requirementCount: 1")
            .Add(
                "ring_box",
                """
                class: FixedEquipmentContainerDefinition
                Definition: ring
                SetDefinition: lone
                PreferredMainStat: [Defense, Health]
                AdditionalStats: [{ AdditionalStat: [Health], Modifier: 1 }, { AdditionalStat: [Attack, Defense], Modifier: 0 }]
                """
            )
            .Item(nameof(RewardContainerDefinition), "box", "_fixedRewards: [{ _item: ring_box, _amount: 1 }]")
            .Load();
        // This box holds equipment, so both container generators need a real controller here, and
        // they share one.
        var controller = new EquipmentController();
        var generator = new RewardGenerator(
            new EquipmentContainerGenerator(controller),
            new FixedEquipmentContainerGenerator(controller)
        );
        // One double is all the script holds, so a second draw, or an integer draw to pick a stat,
        // would throw. The piece stores 0.25 as it was drawn; it is not scaled into the 0.01 to
        // 0.05 range of the content.
        var random = new ScriptedRandom(doubles: [0.25]);

        var results = generator.Generate(Stack(data, "box", 1), random, data.Database, null).ToList();

        // The main stat is the one type both the kind and the preference name, with no draw; the two fixed stats come
        // first with their own values (the second may not repeat the main stat), and the third, owed by the level-0
        // increment of 3, is the one type left, whose value is the one draw made.
        var piece = Assert.Single(results).Equipment!.EquipmentData;
        Assert.Equal(["double"], random.Calls);
        Assert.Equal((data.Get<GameItemBase>("ring"), RarityType.Common), (piece.Definition, piece.Rarity));
        Assert.Equal(EquipmentStatType.Defense, piece.MainStatType);
        // The modifiers 1 and 0 of the fixed stats arrive unchanged as their values, and each stat
        // holds a single value because the piece has gained no levels.
        Assert.Equal(
            [(EquipmentStatType.Health, 1f), (EquipmentStatType.Attack, 0f), (EquipmentStatType.CritChance, 0.25f)],
            piece.AdditionalStats!.Select(stat => (stat.Stat, Assert.Single(stat.Values!)))
        );
    }

    [Theory]
    [InlineData("_numRolls: [1, 1001]", " has too many rolls [1, 1001] of max 1000!")]
    [InlineData(
        "_fixedRewards: [{ _item: inner, _amount: [1, 1001] }]",
        " has too many child containers iterations 1 of max 1000!"
    )]
    public void Containers_that_would_roll_without_bound_are_refused(string field, string message)
    {
        using var data = Containers(
            ("inner", ["_fixedRewards: [{ _item: gold, _amount: 1 }]"]),
            ("box", [field, "_randomRewards: [{ _reward: { _item: gems, _amount: 1 } }]"])
        );

        // No integers are scripted, so a call to Next would throw InvalidOperationException from
        // the empty queue. Assert.Throws accepts only the exact type SharedLogicException, so the
        // refusal has to come before such a draw, by looking at the bounds.
        var failure = Assert.Throws<SharedLogicException>(() => Open(data, "box", new ScriptedRandom(doubles: [0])));

        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public async Task Two_hosts_loaded_from_one_dump_open_the_same_nested_chest_alike()
    {
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Item(
                nameof(RewardContainerDefinition),
                "inner",
                "_numRolls: [1, 4]",
                "_randomRewards: [{ _reward: { _item: gold, _amount: [1, 100] } }, { _reward: { _item: gems, _amount: [1, 9] } }]"
            )
            .Item(
                nameof(RewardContainerDefinition),
                "outer",
                "_fixedRewards: [{ _item: inner, _amount: [1, 3] }]",
                "_numRolls: [0, 2]",
                "_randomRewards: [{ _reward: { _item: crest, _amount: 1 } }]"
            )
            .Item(nameof(ChestDefinition), "big_chest", "_rewards: outer")
            .Load();
        // The chests are put into the inventory on an app started as developer; the openings below
        // run on apps started without that flag.
        var server = new Server(MetaTestApp.Start(data.Database, developer: true));
        var original = server.HostOf("profile-1");
        await server.Send(original, new Inventory.SetItems { Items = [Stack(data, "big_chest", 5)] });
        var dump = original.Dump();

        var answers = new List<InventoryItemStack[]>();
        foreach (
            var host in new[]
            {
                MetaTestApp.Start(data.Database).Host(dump),
                MetaTestApp.Start(data.Database).Host(dump),
            }
        )
        {
            // Each host is adopted by a server of its own, so the two openings share no server
            // state and can agree only through the dump they were loaded from.
            var again = new Server(MetaTestApp.Start(data.Database));
            again.Adopt(host);
            var answer = (Inventory.OpenChestsResponse)
                (await again.Send(host, new Inventory.OpenChests { Chests = [Stack(data, "big_chest", 5)] }))!;
            // Only the items credited to the chest opening are compared, in the order the response
            // lists them.
            answers.Add(answer.GetItemsBySource(TransactionSource.OpenChest));
        }

        // Two empty answers would be equal too, so this makes sure that something was rolled.
        Assert.NotEmpty(answers[0]);
        Assert.Equal(answers[0], answers[1]);
    }

    /// <summary>
    /// Chest openings that reach equipment also draw the type, set and stats of each piece, which
    /// the gold and gems of the test above do not cover. Gear can come as a ring or a helmet and
    /// from either set, and the number of pieces varies with the rolls and amounts.
    /// </summary>
    [Fact]
    public async Task Two_hosts_loaded_from_one_dump_roll_the_same_equipment_from_a_nested_chest()
    {
        // Every piece rolls one additional stat when it is made and one more at each level, so its stats are drawn.
        using var data = new ContentBuilder()
            .Profile()
            .PlayerEconomy()
            .Add(
                "upgrades",
                """
                class: EquipmentsUpgradesDefinition
                _common:
                  _attack: { _base: 50, _additional: [2, 6] }
                  _health: { _base: 100, _additional: [10, 20] }
                  _defence: { _base: 30, _additional: [1, 9] }
                  _levelFlatMultiplier: [2, 3]
                  _levelAdditionalStatsIncrement: [1, 1, 1]
                  _info:
                    Ring: { _experienceCompensation: 50, _experience: [100, 300], _prices: [{ _prices: [{ _item: gold, _amount: 5 }] }] }
                    Helmet: { _experienceCompensation: 50, _experience: [100, 300], _prices: [{ _prices: [{ _item: gold, _amount: 5 }] }] }
                """
            )
            .Item(
                "EquipmentDefinition",
                "ring",
                "_type: Ring",
                "_mainStats: [Attack, Defense]",
                "_additionalStats: [Health, Defense, Attack]"
            )
            .Item(
                "EquipmentDefinition",
                "helmet",
                "_type: Helmet",
                "_mainStats: [Health]",
                "_additionalStats: [Attack, Defense]"
            )
            .Item("EquipmentSetDefinition", "pair", "_itemsType: [Ring, Helmet]", "_requirementCount: 2")
            .Item("EquipmentSetDefinition", "lone", "_itemsType: [Ring]", "_requirementCount: 1")
            .Item(
                "EquipmentContainerDefinition",
                "gear",
                "Settings: { EquipmentTypes: [Ring, Helmet], Rarity: Common, EquipmentSets: [pair, lone] }",
                "Level: 1"
            )
            .Item(
                nameof(RewardContainerDefinition),
                "inner",
                "_numRolls: [1, 3]",
                "_randomRewards: [{ _reward: { _item: gear, _amount: [1, 2] } }, { _reward: { _item: gems, _amount: [1, 9] } }]"
            )
            .Item(nameof(RewardContainerDefinition), "outer", "_fixedRewards: [{ _item: inner, _amount: [2, 3] }]")
            .Item(nameof(ChestDefinition), "gear_chest", "_rewards: outer")
            .Load();
        var original = new Server(MetaTestApp.Start(data.Database, developer: true)).HostOf("profile-1");
        await new Server(MetaTestApp.Start(data.Database, developer: true)).Send(
            original,
            new Inventory.SetItems { Items = [Stack(data, "gear_chest", 4)] }
        );

        // Each host gets its own copy of the stored state: a host saves its changes into the state it was made from.
        var pieces = new List<byte[]?>();
        foreach (
            var host in new[]
            {
                MetaTestApp.Start(data.Database).Host(original.Dump()),
                MetaTestApp.Start(data.Database).Host(original.Dump()),
            }
        )
        {
            var server = new Server(MetaTestApp.Start(data.Database));
            server.Adopt(host);
            await server.Send(host, new Inventory.OpenChests { Chests = [Stack(data, "gear_chest", 4)] });
            // An inner roll may pick gems instead of gear, so this makes sure that at least one
            // piece was made before the stored bytes are compared.
            Assert.NotEmpty(host.GetModule<Equipments>(readOnly: true).AllEquipments);
            // The module's stored bytes are compared rather than the response, so a difference in
            // any saved detail of a piece shows up.
            pieces.Add(Server.Stored(host).Data[nameof(Equipments)]);
        }

        Assert.Equal(pieces[0], pieces[1]);
    }

    /// <summary>A random source that answers from scripts and records each call.</summary>
    private sealed class ScriptedRandom(double[]? doubles = null, int[]? ints = null) : IRandom
    {
        /// <summary>
        /// Missing scripts become empty queues, so a test that expects no draws can pass nothing
        /// and fails at the first one.
        /// </summary>
        private readonly Queue<double> _doubles = new(doubles ?? []);
        private readonly Queue<int> _ints = new(ints ?? []);

        public List<string> Calls { get; } = [];

        /// <summary>
        /// A ranged call is recorded as a single draw of the width: Next(3, 7) adds "next 4", and a
        /// scripted 2 gives 5. Scripts therefore hold the offset from min, not the final value.
        /// </summary>
        public int Next(int min, int maxExclusive) => min + Next(maxExclusive - min);

        public int Next(int maxExclusive)
        {
            // The call is recorded before the queue is read, so a draw that finds the script empty
            // still appears in Calls. The scripted value is not checked against maxExclusive.
            Calls.Add("next " + maxExclusive);
            return _ints.Dequeue();
        }

        public double NextDouble()
        {
            Calls.Add("double");
            return _doubles.Dequeue();
        }
    }
}
