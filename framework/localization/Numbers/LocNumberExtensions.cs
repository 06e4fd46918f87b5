using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>Numbers as the texts that screens show.</summary>
public static class LocNumberExtensions
{
    /// <summary>Grouped, and above <paramref name="digitLimit"/> digits shortened with K, M or B, rounding down.</summary>
    public static LocNumber AsLocNumber(this int value, int digitLimit) => new(value, digitLimit);

    public static LocNumber AsLocNumber(this int value, int digitLimit, bool roundingUp) =>
        new(value, digitLimit, roundingUp);

    public static LocNumber AsLocNumber(this long value, int digitLimit) => new(value, digitLimit);

    /// <summary>Two decimals, halves away from zero, with "+" before a gain when asked.</summary>
    public static LocNumber AsLocNumber(this float value, bool withPlus) => new(value, withPlus);

    public static LocNumber AsLocNumber(this int value, bool withPlus) => new((float)value, withPlus);

    public static LocNumber AsLocNumber(this double value, bool withPlus) => new(value, withPlus);

    public static LocPrettyNumber AsLocPretty(this int value, bool withPlus = false) => new(value, withPlus);

    public static LocPrettyNumber AsLocPretty(this float value, bool withPlus = false) => new(value, withPlus);

    public static LocPrettyNumber AsLocPretty(this float value, bool withPlus, bool plusOnZero) =>
        new(value, withPlus, plusOnZero);

    public static LocInteger AsLocInteger(this int value) => new(value);

    public static LocSingle AsLocSingle(this float value, int rounding = 100) => new(value, rounding);
}
