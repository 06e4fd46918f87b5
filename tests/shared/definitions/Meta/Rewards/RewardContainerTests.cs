/*
 * Checks what reward containers can give and what experience items are worth. The tests read one
 * lazily built database in which tables nest, loop and stand empty; Get fetches an item by name,
 * and Preview flattens the result of UnpackPossibleReward into name, amount and range so that
 * whole previews can be compared. Previews of a single container are tested first, then the
 * overload for item stacks, which scales by stack size and merges equal items. The last tests
 * cover experience sums and the category of chests.
 */
using Orlune.Configs.Inventory;
using Shared.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;
using Shared.Fixtures;
using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Tests.Meta.Rewards;

public sealed class RewardContainerTests
{
    /// <summary>
    /// Shared by the tests of this class and built once on first access. The loop between loop_a
    /// and loop_b is resolved during loading like other references, so it must not fail the load;
    /// only unpacking may report it.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "soft")
            .Item(nameof(GameResourceDefinition), "gems")
            .Item(nameof(GameResourceDefinition), "scroll")
            .Item(
                nameof(RewardContainerDefinition),
                "inner",
                "_fixedRewards: [{ _item: gems, _amount: 7 }]",
                "_numRolls: [2, 4]",
                "_randomRewards: [{ _reward: { _item: scroll, _amount: [1, 3] } }]"
            )
            .Item(
                nameof(RewardContainerDefinition),
                "box",
                "_fixedRewards: [{ _item: soft, _amount: [10, 20] }]",
                "_numRolls: [1, 3]",
                "_emptyItemProbability: 0.25",
                "_randomRewards:",
                "  - { _weight: 5, _reward: { _item: soft, _amount: 5 } }",
                "  - { _reward: { _item: inner, _amount: [1, 2] } }"
            )
            .Item(nameof(RewardContainerDefinition), "wrapper", "_fixedRewards: [{ _item: inner, _amount: 1 }]")
            .Item(nameof(RewardContainerDefinition), "loop_a", "_fixedRewards: [{ _item: loop_b, _amount: 1 }]")
            .Item(
                nameof(RewardContainerDefinition),
                "loop_b",
                "_randomRewards: [{ _reward: { _item: loop_a, _amount: 1 } }]"
            )
            .Item(nameof(EquipmentContainerDefinition), "gear")
            .Item(nameof(RewardContainerDefinition), "nothing")
            .Item(nameof(ChestDefinition), "chest", "_rewards: box")
            .Item(nameof(ChestDefinition), "pouch", "_category: General")
            .Item(
                nameof(HeroExperienceContainerDefinition),
                "tome",
                "_heroExperience: 100",
                "_cost: [{ _item: soft, _amount: 20 }]"
            )
            .Load()
    );

    private static T Get<T>(string name)
        where T : Orlune.Configs.Contracts.GameItemCore => Content.Value.Get<T>(name);

    /// <summary>
    /// Entries keep the order in which the container yields them, so the tests also fix that order.
    /// Range is the config type named by the alias above, not System.Range, and new ranges in the
    /// tests match because it compares by value.
    /// </summary>
    private static (string Item, int Amount, Range? Range)[] Preview(string container) =>
        [
            .. Get<RewardContainerDefinition>(container)
                .UnpackPossibleReward()
                .Select(entry => (entry.InventoryItem.Item!.Name, entry.InventoryItem.Amount, entry.AmountRange)),
        ];

    [Fact]
    public void A_table_loads_with_its_entries_and_references_resolved()
    {
        var box = Get<RewardContainerDefinition>("box");

        Assert.Same(Get<GameResourceDefinition>("soft"), box.FixedRewards[0].Item);
        Assert.Equal(new Range(10, 20), box.FixedRewards[0].Amount);
        Assert.Equal(new Range(1, 3), box.NumRolls);
        Assert.Equal(0.25f, box.EmptyItemProbability);
        // The second entry of "box" states no _weight and gets 1.
        Assert.Equal([5, 1], box.RandomRewards.Select(loot => loot.Weight));
        // A reward's item may itself be a container; the reference leads to the same object that a
        // lookup by name returns, not to a copy.
        Assert.Same(Get<RewardContainerDefinition>("inner"), box.RandomRewards[1].Reward.Item);
        Assert.Same(box, Get<ChestDefinition>("chest").Rewards);
    }

    [Fact]
    public void A_preview_adds_the_random_range_of_a_fixed_item_and_opens_nested_random_tables()
    {
        // soft: fixed 10..20, plus 0..(3 rolls x 5); the nested table's items: 0..(3 rolls x 2 at most).
        Assert.Equal(
            [("soft", 10, new Range(10, 35)), ("gems", 0, new Range(0, 6)), ("scroll", 0, new Range(0, 6))],
            Preview("box")
        );
    }

    [Fact]
    public void A_fixed_nested_table_gives_its_own_preview_unchanged()
    {
        // The inner table: gems 7 every time, scroll 0..(4 rolls x 3).
        Assert.Equal([("gems", 7, new Range(7, 7)), ("scroll", 0, new Range(0, 12))], Preview("wrapper"));
        // "wrapper" holds one "inner" as a fixed reward, so going through it must neither scale
        // nor widen the ranges.
        Assert.Equal(Preview("inner"), Preview("wrapper"));
    }

    /// <summary>
    /// The loop runs through both kinds of entry: loop_a holds loop_b as a fixed reward, and loop_b
    /// holds loop_a as a random one. Following either list without tracking the open tables would
    /// recurse until the stack overflows.
    /// </summary>
    [Fact]
    public void A_table_inside_itself_is_reported_instead_of_recursing_for_ever()
    {
        // The result is not enumerated here, so the loop must be detected during the call itself.
        // Turning the method into a lazy iterator would delay the exception and fail this test.
        var error = Assert.Throws<InvalidOperationException>(() =>
            Get<RewardContainerDefinition>("loop_a").UnpackPossibleReward()
        );
        Assert.Contains("loop_a", error.Message);
    }

    [Fact]
    public void Unpacking_stacks_multiplies_container_entries_by_the_container_amount()
    {
        // Mixes four cases: a nested table, a generated-equipment container, an empty table and a
        // plain resource that the nested table also gives.
        var stacks = new[]
        {
            Get<RewardContainerDefinition>("wrapper").AsItemStack(3),
            Get<EquipmentContainerDefinition>("gear").AsItemStack(2),
            Get<RewardContainerDefinition>("nothing").AsItemStack(4),
            Get<GameResourceDefinition>("gems").AsItemStack(1),
        };

        // Gems come to 7 x 3 from the three wrappers plus the single loose one, 22 in one merged
        // stack. Scrolls count with their minimum, 0 x 3 = 0, and the entry is kept although its
        // amount is zero.
        var unpacked = stacks.UnpackPossibleReward();

        // An equipment container lists nothing it may give: it becomes one generated piece, so it stays itself. An
        // empty reward table gives nothing.
        Assert.Equal(
            [("gems", 22), ("scroll", 0), ("gear", 2)],
            unpacked.Select(stack => (stack.Item!.Name, stack.Amount))
        );
    }

    [Fact]
    public void Hero_experience_items_give_their_experience_and_cost_per_unit()
    {
        var tome = Get<HeroExperienceContainerDefinition>("tome");
        var soft = Get<GameResourceDefinition>("soft");
        // The same tome appears in two stacks with a plain resource between them, so the sums must
        // run over the whole list and pass over items that carry no experience.
        InventoryItemStack[] used = [tome.AsItemStack(3), soft.AsItemStack(50), tome.AsItemStack(2)];

        // (3 + 2) tomes x 100 = 500; the 50 soft add nothing.
        Assert.Equal(500, used.CalculateHeroExperience());
        // Equal cost items are merged into one stack: 20 soft x 5 tomes = 100. The 50 soft in the
        // input are neither added to the cost nor taken off it.
        var cost = Assert.Single(used.CalculateHeroExperienceCost());
        Assert.Equal((soft.Id, 100), (cost.ItemId, cost.Amount));
        // 21,474,837 x 100 = 2,147,483,700, just above int.MaxValue (2,147,483,647), while one
        // tome fewer would still fit. Overflow must surface as a SharedLogicException and not wrap
        // to a negative total.
        Assert.Throws<SharedLogicException>(() => new[] { tome.AsItemStack(21_474_837) }.CalculateHeroExperience());
    }

    [Fact]
    public void A_chest_sits_among_chests_unless_its_config_says_otherwise()
    {
        // "chest" states no category and gets Chests; "pouch" states General, and the stated value
        // wins over the default of the class.
        Assert.Equal(InventoryCategory.Chests, Get<ChestDefinition>("chest").Category);
        Assert.Equal(InventoryCategory.General, Get<ChestDefinition>("pouch").Category);
        Assert.True(Get<ChestDefinition>("chest").HasNotify);
    }
}
