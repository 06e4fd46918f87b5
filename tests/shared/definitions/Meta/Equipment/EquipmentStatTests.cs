/*
 * Covers the arithmetic and bookkeeping around equipment stats. Stats convert to bit flags and
 * back, and each maps to a hero stat as either a flat or a percent bonus. CharacterEquipmentSuite
 * keeps its bonuses in an array indexed by stat value and adds them to a base value.
 * PreferredStatsData orders wanted stats by how far each still is from its share of the usages
 * recorded so far.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using StatValues = Orlune.Core.Collections.OrderedDictionary<
    Shared.Definitions.Meta.Equipment.EquipmentStatType,
    float
>;

namespace Shared.Definitions.Tests.Meta.Equipment;

public sealed class EquipmentStatTests
{
    [Fact]
    public void Flags_unpack_in_ascending_order_and_any_gives_every_value()
    {
        Assert.Equal(Enum.GetValues<EquipmentType>(), EquipmentKeys.UnpackFlags(EquipmentFlagsType.Any));
        Assert.Equal(12, EquipmentKeys.UnpackFlags(EquipmentStatFlagType.Any).Count);
        Assert.Empty(EquipmentKeys.UnpackFlags(EquipmentFlagsType.None));
        // The flags are combined as Ring then Helmet, but the result follows the enum values.
        Assert.Equal(
            [EquipmentType.Helmet, EquipmentType.Ring],
            EquipmentKeys.UnpackFlags(EquipmentFlagsType.Ring | EquipmentFlagsType.Helmet)
        );
        // Health is value 1 and CritResistance value 12, so their bits are 1 << 1 = 2 and 1 << 12
        // = 4096.
        Assert.Equal(
            [EquipmentStatType.Health, EquipmentStatType.CritResistance],
            EquipmentKeys.UnpackFlags((EquipmentStatFlagType)(2 | 4096))
        );
    }

    [Fact]
    public void A_flag_is_one_shifted_by_the_value()
    {
        Assert.Equal(EquipmentStatFlagType.Health, EquipmentStatType.Health.ToFlag());
        Assert.Equal(2u, (uint)EquipmentStatType.Health.ToFlag());
        // Slots count from 0 and stats from 1, so Gloves takes the lowest bit while Health takes
        // the second.
        Assert.Equal(1u, (uint)EquipmentType.Gloves.ToFlag());
        // Pierce is given twice; combining bits with OR makes the repeat harmless.
        Assert.Equal(
            EquipmentStatFlagType.Attack | EquipmentStatFlagType.Pierce,
            new[] { EquipmentStatType.Pierce, EquipmentStatType.Attack, EquipmentStatType.Pierce }.ToFlags()
        );
    }

    /// <summary>
    /// The crit stats count as percent although their names do not say so, and HealthPercent raises
    /// the same hero stat as Health.
    /// </summary>
    [Theory]
    [InlineData(EquipmentStatType.Health, CharacterStatType.Health, false)]
    [InlineData(EquipmentStatType.HealthPercent, CharacterStatType.Health, true)]
    [InlineData(EquipmentStatType.AttackPercent, CharacterStatType.Attack, true)]
    [InlineData(EquipmentStatType.Defense, CharacterStatType.Defense, false)]
    [InlineData(EquipmentStatType.CritDefence, CharacterStatType.CritDefence, true)]
    [InlineData(EquipmentStatType.CritResistance, CharacterStatType.CritResistance, true)]
    public void Each_equipment_stat_raises_one_hero_stat(EquipmentStatType stat, CharacterStatType hero, bool percent)
    {
        Assert.Equal(hero, stat.ToCharacterStat());
        Assert.Equal(percent, stat.IsPercent());
    }

    [Fact]
    public void A_value_outside_the_stats_has_no_hero_stat()
    {
        // Value 0 is not a stat, since Health starts at 1; converting it must throw and not
        // quietly return some hero stat.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((EquipmentStatType)0).ToCharacterStat());
        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void A_suite_adds_flat_bonus_and_the_percent_of_the_base()
    {
        var suite = new CharacterEquipmentSuite(
            new StatValues
            {
                [EquipmentStatType.Attack] = 10f,
                [EquipmentStatType.AttackPercent] = 0.1f,
                [EquipmentStatType.HealthPercent] = 0.5f,
                [EquipmentStatType.CritChance] = 0.25f,
            }
        );

        // The flat 10 and 10 percent of the base are added: 100 + 10 + 10 = 120.
        Assert.Equal(120f, suite.GetEquip(CharacterStatType.Attack, 100f));
        // Health bonuses also raise MaxHealth: 200 + 0.5 * 200 = 300.
        Assert.Equal(300f, suite.GetEquip(CharacterStatType.MaxHealth, 200f));
        // For a stat that is itself a fraction the bonus is added as it is, 0.5 + 0.25, and not
        // scaled by the base, which would give 0.625.
        Assert.Equal(0.75f, suite.GetEquip(CharacterStatType.CritChance, 0.5f));
        // Without a matching bonus the base comes back unchanged.
        Assert.Equal(40f, suite.GetEquip(CharacterStatType.Defense, 40f));
        Assert.Equal(7f, suite.GetEquip(CharacterStatType.UltPoints, 7f));
    }

    [Fact]
    public void A_suite_lists_every_stat_from_health_on()
    {
        // The 9 sits in slot 0, which belongs to no stat, so it is left out. Slots past the end of
        // the short array read as 0.
        var stats = new CharacterEquipmentSuite([9f, 1f, 2f], copy: true).GetStats();

        Assert.Equal(12, stats.Count);
        Assert.Equal(EquipmentStatType.Health, stats.GetKeyAt(0));
        Assert.Equal([1f, 2f, 0f], stats.Values.Take(3));
    }

    [Fact]
    public void A_suite_without_copy_uses_the_array_itself()
    {
        var values = new float[CharacterEquipmentSuite.SlotCount];
        var shared = new CharacterEquipmentSuite(values, copy: false);
        var copied = new CharacterEquipmentSuite(values, copy: true);

        // Written after both suites exist, so the shared one sees the change and the copied one
        // does not.
        values[(int)EquipmentStatType.Pierce] = 0.2f;

        Assert.Equal(0.3f, shared.GetEquip(CharacterStatType.Pierce, 0.1f));
        Assert.Equal(0.1f, copied.GetEquip(CharacterStatType.Pierce, 0.1f));
    }

    [Fact]
    public void Preferred_stats_keep_the_first_of_a_type_and_put_unmet_shares_first()
    {
        // The second Attack entry is dropped together with its 0.9, so Attack keeps its share of
        // 0.5. Pierce wants no share and moves to the end, while Attack and Defense, being equal,
        // stay in the given order.
        var preferred = new PreferredStatsData([
            new PreferredStatData(EquipmentStatType.Pierce, 0f),
            new PreferredStatData(EquipmentStatType.Attack, 0.5f),
            new PreferredStatData(EquipmentStatType.Defense, 0.5f),
            new PreferredStatData(EquipmentStatType.Attack, 0.9f),
        ]);

        Assert.Equal(
            [EquipmentStatType.Attack, EquipmentStatType.Defense, EquipmentStatType.Pierce],
            preferred.StatsData.Select(stat => stat.StatType)
        );
        Assert.Equal(0.5f, preferred.StatsData.First().PendingFrac);

        // Attack used 3 times of 4 is past its half; Defense at 1 of 4 is not.
        preferred.AddUsage(EquipmentStatType.Attack, 3);
        preferred.AddUsage(EquipmentStatType.Defense, 1);
        // Health is not a preferred stat; recording its usage is allowed and adds no entry to the
        // list.
        preferred.AddUsage(EquipmentStatType.Health, 5);
        // Defense still lacks 0.5 - 0.25 = 0.25 and leads. Attack has exceeded its share but stays
        // ahead of Pierce.
        Assert.Equal(
            [EquipmentStatType.Defense, EquipmentStatType.Attack, EquipmentStatType.Pierce],
            preferred.StatsData.Select(stat => stat.StatType)
        );

        preferred.Reset();
        Assert.All(preferred.StatsData, stat => Assert.Equal(0, stat.CurrUsages));
        // A null list is accepted and acts as an empty one.
        Assert.Empty(new PreferredStatsData(null).StatsData);
    }
}
