/*
 * Wraps a text in a prefix and a postfix and renders the three joined, a null part counting as
 * empty. Listeners are handed straight to the inner text, so the wrapper itself keeps no
 * subscriptions.
 */
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>A text with fixed characters before and after it. Decorations never nest: adding to one extends it.</summary>
public readonly struct LocStringDecorated(string? prefix, string? postfix, ILocString? source) : ILocString
{
    private readonly string? _prefix = prefix;
    private readonly string? _postfix = postfix;
    private readonly ILocString? _source = source;

    public ILocKey? Source => _source?.Source;

    /// <summary>
    /// Appending ')' to a decoration that shows "(x" extends its postfix around the same source, so
    /// one layer remains.
    /// </summary>
    public static LocStringDecorated Append(ILocString text, char c) =>
        text is LocStringDecorated decorated
            ? new LocStringDecorated(decorated._prefix, (decorated._postfix ?? string.Empty) + c, decorated._source)
            : new LocStringDecorated(null, c.ToString(), text);

    /// <summary>
    /// The new character goes before the existing prefix: '+' on "(x" gives "+(x".
    /// </summary>
    public static LocStringDecorated Prepend(char c, ILocString text) =>
        text is LocStringDecorated decorated
            ? new LocStringDecorated(c + (decorated._prefix ?? string.Empty), decorated._postfix, decorated._source)
            : new LocStringDecorated(c.ToString(), null, text);

    public void Subscribe(ILocStringListener listener) => _source?.Subscribe(listener);

    public void Unsubscribe(ILocStringListener listener) => _source?.Unsubscribe(listener);

    public override string ToString() => _prefix + _source?.ToString() + _postfix;
}
