using System.Globalization;
using System.Text.RegularExpressions;

namespace Orlune.Core.Utils;

/// <summary>Numbers written as short texts for screens and reports.</summary>
public static partial class StringUtils
{
    /// <summary>The fraction as a whole percentage, ties to even: 0.125 gives "12%".</summary>
    public static string FloatToPercentString(float dec) =>
        MathEx.RoundToInt(dec * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string FloatCeilToPercentString(float dec) =>
        ((int)MathF.Ceiling(dec * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The value rounded to steps of 1 / <paramref name="rounding"/>, ties to even, with its decimals kept:
    /// 2.56 with 100 gives "2.56", with 10 gives "2.6".
    /// </summary>
    public static string FloatToString(float value, int rounding = 100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rounding, 1);
        var steps = Math.Round((double)(value * rounding), MidpointRounding.ToEven);
        return (steps / rounding).ToString(CultureInfo.InvariantCulture);
    }

    public static string CropByLength(string str, int length) => str.Length > length ? str[..length] : str;

    /// <summary>
    /// Cuts a text longer than <paramref name="maxLength"/> before its last blank, tab or line feed that stands
    /// between <paramref name="minLength"/> and <paramref name="maxLength"/>, or at maxLength when there is none.
    /// </summary>
    public static string CropByLength(string str, int minLength, int maxLength)
    {
        if (maxLength < minLength || str.Length <= maxLength)
            return str;
        var from = Math.Max(minLength, 0);
        var cut = str.AsSpan(from, maxLength - from + 1).LastIndexOfAny(" \t\n");
        return cut < 0 ? str[..maxLength] : str[..(from + cut)];
    }

    /// <summary>A phrase as lower-case words joined by "-", for names in addresses and files.</summary>
    public static string Slugify(string phrase)
    {
        var text = phrase.ToLower(CultureInfo.CurrentCulture);
        text = UnsluggedCharacters().Replace(text, string.Empty);
        text = Separators().Replace(text, " ").Trim();
        return WhiteSpace().Replace(text, "-");
    }

    // Everything but ASCII letters and digits, white space, "-", "\" and "/".
    [GeneratedRegex(@"[^A-Za-z0-9\s-\\\/]")]
    private static partial Regex UnsluggedCharacters();

    [GeneratedRegex(@"[\s\\\/]+")]
    private static partial Regex Separators();

    [GeneratedRegex(@"\s")]
    private static partial Regex WhiteSpace();
}
