/*
 * Checks the arithmetic and the storage of one equipment piece: main stat worth, additional rolls,
 * debug text, levels from experience, cloning and a serializer round trip. The expected values
 * follow from the upgrade table in EquipmentFixture.Load, so changing a number there changes the
 * results here.
 */
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Equipment;

public sealed class EquipmentRecordTests
{
    /// <summary>
    /// Attack starts at 50 and its multipliers are 1.1 and 1.2, giving 55 and 60; crit chance
    /// starts at 0.05 and level 2 adds the second percent entry, 0.02.
    /// </summary>
    [Theory]
    [InlineData(EquipmentStatType.Attack, 0, 50f)] // level 0 is the table's base
    [InlineData(EquipmentStatType.Attack, 1, 55f)] // flat: base × first multiplier
    [InlineData(EquipmentStatType.Attack, 9, 60f)] // past the list: its last multiplier
    [InlineData(EquipmentStatType.CritChance, 2, 0.07f)] // percent: base + multiplier
    public void A_main_stat_is_worth_the_table_at_its_level(EquipmentStatType stat, int level, float expected)
    {
        using var fixture = EquipmentFixture.Load();

        // Compared to five decimals, because products and sums such as 0.05 + 0.02 need not be
        // exact in a float.
        Assert.Equal(expected, EquipmentFixture.Piece(fixture, stat, level).EquipmentData.MainStatValue, 5);
    }

    [Fact]
    public void Additional_rolls_are_placed_in_the_stat_range_and_added_up()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.CritChance);

        // The second argument is a position in the stat's range: 0 gives the low end, 1 the high
        // end. The main stat is CritChance, so the attack total comes from these rolls alone.
        piece.AddAdditionalStat(EquipmentStatType.Attack, 0f);
        piece.AddAdditionalStat(EquipmentStatType.Attack, 1f);

        // 2 + 6 over the range [2, 6], on one stat entry.
        Assert.Equal(8f, piece.EquipmentData.GetStatValueOrDefault(EquipmentStatType.Attack));
        Assert.Equal(1, piece.EquipmentData.AdditionalStatsCount);
        Assert.Equal(0f, piece.EquipmentData.GetStatValueOrDefault(EquipmentStatType.Defense));
        Assert.Null(piece.EquipmentData.TryGetStatType(EquipmentStatType.Defense));
        // A level below 0 is worth nothing, not the base of 100.
        Assert.Equal(
            0f,
            new EquipmentStatData(EquipmentStatType.Health, -1).GetValue(Upgrades(fixture), RarityType.Common)
        );
    }

    [Fact]
    public void Debug_texts_show_percent_stats_as_percentages()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.CritChance);
        piece.AddAdditionalStat(EquipmentStatType.Health, 0f);

        // A stat the piece holds is printed with two decimals, a percent one multiplied by 100
        // first; a stat it lacks gives an empty text.
        Assert.Equal("CritChance:+5.00%", piece.EquipmentData.ToDebugString(EquipmentStatType.CritChance));
        Assert.Equal("Health:+10.00", piece.EquipmentData.ToDebugString(EquipmentStatType.Health));
        Assert.Equal(string.Empty, piece.EquipmentData.ToDebugString(EquipmentStatType.Defense));
    }

    /// <summary>
    /// The thresholds are 100, 300 and 600, and the remainder counts from the last one met: 299 -
    /// 100 = 199, and 5100 - 600 = 4500.
    /// </summary>
    [Theory]
    [InlineData(0, 299, 1, 199)]
    [InlineData(0, 300, 2, 0)] // exactly the level-2 threshold
    [InlineData(100, 5000, 3, 4500)] // at or past the last threshold: the maximum level
    public void Experience_reaches_the_levels_whose_thresholds_it_meets(int current, int added, int level, int remain)
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.Attack);

        Assert.Equal(level, piece.GetAdditionalExpLevel(current, added, out var left));
        Assert.Equal(remain, left);
    }

    [Fact]
    public void Experience_past_32_bits_fails_the_request()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.Attack);

        // The sum is one more than an int can hold; it has to throw rather than wrap round to a
        // negative amount.
        Assert.Throws<SharedLogicException>(() => piece.GetAdditionalExpLevel(int.MaxValue, 1, out _));
    }

    [Fact]
    public void A_copy_shares_no_roll_list_with_its_source()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.Attack);
        piece.AddAdditionalStat(EquipmentStatType.Health, 0f);

        // Both changes go to the copy only. Its health rolls become 10 + 20 = 30, while the source
        // must keep 10 and its level 0 attack of 50.
        var copy = piece.Clone();
        copy.AddAdditionalStat(EquipmentStatType.Health, 1f);
        copy.EquipmentData.SetMainStatLvl(2);

        Assert.Equal(10f, piece.EquipmentData.GetStatValueOrDefault(EquipmentStatType.Health));
        Assert.Equal(50f, piece.EquipmentData.MainStatValue);
        Assert.Equal(30f, copy.EquipmentData.GetStatValueOrDefault(EquipmentStatType.Health));
    }

    [Fact]
    public void A_piece_stores_and_reads_back_its_rolls_and_owner()
    {
        using var fixture = new ContentBuilder().Hero("ember").Load();
        using var equipment = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(equipment, EquipmentStatType.Attack, 2);
        piece.AddAdditionalStat(EquipmentStatType.Defense, 0.25f);
        piece.TotalExperience = 320;

        // The serializer works on the database the piece was made from, so the definition read
        // back can be the very same object.
        var back = new FixtureSerializer(equipment.Database).RoundTrip(piece);

        Assert.Equal((2, 320), (back.EquipmentData.Level, back.TotalExperience));
        Assert.Equal(2, back.EquipmentData.MainStat!.LvlOfBase);
        // What is stored is the roll's position, 0.25, and not an amount from the defence range
        // [10, 20].
        Assert.Equal([0.25f], back.EquipmentData.AdditionalStats![0].Values!);
        Assert.Same(piece.EquipmentData.Definition, back.EquipmentData.Definition);
    }

    private static EquipmentsUpgradesDefinition Upgrades(FixtureDatabase fixture) =>
        fixture.Get<EquipmentsUpgradesDefinition>("upgrades");
}
