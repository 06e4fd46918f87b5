using System.Globalization;
using System.Numerics;
using Pellar.Time;

namespace Orlune.Core.CommonTypes;

/// <summary>
/// A point in time as signed 32-bit Unix seconds (UTC). Arithmetic wraps like the integer it is: <see cref="Null"/>
/// and <see cref="Never"/> are ordinary numbers to every operator, so callers test them first.
/// </summary>
public readonly partial struct Timestamp : IComparable<Timestamp>, IEquatable<Timestamp>
{
    private const int DaySeconds = Duration.DaySeconds;

    /// <summary>No time set; counts as long passed.</summary>
    public static readonly Timestamp Null = new(0);

    /// <summary>The time that never comes.</summary>
    public static readonly Timestamp Never = new(int.MaxValue);

    public Timestamp(int value) => Value = value;

    public Timestamp(Timestamp other) => Value = other.Value;

    /// <summary>A UTC value is taken as is; a local or unspecified one through the device's offset from UTC.</summary>
    public Timestamp(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime.ToUniversalTime();
        var seconds = Math.DivRem(utc.Ticks - DateTime.UnixEpoch.Ticks, TimeSpan.TicksPerSecond, out var rest);
        if (rest < 0)
            seconds--;
        Value = unchecked((int)seconds);
    }

    public int Value { get; }

    /// <summary>
    /// The device's own clock in whole Unix seconds, for send and save times; game rules read an
    /// <see cref="ITimeProvider"/> instead. It reads the one process clock, so tests can set it.
    /// </summary>
    public static Timestamp DeviceTime => new(unchecked((int)Clock.UtcNow.ToUnixTimeSeconds()));

    public bool IsNull => Value == 0;

    public bool IsNever => Value == int.MaxValue;

    public bool IsValid => !IsNull && !IsNever;

    /// <summary>Milliseconds since the epoch.</summary>
    public double AsJsTimestamp => Value * 1000.0;

    public static explicit operator int(Timestamp t) => t.Value;

    public static Timestamp operator +(Timestamp t, Duration d) => new(unchecked(t.Value + d.Value));

    public static Timestamp operator -(Timestamp t, Duration d) => new(unchecked(t.Value - d.Value));

    public static Duration operator -(Timestamp a, Timestamp b) => new(unchecked(a.Value - b.Value));

    /// <summary>A zero divisor leaves the dividend, as the stored rules expect.</summary>
    public static Duration operator %(Timestamp t, Duration d) =>
        d.Value switch
        {
            0 => new Duration(t.Value),
            -1 => Duration.Zero,
            _ => new Duration(t.Value % d.Value),
        };

    public static bool operator ==(Timestamp a, Timestamp b) => a.Value == b.Value;

    public static bool operator !=(Timestamp a, Timestamp b) => a.Value != b.Value;

    public static bool operator <(Timestamp a, Timestamp b) => a.Value < b.Value;

    public static bool operator <=(Timestamp a, Timestamp b) => a.Value <= b.Value;

    public static bool operator >(Timestamp a, Timestamp b) => a.Value > b.Value;

    public static bool operator >=(Timestamp a, Timestamp b) => a.Value >= b.Value;

    public Timestamp Add(Duration duration) => this + duration;

    /// <summary>Adds the span's whole seconds, truncated toward zero.</summary>
    public Timestamp Add(TimeSpan span) => new(unchecked(Value + (int)(long)span.TotalSeconds));

    public Timestamp AddDays(int days) => new(unchecked(Value + days * DaySeconds));

    public Timestamp AddSeconds(int seconds) => new(unchecked(Value + seconds));

    public static Timestamp Min(Timestamp a, Timestamp b) => a <= b ? a : b;

    public static Timestamp Max(Timestamp a, Timestamp b) => a >= b ? a : b;

    /// <summary>True once the provider's time reached this one; <see cref="Null"/> has always passed.</summary>
    public bool Passed(ITimeProvider provider) => Value == 0 || provider.CurrentTime >= this;

    /// <summary>Time until this one; negative once passed.</summary>
    public Duration TimeLeft(ITimeProvider provider) => this - provider.CurrentTime;

    /// <summary>The wall-clock reading of a zone <paramref name="timezone"/> seconds east of UTC, as seconds.</summary>
    public Timestamp ToTimeZone(Duration timezone) => new(unchecked(Value + timezone.Value));

    /// <summary>The day number in the zone, counted from the epoch.</summary>
    public int Day(Duration timezone) => unchecked(Value + timezone.Value) / DaySeconds;

    /// <summary>The start of the zone's day in zone-shifted seconds; the offset is not taken back off.</summary>
    public Timestamp Date(Duration timezone) => new(Day(timezone) * DaySeconds);

    /// <summary>The UTC time at which day number <paramref name="day"/> begins in the zone.</summary>
    public static Timestamp DayStart(int day, Duration timezone) => new(unchecked(day * DaySeconds - timezone.Value));

    public DateTime ToDateTime() => DateTimeOffset.FromUnixTimeSeconds(Value).UtcDateTime;

    public DateTime ToLocalDateTime() => DateTimeOffset.FromUnixTimeSeconds(Value).LocalDateTime;

    /// <summary>The UTC clock in the RFC 1123 pattern, whose GMT suffix then tells the truth.</summary>
    public override string ToString()
    {
        if (IsNever)
            return "Never";
        if (IsNull)
            return "-";
        return ToDateTime().ToString("r", CultureInfo.InvariantCulture);
    }

    /// <summary>Weekday numbers run from 1 (Monday) to 7 (Sunday); anything else is no day.</summary>
    public static DayOfWeek FromDayNumber(int number) =>
        number is >= 1 and <= 7 ? (DayOfWeek)(1 << (number - 1)) : DayOfWeek.None;

    /// <summary>The number of the earliest weekday in the flags, or 0 for none.</summary>
    public static int ToDayNumber(DayOfWeek dayOfWeek)
    {
        if (dayOfWeek == DayOfWeek.None)
            return 0;
        var lowest = BitOperations.TrailingZeroCount((uint)dayOfWeek);
        return lowest <= 6 ? lowest + 1 : 0;
    }

    public int CompareTo(Timestamp other) => Value.CompareTo(other.Value);

    public bool Equals(Timestamp other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is Timestamp other && Equals(other);

    public override int GetHashCode() => Value;
}
