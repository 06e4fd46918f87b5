using System.Globalization;
using Quellmark.Dev.Monkey;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The veteran's week ends before the monkey's game starts, so that the profile left behind keeps times in line with
/// the machine's clock: the career's last morning after its week is the last 8 o'clock (UTC) an hour or more before
/// the game's start.
/// </summary>
public sealed class VeteranMorningTests
{
    [Theory]
    // Late in the day: that day's morning, a week back.
    [InlineData("2027-01-03T23:53:00Z", "2026-12-27T08:00:00Z")]
    // An hour after 8 o'clock exactly: that morning still leaves the hour.
    [InlineData("2027-01-04T09:00:00Z", "2026-12-28T08:00:00Z")]
    // Less than an hour after it: the morning before.
    [InlineData("2027-01-04T08:59:00Z", "2026-12-27T08:00:00Z")]
    // A start written in another zone counts in UTC.
    [InlineData("2027-01-04T10:30:00+05:00", "2026-12-27T08:00:00Z")]
    public void The_week_ends_at_the_last_morning_an_hour_before_the_start(string start, string firstMorning)
    {
        var first = MonkeyVerb.VeteranFirstMorning(DateTimeOffset.Parse(start, CultureInfo.InvariantCulture));

        Assert.Equal(DateTimeOffset.Parse(firstMorning, CultureInfo.InvariantCulture), first);
        Assert.Equal(TimeSpan.Zero, first.Offset);
    }
}
