/*
 * Checks how matchmaking picks a basket by rating and then a bot generator by weight. Matchmaking
 * builds two baskets, bounded at 500 and 1000, that share one basket definition with generators
 * weighted 1 and 3. The snapshot weight is the only part that varies, and it competes with the
 * generator weights for the draw. Scripted fractions make each roll predictable.
 */
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Leagues;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Leagues;

public sealed class MatchmakingTests
{
    private static FixtureDatabase Matchmaking(int snapshotWeight) =>
        new ContentBuilder()
            .Item(nameof(BotGenerationConfigDefinition), "weak")
            .Item(nameof(BotGenerationConfigDefinition), "strong")
            .Item(
                nameof(MatchmakingBasketDefinition),
                "basket",
                $"_snapShotWeight: {snapshotWeight}",
                "_generators: [ { _weight: 1, _botGenerationConfig: weak }, { _weight: 3, _botGenerationConfig: strong } ]"
            )
            .Item(
                nameof(MatchmakingDefinition),
                "matchmaking",
                "_baskets: [ { _upperBound: 500, _basketDefinition: basket }, { _upperBound: 1000, _basketDefinition: basket } ]",
                "_placementMatchBots: [ { _winCount: 1, _looseCount: 2, _botGenerator: weak } ]"
            )
            .Load();

    /// <summary>
    /// Upper bounds are exclusive, so 500 already belongs to the second basket. The lower bound is
    /// the previous basket's upper bound, or 0 for the first.
    /// </summary>
    [Theory]
    [InlineData(499, 0, 500)]
    [InlineData(500, 500, 1000)]
    [InlineData(1200, 1000, 1000)] // above every basket: the last, with both bounds at its top
    public void A_rating_picks_the_first_basket_whose_upper_bound_is_above_it(int rating, int lower, int upper)
    {
        using var fixture = Matchmaking(snapshotWeight: 0);

        var basket = fixture.Get<MatchmakingDefinition>("matchmaking").GetRatingBasket(new ScriptedRandom(), rating)!;

        Assert.Equal((lower, upper), (basket.LowerBound, basket.UpperBound));
    }

    /// <summary>
    /// The roll is 1 + k * (total - 1) with a total of 1 + 3 = 4. Roll 1 falls to weak and rolls 2
    /// to 4 to strong, so 0.5 picks strong whichever way 2.5 is rounded.
    /// </summary>
    [Theory]
    [InlineData(0.0, "weak")] // roll 1
    [InlineData(0.5, "strong")] // roll 2.5 rounds to 2
    [InlineData(1.0, "strong")] // roll 4
    public void Without_a_snapshot_share_a_generator_is_drawn_by_weight(double k, string expected)
    {
        using var fixture = Matchmaking(snapshotWeight: 0);
        var random = new ScriptedRandom(fractions: [k]);

        var generator = fixture.Get<MatchmakingBasketDefinition>("basket").GetBotGenerator(random, out var useSnapshot);

        Assert.Equal(expected, generator!.FileName);
        Assert.False(useSnapshot);
        Assert.Equal((0, 1), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_snapshot_draw_still_draws_a_fallback_generator()
    {
        using var fixture = Matchmaking(snapshotWeight: 4);
        // The first total is 4 + 1 + 3 = 8 and includes the snapshot share; the second draw runs
        // over the generators alone, so its total is 4.
        var random = new ScriptedRandom(fractions: [1.0, 0.0]); // roll 8 of 8, then roll 1 of 4

        var generator = fixture.Get<MatchmakingBasketDefinition>("basket").GetBotGenerator(random, out var useSnapshot);

        Assert.True(useSnapshot);
        Assert.Equal("weak", generator!.FileName);
        Assert.Equal((0, 2), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void Calibration_bots_load_from_their_former_field_name()
    {
        using var fixture = Matchmaking(snapshotWeight: 0);

        // The fixture writes this list under the key _placementMatchBots, so the check fails if
        // that key stops feeding the property.
        var entry = Assert.Single(fixture.Get<MatchmakingDefinition>("matchmaking").FirstCalibrationBotGenData);

        Assert.Equal((1, 2, "weak"), (entry.WinCount, entry.LooseCount, entry.BotGenerator!.FileName));
    }
}
