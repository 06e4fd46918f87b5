using System.Globalization;
using System.Numerics;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Short labels for large amounts: up to 9 999 in plain digits, then a mantissa of at most three digits with a
/// letter suffix per factor of 1 000 (12.3 a, 1.50 c, 1.00 aa). Also the reward, multiplier and percent texts.
/// </summary>
public static class ScientificNotation
{
    public const string MinPlusBody = "{0}+";
    public const string MinHyphenMaxBody = "{0}-{1}";
    public const int NumberCount = 3;

    public static readonly string Alpha = " abcdefghijklmnopqrstuvwxyz";
    public static readonly int AlphaLength = Alpha.Length;
    public static readonly BigInteger BigInteger10k = new(10_000);
    public static readonly double Double10k = 10_000.0;

    private const double Log1000 = 6.907755278982138;

    /// <summary>0.9999 in single precision: a fraction this close to 1 counts as the next whole number.</summary>
    private const double AlmostOne = 0.9998999834060669;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string ToShortString(double value)
    {
        value = value.ClampInfinity();
        if (value < Double10k)
            return ((int)value).ToString(Invariant);
        var log = Math.Log(value) / Log1000;
        var whole = Math.Floor(log);
        var kilo = Math.Max(0, (int)whole + (log - whole >= AlmostOne ? 1 : 0));
        var suffix = GenerateSymbol(kilo);
        var rounded = (float)Math.Round(value / Math.Pow(1000, kilo), 2, MidpointRounding.ToEven);
        var integer = (int)rounded;
        var hundredths = (float)(rounded - integer) * 100f;
        var fraction = (int)Math.Round(hundredths, MidpointRounding.ToEven);
        var integerText = integer.ToString(Invariant);
        if (fraction > 0 && integerText.Length < NumberCount)
        {
            var fractionText = fraction < 10 ? "0" + fraction.ToString(Invariant) : fraction.ToString(Invariant);
            return Cut(integerText + "." + fractionText) + " " + suffix;
        }
        if (integer >= 100)
            return integerText + " " + suffix;
        return Cut(integerText + ".00") + " " + suffix;
    }

    public static string ToShortString(BigInteger value, bool noZero = false)
    {
        if (value.IsZero && noZero)
            return string.Empty;
        if (value < BigInteger10k)
            return value.ToString(Invariant);
        return ToShortString(value.ToDouble());
    }

    public static int CustomRoundToInt(double value)
    {
        var integer = (int)value;
        return value % 1 >= AlmostOne ? integer + 1 : integer;
    }

    /// <summary>The suffix of a count of factors of 1 000: none, a to z, then aa, ab and so on.</summary>
    public static string GenerateSymbol(int kiloCount)
    {
        if (kiloCount < 1)
            return string.Empty;
        var first = kiloCount / AlphaLength;
        if (first < 1)
            return Alpha[kiloCount].ToString();
        var second = kiloCount % AlphaLength + 1;
        // The scheme skips past the last letter at 53 and 80; those counts go on with the next first letter.
        if (second >= AlphaLength)
            return string.Concat(Alpha[first + 1], Alpha[1]);
        return string.Concat(Alpha[first], Alpha[second]);
    }

    public static string FormatRewardValue(long min, bool hasRandom) =>
        hasRandom ? string.Format(Invariant, MinPlusBody, min) : ToShortString((double)min);

    public static string FormatRewardValue(long min, long max, bool hasRandom) =>
        hasRandom ? string.Format(Invariant, MinHyphenMaxBody, min, max) : ToShortString((double)min);

    public static string GetMultiplierString(float value) => "x" + value.ToString("F1", Invariant);

    public static string GetPercentString(float value) => value.ToString("F", Invariant) + "%";

    public static string GetPercentStringNormalized(float value)
    {
        var percent = value * 100f;
        return percent.ToString("0.00", Invariant) + "%";
    }

    public static string GetIntPercentString(float value) => ((int)value).ToString(Invariant) + "%";

    public static string GetIntPercentStringNormalized(float value)
    {
        var percent = value * 100f;
        return ((int)percent).ToString(Invariant) + "%";
    }

    public static string GetStringOneDecimal(float value) => value.ToString("0.0", NumberFormatInfo.InvariantInfo);

    private static string Cut(string text) => text[..Math.Min(text.Length, 4)];
}
