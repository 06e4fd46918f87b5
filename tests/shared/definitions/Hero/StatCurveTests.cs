using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class StatCurveTests
{
    private static CurveHolder Load()
    {
        using var fixture = FixtureDatabase.Load(
            new ContentBuilder().Item(
                nameof(CurveHolder),
                "curves",
                "_stat: { _base: 100, _lvl: [0, 120, 140], _star: [10, 20], _awakening: [5] }",
                "_statF: { _base: 0.5, _lvl: [0, 0.25], _star: [0.125, 0.0625], _awakening: [] }",
                "_empty: { _base: 70 }",
                // Each increment is half a unit in the last place of 1, so the order of the additions shows.
                "_fine: { _base: 1, _star: [5.9604644775390625e-08, 5.9604644775390625e-08], _awakening: [5.9604644775390625e-08] }"
            ),
            typeof(CurveHolder).Assembly
        );
        return fixture.Get<CurveHolder>("curves");
    }

    [Theory]
    [InlineData(1, 1, 0, 110)] // level 1 reads the base, one star adds the first increment
    [InlineData(3, 2, 1, 175)] // 140 + 10 + 20 + 5
    [InlineData(9, 0, 0, 140)] // past the table reads its last entry
    [InlineData(2, 5, 0, 150)] // more stars than the table has add every increment once
    [InlineData(0, -1, -3, 100)] // below level 2 the base, and negative counts add nothing
    public void An_integer_curve_reads_its_level_star_and_awakening_tables(
        int level,
        int stars,
        int awakening,
        int expected
    ) => Assert.Equal(expected, Load().Stat.GetValue(level, stars, awakening));

    [Fact]
    public void A_float_curve_adds_in_single_precision()
    {
        var curve = Load().StatF;

        Assert.Equal(0.25f + 0.125f + 0.0625f, curve.GetValue(2, 2, 4));
        Assert.Equal(0.5f, curve.GetValue(1, 0, 0));
        Assert.Equal((2, 2, 0), (curve.TotalLevels, curve.TotalStars, curve.TotalAwakening));
    }

    [Fact]
    public void Float_increments_are_added_to_the_value_one_at_a_time()
    {
        var curve = Load().Fine;

        // 1 + 2^-24 rounds back to 1 each time; summing the increments first would give 1 + 2^-23.
        Assert.Equal(1f, curve.GetValue(1, 2, 0));
        Assert.Equal(1f, curve.GetValue(1, 2, 1));
    }

    [Fact]
    public void An_empty_level_table_reads_zero_above_level_one()
    {
        var curve = Load().Empty;

        Assert.Equal(70, curve.GetValue(1, 0, 0));
        Assert.Equal(0, curve.GetValue(2, 0, 0));
    }
}
