using System.Globalization;

namespace Orlune.Localization.Contracts;

/// <summary>
/// The text form of a value inserted into a text. Numbers are written with the invariant culture, floats with
/// 7 significant digits and doubles with 15, so that 0.3f × 100 shows as 30 and not as 30.000002.
/// </summary>
public static class LocValueText
{
    public static string Of(object? value) => Of(value, CultureInfo.InvariantCulture);

    public static string Of(object? value, IFormatProvider culture) =>
        value switch
        {
            null => string.Empty,
            string text => text,
            float single => single.ToString("G7", culture),
            double number => number.ToString("G15", culture),
            IFormattable formattable => formattable.ToString(null, culture),
            _ => value.ToString() ?? string.Empty,
        };
}
