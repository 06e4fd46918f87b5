/*
 * Pins down Timestamp, a count of whole seconds since the Unix epoch held in an int: day and
 * weekday numbers, conversions to and from DateTime, text, comparison and arithmetic. Tests that
 * take a zone switch the device zone first through DeviceZone and hold it until the method ends.
 * Where a test needs the present, it passes a FixedTime or puts a fake provider behind Clock. The
 * zone is shared by the whole process, which is why the class belongs to the LocalTimeZone
 * collection.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Pellar.Time;
using DayOfWeek = Orlune.Core.CommonTypes.Timestamp.DayOfWeek;

namespace Orlune.Core.Tests.Time;

/// <summary>Runs its tests under several device time zones, since the results must not depend on them.</summary>
[Collection(nameof(LocalTimeZone))]
public sealed class TimestampTests
{
    // 2025-12-28 is a Sunday and day number 20450; 08:00 UTC is midnight at an offset of -8 hours.
    private const int SundayStart = 20450 * 86400;
    private const int EightUtc = SundayStart + 8 * 3600;
    /// <summary>
    /// An offset is in seconds and is added to UTC to get the local reading, so west of Greenwich
    /// it is negative.
    /// </summary>
    private static readonly Duration PacificOffset = new(-28800);

    /// <summary>
    /// The zones lie on both sides of UTC, so a hidden use of the device zone would shift results
    /// in either direction.
    /// </summary>
    public static TheoryData<string> Zones => ["UTC", "America/Los_Angeles", "Asia/Tokyo", "Pacific/Kiritimati"];

    [Theory]
    [MemberData(nameof(Zones))]
    public void Day_boundaries_at_a_negative_offset_ignore_the_device_zone(string zone)
    {
        using var _ = DeviceZone.Use(zone);
        var lastSecondOfSaturday = new Timestamp(EightUtc - 1);
        var firstSecondOfSunday = new Timestamp(EightUtc);

        // Adding the offset gives one second before SundayStart, which still divides to day 20449;
        // one second later the day becomes 20450.
        Assert.Equal(20449, lastSecondOfSaturday.Day(PacificOffset));
        Assert.Equal(20450, firstSecondOfSunday.Day(PacificOffset));
        // DayStart returns the real moment of local midnight, day * 86400 - offset, so day 20450
        // starts at 08:00 UTC. Date instead returns midnight on the shifted clock, which is
        // SundayStart with no offset taken off again.
        Assert.Equal(new Timestamp(EightUtc - 86400), Timestamp.DayStart(20449, PacificOffset));
        Assert.Equal(firstSecondOfSunday, Timestamp.DayStart(20450, PacificOffset));
        Assert.Equal(new Timestamp(SundayStart - 86400), lastSecondOfSaturday.Date(PacificOffset));
        Assert.Equal(new Timestamp(SundayStart), firstSecondOfSunday.Date(PacificOffset));
        Assert.Equal(DayOfWeek.Saturday, lastSecondOfSaturday.ToDayOfWeek(PacificOffset));
        Assert.Equal(DayOfWeek.Sunday, firstSecondOfSunday.ToDayOfWeek(PacificOffset));
        // ToTimeZone only adds the offset: 08:00 UTC minus 28800 seconds reads as midnight.
        Assert.Equal(new Timestamp(SundayStart), firstSecondOfSunday.ToTimeZone(PacificOffset));
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Text_shows_the_utc_clock(string zone)
    {
        using var _ = DeviceZone.Use(zone);
        Assert.Equal("Sun, 28 Dec 2025 08:00:00 GMT", new Timestamp(EightUtc).ToString());
        Assert.Equal("-", Timestamp.Null.ToString());
        Assert.Equal("Never", Timestamp.Never.ToString());
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Calendar_conversions_treat_kinds_as_stated(string zone)
    {
        using var _ = DeviceZone.Use(zone);
        // Proves that the switch took effect; without this the test could pass while still running
        // in the machine's own zone.
        Assert.Equal(TimeZoneInfo.FindSystemTimeZoneById(zone).BaseUtcOffset, TimeZoneInfo.Local.BaseUtcOffset);
        var utc = new DateTime(2025, 12, 28, 8, 0, 0, DateTimeKind.Utc);
        var local = utc.ToLocalTime();

        // The constructor honours the kind, so the UTC and the local form of one moment give the
        // same second.
        Assert.Equal(EightUtc, new Timestamp(utc).Value);
        Assert.Equal(EightUtc, new Timestamp(local).Value);
        Assert.Equal(utc, new Timestamp(EightUtc).ToDateTime());
        Assert.Equal(local, new Timestamp(EightUtc).ToLocalDateTime());
        // The extension reads the clock as written, so a local reading is taken as if it were UTC.
        var localAsWritten = new DateTime(local.Ticks, DateTimeKind.Unspecified);
        Assert.Equal((int)(localAsWritten - DateTime.UnixEpoch).TotalSeconds, local.ToTimestamp().Value);
    }

    [Fact]
    public void Constructor_rounds_down_and_the_extension_truncates_before_the_epoch()
    {
        // Half a second before the epoch is -0.5: rounding down gives -1, truncating toward zero
        // gives 0.
        var halfSecondBefore = DateTime.UnixEpoch.AddMilliseconds(-500);
        Assert.Equal(-1, new Timestamp(halfSecondBefore).Value);
        Assert.Equal(0, halfSecondBefore.ToTimestamp().Value);
        Assert.Null(((DateTime?)null).ToTimestamp());
    }

    /// <summary>
    /// The offset is added before the division by 86400, so 86399 with an offset of 1 already falls
    /// on day 1.
    /// </summary>
    [Theory]
    [InlineData(86399, 0, 0)]
    [InlineData(86399, 1, 1)]
    [InlineData(86400, 0, 1)]
    [InlineData(0, -1, 0)] // the day number truncates toward zero
    public void Day_numbers(int time, int offset, int day) =>
        Assert.Equal(day, new Timestamp(time).Day(new Duration(offset)));

    /// <summary>
    /// Day 1 begins at 86400 UTC; one hour ahead of UTC it begins 3600 seconds earlier, at 82800.
    /// </summary>
    [Fact]
    public void Day_start_takes_the_offset_off() => Assert.Equal(82800, Timestamp.DayStart(1, Duration.OneHour).Value);

    /// <summary>
    /// Second 0 is a Thursday. Unlike the day number, the weekday does step back before the epoch:
    /// an offset of -1 gives Wednesday, while Day still answers 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, DayOfWeek.Thursday)]
    [InlineData(0, -1, DayOfWeek.Wednesday)]
    [InlineData(3 * 86400, 0, DayOfWeek.Sunday)]
    public void Weekdays(int time, int offset, DayOfWeek expected) =>
        Assert.Equal(expected, new Timestamp(time).ToDayOfWeek(new Duration(offset)));

    /// <summary>
    /// Days count from Monday as 1 to Sunday as 7. With several flags the smallest number wins, and
    /// 0 answers for no flag or for a bit outside the seven days.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday | DayOfWeek.Friday, 1)]
    [InlineData(DayOfWeek.Sunday, 7)]
    [InlineData(DayOfWeek.None, 0)]
    [InlineData((DayOfWeek)128, 0)]
    public void Day_number_of_flags_is_the_earliest_weekday(DayOfWeek flags, int number) =>
        Assert.Equal(number, Timestamp.ToDayNumber(flags));

    /// <summary>
    /// The way back from a number to a flag; numbers outside 1 to 7 give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, DayOfWeek.Monday)]
    [InlineData(7, DayOfWeek.Sunday)]
    [InlineData(0, DayOfWeek.None)]
    [InlineData(8, DayOfWeek.None)]
    public void Flags_of_day_numbers(int number, DayOfWeek flags) =>
        Assert.Equal(flags, Timestamp.FromDayNumber(number));

    [Fact]
    public void Null_has_always_passed_and_never_has_not()
    {
        var clock = new FixedTime(1000);
        Assert.True(Timestamp.Null.Passed(clock));
        Assert.False(Timestamp.Never.Passed(clock));
        // The moment itself counts as passed: at 1000, the timestamp 1000 has passed and 1001 has
        // not.
        Assert.True(new Timestamp(1000).Passed(clock));
        Assert.False(new Timestamp(1001).Passed(clock));
        // A timestamp's time left is not held at zero as a range's is: 600 - 1000 = -400.
        Assert.Equal(new Duration(-400), new Timestamp(600).TimeLeft(clock));
        // Never is compared like any other value, so it passes once the clock itself reads Never.
        clock.CurrentTime = Timestamp.Never;
        Assert.True(Timestamp.Never.Passed(clock));
    }

    [Fact]
    public void Arithmetic_wraps_instead_of_saturating()
    {
        // Never holds the largest int, so adding one second wraps round to the smallest.
        Assert.Equal(int.MinValue, (Timestamp.Never + Duration.OneSecond).Value);
        Assert.False(Timestamp.Never.IsValid);
        Assert.False(Timestamp.Null.IsValid);
        Assert.True(new Timestamp(1).IsValid);
        Assert.Equal(new Duration(250), new Timestamp(1000) - new Timestamp(750));
        Assert.Equal(new Duration(100), new Timestamp(1000) % new Duration(300));
        // A zero divisor returns the whole value, 1000, instead of throwing as integer remainder
        // would.
        Assert.Equal(new Duration(1000), new Timestamp(1000) % Duration.Zero);
        Assert.Equal(172_801, new Timestamp(1).AddDays(2).Value);
        // The fraction of the span is dropped: 1 + 2 = 3.
        Assert.Equal(3, new Timestamp(1).Add(TimeSpan.FromSeconds(2.9)).Value);
    }

    [Fact]
    public void Device_time_reads_the_one_clock()
    {
        // The clock starts at 999 milliseconds, which DeviceTime drops; one more millisecond
        // completes the second.
        var fake = new FakeTimeProvider(new DateTimeOffset(2025, 12, 28, 8, 0, 0, 999, TimeSpan.Zero));
        using var _ = Clock.Use(fake);
        Assert.Equal(EightUtc, Timestamp.DeviceTime.Value);
        fake.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(EightUtc + 1, Timestamp.DeviceTime.Value);
    }

    [Fact]
    public void Equality_and_order_follow_the_seconds()
    {
        // CompareTo gives exactly -1 or 1 here, not the difference of the seconds.
        Assert.Equal(-1, new Timestamp(5).CompareTo(new Timestamp(9)));
        Assert.Equal(1, new Timestamp(9).CompareTo(new Timestamp(5)));
        Assert.Equal(42, new Timestamp(42).GetHashCode());
        // A Duration with the same number is still a different type, so it is not equal.
        Assert.False(new Timestamp(42).Equals(new Duration(42)));
        Assert.Equal(new Timestamp(5), Timestamp.Min(new Timestamp(5), new Timestamp(9)));
    }
}
