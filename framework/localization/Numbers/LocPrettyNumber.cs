/*
 * Formats a number once, in the constructor, and stores the finished text, so rendering only
 * returns it. A default value has no stored text and renders empty.
 */
using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Numbers;

/// <summary>A whole number grouped by thousands, with "+" in front of gains when asked.</summary>
public readonly struct LocPrettyNumber : ILocString
{
    private static readonly NumberFormatInfo _nfi = LocNumberFormats.Grouped;

    private readonly string _value;

    public LocPrettyNumber(int value, bool withPlus, bool plusOnZero = false) =>
        _value = Signed(value.ToString("#,0", _nfi), value, withPlus, plusOnZero);

    public LocPrettyNumber(float value, bool withPlus, bool plusOnZero = false) =>
        _value = Signed(LocNumberFormats.DropNegativeZero(value.ToString("#,0", _nfi)), value, withPlus, plusOnZero);

    public override string ToString() => _value ?? string.Empty;

    /// <summary>
    /// Zero gets a plus only with plusOnZero, and negatives keep the minus from formatting: with
    /// withPlus, 1500 gives "+1 500" and -5 stays "-5".
    /// </summary>
    private static string Signed(string text, float value, bool withPlus, bool plusOnZero) =>
        withPlus && (value > 0 || (value == 0 && plusOnZero)) ? "+" + text : text;
}
