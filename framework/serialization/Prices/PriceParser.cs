using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orlune.Core.Parsers;

/// <summary>
/// Scales the number inside a localized store price text, keeping the currency symbol and everything else in
/// place; the shop shows a crossed-out "before discount" price with it.
/// </summary>
public static class PriceParser
{
    private const char NoBreakSpace = '\u00A0';

    private static readonly HashSet<char> StartNum = [.. "01234567890"];
    private static readonly HashSet<char> BeforePoint = [.. "0123456789,. ", NoBreakSpace];
    private static readonly HashSet<char> AfterPoint = [.. "0123456789"];
    private static readonly HashSet<char> WhiteSpaces = [' ', NoBreakSpace];
    private static readonly Regex GroupedNumber = new(@"\G[0-9]+(\.[0-9]+)+,[0-9]+", RegexOptions.CultureInvariant);

    /// <summary>Where the scan of the price's first number stands.</summary>
    public enum ParsingState
    {
        SearchStartNum = 0,
        SearchPoint = 1,
        SearchEndNumber = 2,
    }

    /// <summary>The price text with its first number multiplied by <paramref name="mult"/>, or "" when none is readable.</summary>
    public static string MakeFakePrice(string originalPrice, float mult)
    {
        var (numberText, copy) = GroupedWithDecimalComma(originalPrice) ?? ReadAsWritten(originalPrice);
        if (numberText.Length == 0)
            return string.Empty;
        if (!float.TryParse(copy, NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
            return string.Empty;

        var format = (NumberFormatInfo)CultureInfo.CurrentCulture.NumberFormat.Clone();
        format.CurrencySymbol = string.Empty;
        var scaled = (price * mult).ToString("C", format).Trim();
        return originalPrice.Replace(numberText, scaled);
    }

    // "1.234,56": full stops between the first number's digits and then a comma and digits make the comma its
    // decimal mark and the full stops group separators. Read as written, the tail ",56" would stay in the text.
    private static (string NumberText, string Copy)? GroupedWithDecimalComma(string text)
    {
        var start = text.IndexOfAny([.. StartNum]);
        if (start < 0)
            return null;
        var match = GroupedNumber.Match(text, start);
        if (!match.Success || match.Index != start)
            return null;
        var numberText = match.Value;
        return (numberText, numberText.Replace(".", "").Replace(',', '.'));
    }

    private static (string NumberText, string Copy) ReadAsWritten(string text)
    {
        var hasComma = text.Contains(',');
        var hasStop = text.Contains('.');
        var numberText = FirstNumber(text, hasComma && !hasStop ? ',' : '.');
        var copy = new string(numberText.Where(c => !WhiteSpaces.Contains(c)).ToArray());
        copy = hasComma && hasStop ? copy.Replace(",", "") : copy.Replace(',', '.');
        return (numberText, copy);
    }

    private static string FirstNumber(string text, char decimalMark)
    {
        var collected = new StringBuilder();
        var state = ParsingState.SearchStartNum;
        foreach (var c in text)
        {
            if (state == ParsingState.SearchStartNum)
            {
                if (!StartNum.Contains(c))
                    continue;
                collected.Append(c);
                state = ParsingState.SearchPoint;
            }
            else if (state == ParsingState.SearchPoint)
            {
                if (!BeforePoint.Contains(c))
                    break;
                collected.Append(c);
                if (c == decimalMark)
                    state = ParsingState.SearchEndNumber;
            }
            else
            {
                if (!AfterPoint.Contains(c))
                    break;
                collected.Append(c);
            }
        }
        return collected.ToString().Trim();
    }
}
