/*
 * Checks how the statistics module accepts or refuses changes to its fields. Values come in as
 * differences, which are added to the current value, or as best values, which replace it only when
 * greater. The win rate test sends its signals through the host; the others call the module
 * directly, so they can read whether the change was applied. Each test starts from a new profile
 * with its own clock and content.
 */
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Tests.Modules.GameStatistics;

[Collection(ProcessClock.Name)]
public sealed class GameStatisticsTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();
    private readonly MetaHost _host;

    public GameStatisticsTests() => _host = Hosts.NewProfile(_data.Database);

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private GameStatisticsModule Statistics => _host.GetModule<GameStatisticsModule>(readOnly: true);

    [Theory]
    [InlineData(3, 1, 0.75f)]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 2, 0f)]
    public void The_win_rate_is_wins_over_all_arena_games(int wins, int losses, float rate)
    {
        for (var i = 0; i < wins; i++)
            _host.Signal(new GameStatisticsSignal(GameStatisticsField.PvPWinCount, 1f));
        for (var i = 0; i < losses; i++)
            _host.Signal(new GameStatisticsSignal(GameStatisticsField.PvPLoseCount, 1f));

        // Three wins and one loss give 3 / (3 + 1) = 0.75, which a float holds exactly, so no
        // tolerance is needed. With no games the rate must be 0, not the NaN of 0 / 0.
        Assert.Equal(rate, Statistics.GetPvPWinRate());
    }

    [Fact]
    public void A_game_count_never_goes_below_zero_and_the_refusal_is_logged()
    {
        using var log = new LogCapture();

        var applied = Statistics.TryApplyNewValue(new GameStatisticsSignal(GameStatisticsField.PvPLoseCount, -1f));

        Assert.False(applied);
        Assert.Equal(0f, Statistics.GetFloatValue(GameStatisticsField.PvPLoseCount));
        // The refused change still leaves an entry for the field, holding 0.
        Assert.True(Statistics.Model.Data!.ContainsKey(GameStatisticsField.PvPLoseCount));
        Assert.Contains(
            log.Errors,
            line =>
                line.Contains(
                    "Trying to apply statistic field PvPLoseCount change with current value 0 and diff -1, current field can be only positive, but updated value is -1!",
                    StringComparison.Ordinal
                )
        );
    }

    [Fact]
    public void A_power_figure_may_go_negative_through_a_difference()
    {
        // The lower bound of zero depends on the field: it holds for the loss count above but not
        // for MaxCp.
        Assert.True(Statistics.TryApplyNewValue(new GameStatisticsSignal(GameStatisticsField.MaxCp, -5f)));

        Assert.Equal(-5, Statistics.GetIntegerValue(GameStatisticsField.MaxCp));
    }

    [Theory]
    [InlineData(1500f, true, 1500f)]
    [InlineData(1200f, false, 1200f)]
    [InlineData(900f, false, 1200f)]
    public void A_best_value_is_kept_only_when_it_is_greater(float offered, bool kept, float stored)
    {
        // Sets the value to beat: 1500 replaces 1200, while 900 and an equal 1200 are refused, so
        // the comparison is strict.
        Statistics.SetFieldValue(GameStatisticsField.MaxCp, 1200f);

        Assert.Equal(
            kept,
            Statistics.TryApplyNewMaxValue(new GameStatisticsMaxSignal(GameStatisticsField.MaxCp, offered))
        );
        Assert.Equal(stored, Statistics.GetFloatValue(GameStatisticsField.MaxCp));
    }

    [Fact]
    public void The_first_best_value_is_kept_even_below_zero()
    {
        // Nothing is stored for this field yet. If a missing value were read as 0, -3 would lose
        // the comparison and be refused.
        Assert.True(
            Statistics.TryApplyNewMaxValue(new GameStatisticsMaxSignal(GameStatisticsField.MaxCpLabyrinth, -3f))
        );

        Assert.Equal(-3f, Statistics.GetFloatValue(GameStatisticsField.MaxCpLabyrinth));
    }
}
