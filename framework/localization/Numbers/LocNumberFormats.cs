using System.Globalization;

namespace Orlune.Localization.Numbers;

/// <summary>The fixed number formats of number texts: groups of three split by one space, "." for decimals.</summary>
internal static class LocNumberFormats
{
    public static readonly NumberFormatInfo Grouped = Create(decimals: 2);

    public static readonly NumberFormatInfo Integer = Create(decimals: 0);

    private static NumberFormatInfo Create(int decimals)
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberGroupSeparator = " ";
        format.NumberDecimalSeparator = ".";
        format.NumberDecimalDigits = decimals;
        return NumberFormatInfo.ReadOnly(format);
    }

    /// <summary>
    /// .NET keeps the sign of a negative value that rounds to zero ("-0", "-0.00"); a screen shows plain zero.
    /// </summary>
    public static string DropNegativeZero(string text) =>
        text.Length > 1 && text[0] == '-' && text.AsSpan(1).IndexOfAnyExcept("0. ") < 0 ? text[1..] : text;
}
