using System.Globalization;

namespace Orlune.Core.CommonTypes;

/// <summary>
/// A length of time in signed 32-bit seconds. Negative values arise from subtraction; arithmetic wraps, and a
/// zero divisor gives 0 or the dividend rather than failing, because stored rules count on it.
/// </summary>
public readonly struct Duration : IComparable<Duration>, IEquatable<Duration>
{
    public const int MinuteSeconds = 60;
    public const int HourSeconds = 3600;
    public const int DaySeconds = 86400;

    public static readonly Duration Zero = new(0);
    public static readonly Duration OneSecond = new(1);
    public static readonly Duration OneMinute = new(MinuteSeconds);
    public static readonly Duration OneHour = new(HourSeconds);
    public static readonly Duration OneDay = new(DaySeconds);

    public Duration(int value) => Value = value;

    public int Value { get; }

    public int TotalSeconds => Value;

    public static Duration Seconds(int n) => new(n);

    public static Duration Minutes(int n) => new(unchecked(n * MinuteSeconds));

    public static Duration Hours(int n) => new(unchecked(n * HourSeconds));

    public static Duration Days(int n) => new(unchecked(n * DaySeconds));

    /// <summary>Seconds within the minute; negative for a negative duration.</summary>
    public int S => Value % 60;

    public int M => Value / MinuteSeconds % 60;

    public int H => Value / HourSeconds % 24;

    public int D => Value / DaySeconds;

    public string SS => TwoDigits(S);

    public string MM => TwoDigits(M);

    public string HH => TwoDigits(H);

    /// <summary>Total hours, at least two digits: 100 hours stay 100.</summary>
    public string HHH => TwoDigits(Value / HourSeconds);

    public bool IsZero => Value == 0;

    public Duration Clamp0Max => Value < 0 ? Zero : this;

    public static explicit operator int(Duration d) => d.Value;

    public static Duration operator +(Duration a, Duration b) => new(unchecked(a.Value + b.Value));

    public static Duration operator -(Duration a, Duration b) => new(unchecked(a.Value - b.Value));

    public static Duration operator -(Duration a) => new(unchecked(-a.Value));

    public static Duration operator *(Duration a, int k) => new(unchecked(a.Value * k));

    public static Duration operator *(int k, Duration a) => a * k;

    /// <summary>Multiplied in single precision and truncated toward zero.</summary>
    public static Duration operator *(Duration a, float k) => new((int)((float)a.Value * k));

    public static Duration operator *(float k, Duration a) => a * k;

    /// <summary>How many whole <paramref name="b"/> fit; nothing fits into a duration of 0 or less.</summary>
    public static int operator /(Duration a, Duration b) => a.Value <= 0 || b.Value == 0 ? 0 : a.Value / b.Value;

    public static Duration operator /(Duration a, int b) =>
        b switch
        {
            0 => Zero,
            -1 => -a,
            _ => new Duration(a.Value / b),
        };

    public static Duration operator %(Duration a, Duration b) =>
        b.Value switch
        {
            0 => a,
            -1 => Zero,
            _ => new Duration(a.Value % b.Value),
        };

    public static bool operator ==(Duration a, Duration b) => a.Value == b.Value;

    public static bool operator !=(Duration a, Duration b) => a.Value != b.Value;

    public static bool operator <(Duration a, Duration b) => a.Value < b.Value;

    public static bool operator <=(Duration a, Duration b) => a.Value <= b.Value;

    public static bool operator >(Duration a, Duration b) => a.Value > b.Value;

    public static bool operator >=(Duration a, Duration b) => a.Value >= b.Value;

    /// <summary>The number of <paramref name="b"/>-long periods that cover this duration.</summary>
    public int DivideRoundUp(Duration b)
    {
        if (Value <= 0)
            return 0;
        var whole = b.Value == 0 ? 0 : (Value - 1) / b.Value;
        return whole + 1;
    }

    /// <summary>Each share is taken in single precision and truncated before they are added; p is not clamped.</summary>
    public static Duration Lerp(Duration a, Duration b, float p)
    {
        var fromA = (int)((1f - p) * (float)a.Value);
        var fromB = (int)((float)b.Value * p);
        return new Duration(unchecked(fromA + fromB));
    }

    public static Duration Clamp(Duration v, Duration a, Duration b)
    {
        if (b < a)
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "'{0}' cannot be greater than {1}.", a.Value, b.Value)
            );
        if (v < a)
            return a;
        return v > b ? b : v;
    }

    public static Duration Min(Duration a, Duration b) => a <= b ? a : b;

    public static Duration Max(Duration a, Duration b) => a >= b ? a : b;

    public TimeSpan ToTimeSpan() => TimeSpan.FromSeconds(Value);

    public override string ToString() => ToString(removeZeros: true);

    /// <summary>
    /// The compact form: days and hours from a day up, hours and minutes from an hour up, else minutes and
    /// seconds. A template receives the four digits of the two shown numbers below a day.
    /// </summary>
    public string ToString(bool removeZeros, string? zero = null, string? template = null)
    {
        var v = Value;
        if (v <= 0)
            return zero ?? "0s";

        var days = v / DaySeconds;
        var rest = v % DaySeconds;
        var h = rest / HourSeconds;
        if (v >= DaySeconds)
            return removeZeros && h == 0 ? Format("{0}d", days) : Format("{0}d {1}h", days, h);

        var r = rest - h * HourSeconds;
        var m = r / MinuteSeconds;
        if (h > 0)
        {
            if (removeZeros && m == 0)
                return Format("{0}h", h);
            return string.IsNullOrEmpty(template)
                ? Format("{0}h {1}m", h, m)
                : Format(template, h / 10, h % 10, m / 10, m % 10);
        }

        var s = r - m * MinuteSeconds;
        if (removeZeros && s == 0)
            return Format("{0}m", m);
        return string.IsNullOrEmpty(template)
            ? Format("{0}m {1}s", m, s)
            : Format(template, m / 10, m % 10, s / 10, s % 10);
    }

    public int CompareTo(Duration other) => Value.CompareTo(other.Value);

    public bool Equals(Duration other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is Duration other && Equals(other);

    public override int GetHashCode() => Value;

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
