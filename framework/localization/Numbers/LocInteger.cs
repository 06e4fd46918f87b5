/*
 * Turns an int into text that is the same in every locale, with one static formatter serving both
 * instances and direct callers.
 */
using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Numbers;

/// <summary>An integer grouped by thousands with spaces: 1234567 shows as "1 234 567".</summary>
public readonly struct LocInteger(int value) : ILocString
{
    public static readonly LocInteger Zero = new(0);

    private readonly int _value = value;

    public static NumberFormatInfo Format => LocNumberFormats.Integer;

    public static implicit operator LocInteger(int value) => new(value);

    /// <summary>
    /// "n" takes its separators and decimal count from Format, not the thread's culture.
    /// </summary>
    public static string FormatInt(int value) => value.ToString("n", Format);

    public override string ToString() => FormatInt(_value);
}
