using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Numbers;

/// <summary>
/// A number written once: an integer grouped and shortened with a K, M or B suffix above a digit limit, or a
/// decimal with two places. The suffix texts are read when the number is made.
/// </summary>
public readonly struct LocNumber : ILocString
{
    private const int MaxShorteningSteps = 3;

    private static readonly NumberFormatInfo _nfi = LocNumberFormats.Grouped;

    private readonly string _value;

    public LocNumber(long value, int digitLimit, bool roundingUp = false) =>
        _value = Shortened(value, digitLimit, roundingUp);

    public LocNumber(double value, bool withPlus) =>
        _value = Decimal(value.ToString("#,0.00", _nfi), value > 0 && withPlus);

    public LocNumber(float value, bool withPlus) =>
        _value = Decimal(value.ToString("#,0.00", _nfi), value > 0 && withPlus);

    public override string ToString() => _value ?? string.Empty;

    private static string Decimal(string text, bool plus) =>
        (plus ? "+" : string.Empty) + LocNumberFormats.DropNegativeZero(text);

    private static string Shortened(long value, int digitLimit, bool roundingUp)
    {
        // The magnitude as unsigned, so that the most negative value has one too.
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var text = magnitude.ToString("#,0", _nfi);
        if (digitLimit > 0 && DigitCount(magnitude) > digitLimit && magnitude >= 1000)
        {
            var steps = 0;
            do
            {
                var remainder = magnitude % 1000;
                magnitude /= 1000;
                if (roundingUp && remainder > 499)
                    magnitude++;
                steps++;
            } while (steps < MaxShorteningSteps && DigitCount(magnitude) > digitLimit);
            text = Suffixed(steps, magnitude.ToString("#,0", _nfi));
        }
        return value < 0 ? "-" + text : text;
    }

    private static string Suffixed(int steps, string number) =>
        steps switch
        {
            1 => NumberKeys.ValueK.GetLocalizedString(number, null),
            2 => NumberKeys.ValueM.GetLocalizedString(number, null),
            _ => NumberKeys.ValueB.GetLocalizedString(number, null),
        };

    private static int DigitCount(ulong value)
    {
        var digits = 1;
        while (value >= 10)
        {
            value /= 10;
            digits++;
        }
        return digits;
    }
}
