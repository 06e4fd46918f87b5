/*
 * Holds one string and renders it unchanged; a default value, whose field is null, renders as
 * empty text.
 */
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>A fixed text that is never translated.</summary>
public readonly struct LocStringPrimitive(string value) : ILocString
{
    private readonly string _value = value;

    public static explicit operator LocStringPrimitive(string value) => new(value);

    public override string ToString() => _value ?? string.Empty;
}
