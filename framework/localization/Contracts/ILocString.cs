using Orlune.Localization.Public;

namespace Orlune.Localization.Contracts;

/// <summary>
/// A text that becomes a string only when it is shown: a key, a template with its data, a number. Whoever shows it
/// renders it again when the locale or the string's data changes.
/// </summary>
public interface ILocString
{
    /// <summary>The one shared empty text.</summary>
    static readonly ILocString Empty = new LocStringPrimitive(string.Empty);

    void Subscribe(ILocStringListener listener) { }

    void Unsubscribe(ILocStringListener listener) { }

    /// <summary>Hands new data to a string that renders from data; others ignore it.</summary>
    void SetData<T>(T data) { }

    string ToString();

    string ToString(ILocaleStyleDecorator? decorator) => ToString();

    /// <summary>The key behind this text, or null.</summary>
    ILocKey? Source => null;

    static ILocString operator +(ILocString text, char c) => LocStringDecorated.Append(text, c);

    static ILocString operator +(char c, ILocString text) => LocStringDecorated.Prepend(c, text);
}
