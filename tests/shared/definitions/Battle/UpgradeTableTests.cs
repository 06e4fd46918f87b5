/*
 * Checks the experience and the prices that CharacterUpgrades reads from its table for each
 * rarity. Experience is asked for by level and rarity, while ult, star and awakening costs take a
 * hero, whose definition supplies the rarity and, where it matters, the element or awakening kind.
 * Costs come back as item stacks, which the tests reduce to file names and amounts. The experience
 * and ult tests share the Upgrades fixture; star and awakening tests build their own, since they
 * also need finance, rune or awakening content.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class UpgradeTableTests
{
    // Ult steps cost 1, 2, 3 and 4 gold in turn, so a sum names the steps it took.
    private static FixtureDatabase Upgrades() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(nameof(GameResourceDefinition), "dust")
            .Item(nameof(CharacterDefinition), "ember", "_rarity: Rare")
            .Item(
                nameof(CharacterUpgrades),
                "character_upgrades",
                "_rare:",
                "  _experience: [0, 100, 200]",
                "  _ultUpgrades:",
                "    - { _items: [{ _item: gold, _amount: 1 }] }",
                "    - { _items: [{ _item: gold, _amount: 2 }, { _item: dust, _amount: 10 }] }",
                "    - { _items: [{ _item: gold, _amount: 4 }, { _item: dust, _amount: 10 }] }",
                "    - { _items: [{ _item: gold, _amount: 8 }] }"
            )
            .Load();

    /// <summary>
    /// The table is [0, 100, 200], so level 7 reads the last entry and level -1 the first.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(7, 200)]
    [InlineData(-1, 0)]
    public void Experience_per_level_is_read_clamped_into_the_table(int level, int experience)
    {
        using var fixture = Upgrades();

        Assert.Equal(
            experience,
            fixture.Database.Once<CharacterUpgrades>()!.UpgradeByLevelExperience(level, RarityType.Rare)
        );
    }

    /// <summary>
    /// The start level is left out and the end level counts. From 0 to 2 adds 100 and 200. From 1
    /// to 5 adds levels 2 to 5, each reading 200 once past the table, which makes 800. A start at
    /// or above the end adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 300)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 5, 800)]
    public void A_level_range_sums_every_level_above_its_start(int from, int to, int experience)
    {
        using var fixture = Upgrades();

        Assert.Equal(
            experience,
            fixture.Database.Once<CharacterUpgrades>()!.UpgradeByLevelRangeExperience(from, to, RarityType.Rare)
        );
    }

    [Fact]
    public void A_rarity_without_a_table_needs_no_experience_and_an_unknown_rarity_fails()
    {
        using var fixture = Upgrades();
        var upgrades = fixture.Database.Once<CharacterUpgrades>()!;

        // Common is a known rarity whose table is missing from the content, which means no cost.
        // The cast value 9 matches no table at all and must throw.
        Assert.Equal(0, upgrades.UpgradeByLevelExperience(3, RarityType.Common));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            upgrades.UpgradeByLevelExperience(3, (RarityType)9)
        );
        Assert.Equal("rarity", error.ParamName);
    }

    /// <summary>
    /// The gold amounts in the table are 1, 2, 4 and 8, so a total identifies its steps. Current
    /// level 3 starts at the third entry: two steps cost 4 + 8 = 12 gold and 10 dust. In the last
    /// row the maximum of 2 cuts three requested steps down to one, 4 gold and 10 dust.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, 1, 0)]
    [InlineData(3, 2, 5, 12, 10)]
    [InlineData(2, 2, 5, 6, 20)]
    [InlineData(3, 3, 2, 4, 10)]
    public void Ult_steps_are_summed_into_one_stack_per_item(int current, int add, int max, int gold, int dust)
    {
        using var fixture = Upgrades();
        var ember = fixture.Get<CharacterDefinition>("ember");

        var cost = fixture.Database.Once<CharacterUpgrades>()!.GetUltUpgradeCostByLevels(current, add, max, ember);

        // ToDictionary throws on a repeated key, so this also proves that each item has a single
        // stack. An item missing from the cost reads as 0.
        var amounts = cost.ToDictionary(stack => stack.Item!.FileName, stack => stack.Amount);
        Assert.Equal(gold, amounts.GetValueOrDefault("gold"));
        Assert.Equal(dust, amounts.GetValueOrDefault("dust"));
    }

    [Theory]
    [InlineData("Fire", "rune_fire_rare")]
    [InlineData("Water", "rune_rare")]
    public void A_star_step_pays_in_the_runes_of_the_hero_element_where_they_are_mapped(string element, string rune)
    {
        // Only Fire has a rune mapping. The price is written in rune_rare, which is also listed as
        // a generic rune.
        using var fixture = new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(nameof(GameResourceDefinition), "rune_rare", "_rarity: Rare")
            .Item(nameof(GameResourceDefinition), "rune_fire_rare", "_rarity: Rare")
            .Item(nameof(FinanceGlobalsDefinition), "finance", "_gameResources: { _runesGeneric: [rune_rare] }")
            .Item(
                nameof(RuneMappingsConfig),
                "rune_mappings",
                "_mappings: { Fire: { _runes: { Rare: rune_fire_rare } } }"
            )
            .Item(nameof(CharacterDefinition), "hero", "_rarity: Rare", $"_element: {element}")
            .Item(
                nameof(CharacterUpgrades),
                "character_upgrades",
                "_rare: { _starsUpgrade: [{ _items: [{ _item: gold, _amount: 3 }, { _item: rune_rare, _amount: 5 }] }] }"
            )
            .Load();

        // The table holds one star step, so index 4 is read clamped to it.
        var cost = fixture
            .Database.Once<CharacterUpgrades>()!
            .UpgradeByStarsCost(fixture.Get<CharacterDefinition>("hero"), starIndex: 4);

        // A swap changes the rune but keeps its amount of 5 and its place after the gold, which is
        // untouched.
        Assert.Equal([("gold", 3), (rune, 5)], cost.Select(stack => (stack.Item!.FileName, stack.Amount)));
    }

    [Fact]
    public void Awakening_steps_are_priced_by_the_hero_awakening_kind_and_merged()
    {
        // Ember refers to the flame element inside the awakening item, while plain has no
        // awakening type.
        using var fixture = new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(nameof(FinanceGlobalsDefinition), "finance")
            .Add(
                "awakening",
                "class: AwakeningConfigDefinition\n_elements: [{ class: AwakeningDefinition, name: flame }]"
            )
            .Item(nameof(CharacterDefinition), "ember", "_rarity: Rare", "_awakeningType: awakening/flame")
            .Item(nameof(CharacterDefinition), "plain", "_rarity: Rare")
            .Item(
                nameof(CharacterUpgrades),
                "character_upgrades",
                "_rare: { _awakeningUpgrades: [{ _items: [{ _item: gold, _amount: 10 }] }, { _items: [{ _item: gold, _amount: 15 }] }] }"
            )
            .Load();
        var upgrades = fixture.Database.Once<CharacterUpgrades>()!;

        var cost = upgrades.UpdateByAwakeningLevelCost(0, 3, fixture.Get<CharacterDefinition>("ember"));

        // Levels 0, 1 and 2: the last step is read clamped to the last entry.
        Assert.Equal([("gold", 40)], cost.Select(stack => (stack.Item!.FileName, stack.Amount)));
        // Plain has the same rarity and so the same table, yet without an awakening kind it costs
        // nothing.
        Assert.Empty(upgrades.UpdateByAwakeningLevelCost(0, 3, fixture.Get<CharacterDefinition>("plain")));
    }
}
