/*
 * Checks when a leaderboard season counts as cooling down, using globals loaded without any
 * authored fields, so the code's defaults apply. Times are built by At relative to one fixed
 * season end at 12:00 UTC.
 */
using Orlune.Core.CommonTypes;
using Shared.Definitions.Meta.Leagues;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Leagues;

public sealed class LeaderBoardsTests
{
    private static readonly DateTime SeasonEnd = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Date drops the 12:00 of SeasonEnd first, so hour and minute are a time of day, not an offset
    /// from the end.
    /// </summary>
    private static Timestamp At(int hour, int minute, int daysBefore = 0) =>
        new(SeasonEnd.AddDays(-daysBefore).Date.AddHours(hour).AddMinutes(minute));

    [Theory]
    [InlineData(11, 40, false)] // twenty minutes before the end
    [InlineData(11, 41, true)] // nineteen minutes before: the season counts as over
    [InlineData(12, 30, true)]
    public void Without_a_previous_season_the_cool_down_starts_nineteen_minutes_before_the_end(
        int h,
        int m,
        bool expected
    )
    {
        using var fixture = new ContentBuilder().Item(nameof(LeaderBoardsGlobals), "leaderboards").Load();

        Assert.Equal(
            expected,
            fixture.Get<LeaderBoardsGlobals>("leaderboards").IsSeasonCoolDown(null, At(12, 0), At(h, m))
        );
    }

    [Fact]
    public void A_previous_season_that_ended_yesterday_closed_its_window_yesterday()
    {
        using var fixture = new ContentBuilder().Item(nameof(LeaderBoardsGlobals), "leaderboards").Load();
        var globals = fixture.Get<LeaderBoardsGlobals>("leaderboards");

        // 11:45 would be inside the window without a previous season. Given one, the window hangs
        // on its end instead and closed at 12:01 the day before.
        Assert.False(globals.IsSeasonCoolDown(SeasonEnd.AddDays(-1), At(12, 0), At(11, 45)));
        Assert.Equal(At(12, 1, daysBefore: 1), globals.SeasonEndWithCooldown(At(12, 0, daysBefore: 1)));
    }
}
