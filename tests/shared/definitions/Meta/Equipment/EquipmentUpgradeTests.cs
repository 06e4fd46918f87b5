/*
 * Checks the upgrade table, which gives costs, experience thresholds and stat growth per rarity
 * and, for costs and experience, per slot. The content fills in just the Rare rarity and its
 * Helmet slot, so other rarities and slots show the fallbacks and failures. Several lookups go on
 * using the last entry when a level lies past the end of a list, and many of the cases here probe
 * that edge.
 */
using Orlune.Core.CommonTypes;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Equipment;

public sealed class EquipmentUpgradeTests
{
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "soft")
            .Item(
                nameof(EquipmentsUpgradesDefinition),
                "upgrades",
                "_rare:",
                "  _attack: { _base: 50, _additional: [5, 9] }",
                "  _critChance: { _base: 0.05, _additional: [0.02, 0.06] }",
                "  _pierce: { _base: 0.1, _overrideLevelPercentMultiplier: [0.5] }",
                "  _levelFlatMultiplier: [1.1, 1.2]",
                "  _levelPercentMultiplier: [0.01, 0.02]",
                "  _levelAdditionalStatsIncrement: [1, 0, 1, 0, 1]",
                "  _maxNumberOfAdditionalStat: 4",
                "  _info:",
                "    Helmet:",
                "      _experience: [100, 300, 600]",
                "      _prices: [{ _prices: [{ _item: soft, _amount: 10 }] }, { _prices: [{ _item: soft, _amount: 25 }] }]",
                "      _experienceCompensation: 10",
                "_compensationCoef: 0.5"
            )
            .Load()
    );

    private static EquipmentsUpgradesDefinition Upgrades => Content.Value.Get<EquipmentsUpgradesDefinition>("upgrades");

    /// <summary>
    /// The lookup gives null for a slot without an entry; Helmet at Rare is the one that has it.
    /// </summary>
    private static EquipmentLevelInfo HelmetInfo => Upgrades.GetInfo(EquipmentType.Helmet, RarityType.Rare)!;

    [Fact]
    public void The_table_loads_per_rarity_and_slot_with_prices_resolved()
    {
        var price = Assert.Single(Upgrades.GetCost(EquipmentType.Helmet, RarityType.Rare, 1));

        Assert.Same(Content.Value.Get<GameResourceDefinition>("soft"), price.Item);
        Assert.Equal(25, price.Amount);
        Assert.Equal(10, Upgrades.GetCost(EquipmentType.Helmet, RarityType.Rare, 0)[0].Amount);
        // Prices are indexed by the current level, from 0. Level 7 is past the two entries, so the
        // last price, 25, applies.
        Assert.Equal(25, Upgrades.GetCost(EquipmentType.Helmet, RarityType.Rare, 7)[0].Amount);
        Assert.Equal(
            new RangeF(5, 9),
            Upgrades.GetCoefForRarity(RarityType.Rare).GetStat(EquipmentStatType.Attack).Additional
        );
        // The maximum level is the number of experience thresholds, three here, although just two
        // prices are listed.
        Assert.Equal(3, Upgrades.GetMaxLevel(EquipmentType.Helmet, RarityType.Rare));
    }

    /// <summary>
    /// Level 0 costs nothing and level n reads entry n - 1, so level 2 reads 300. Level 5 is beyond
    /// the table and stays at the last threshold, 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(5, 600)]
    public void Experience_of_a_level_is_the_entry_before_it(int level, int experience)
    {
        Assert.Equal(experience, HelmetInfo.GetExperienceAtLevel(level));
        Assert.Equal(experience, Upgrades.GetExperienceAtLevel(EquipmentType.Helmet, RarityType.Rare, level));
    }

    /// <summary>
    /// The level is the number of thresholds reached: 599 has passed 100 and 300 but not 600, which
    /// makes 2. A threshold counts as soon as it is met exactly.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(599, 2)]
    [InlineData(600, 3)]
    [InlineData(10000, 3)]
    public void Experience_gives_the_level_it_reaches(int experience, int level) =>
        Assert.Equal(level, HelmetInfo.ExperienceToLevel(experience));

    [Fact]
    public void A_level_step_needs_the_difference_and_a_used_piece_returns_a_fixed_part_and_half()
    {
        // The step to level 2 costs 300 - 100 = 200; the step to level 1 starts from zero and
        // costs the full 100.
        Assert.Equal(200, Upgrades.GetDeltaExperienceAtLevel(EquipmentType.Helmet, RarityType.Rare, 2));
        Assert.Equal(100, Upgrades.GetDeltaExperienceAtLevel(EquipmentType.Helmet, RarityType.Rare, 1));
        // The fixed 10 plus half of 35 is 27.5, and the result is 28, so the fraction is not
        // simply cut off.
        Assert.Equal(28, Upgrades.GetCompensationExperience(EquipmentType.Helmet, RarityType.Rare, 35));
    }

    /// <summary>
    /// The increments [1, 0, 1, 0, 1] are summed up to and including the level's own entry: level 2
    /// gives 1 + 0 + 1 = 2. Past the end the sum stays at 3, and a negative level gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    [InlineData(-1, 0)]
    public void Additional_stats_grow_by_the_increments_up_to_the_level(int level, int count) =>
        Assert.Equal(count, Upgrades.GetCoefForRarity(RarityType.Rare).GetMaxStatAtLevel(level));

    /// <summary>
    /// Level n uses entry n - 1 alone; entries do not build on each other. Attack at level 5 is 50
    /// * 1.2 = 60, not 50 * 1.1 * 1.2, and CritChance at level 2 is 0.05 + 0.02 = 0.07. Level 0
    /// gives the plain base.
    /// </summary>
    [Theory]
    [InlineData(EquipmentStatType.Attack, 0, 50f)]
    [InlineData(EquipmentStatType.Attack, 1, 55f)]
    [InlineData(EquipmentStatType.Attack, 5, 60f)]
    [InlineData(EquipmentStatType.CritChance, 2, 0.07f)]
    [InlineData(EquipmentStatType.CritChance, 9, 0.07f)]
    [InlineData(EquipmentStatType.Pierce, 2, 0.6f)] // its own addends win over the rarity's
    [InlineData(EquipmentStatType.Health, 3, 0f)] // a flat stat without a base
    public void A_main_stat_grows_by_factor_when_flat_and_by_addend_when_percent(
        EquipmentStatType stat,
        int level,
        float value
    ) => Assert.Equal(value, Upgrades.GetCoefForRarity(RarityType.Rare).GetBaseAtLevel(stat, level), 4);

    [Fact]
    public void A_flat_stat_without_factors_reads_zero_above_level_zero()
    {
        // The content has no Common section, yet the lookup returns usable coefficients with
        // default values, among them a maximum of 4 additional stats.
        var common = Upgrades.GetCoefForRarity(RarityType.Common);

        Assert.Equal(0f, common.GetBaseAtLevel(EquipmentStatType.Attack, 1));
        Assert.Equal(0, common.GetMaxStatAtLevel(3));
        Assert.Equal(4, common.MaximumNumberOfAdditionalStat);
    }

    [Fact]
    public void Lookups_outside_the_tables_fail_or_answer_none()
    {
        var rarity = Assert.Throws<ArgumentOutOfRangeException>(() => Upgrades.GetCoefForRarity((RarityType)5));
        Assert.Equal("rarityType", rarity.ParamName);
        // GetInfo reports a missing slot with null, while GetMaxLevel throws, so a caller unsure
        // of the slot should ask GetInfo first.
        Assert.Null(Upgrades.GetInfo(EquipmentType.Ring, RarityType.Rare));
        Assert.Throws<InvalidOperationException>(() => Upgrades.GetMaxLevel(EquipmentType.Ring, RarityType.Rare));
        // The last stat has value 12, so 13 is the first value past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            Upgrades.GetCoefForRarity(RarityType.Rare).GetStat((EquipmentStatType)13)
        );
    }
}
