using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>
/// A key of the localization database with its source text. It renders as the key's translation in the current
/// locale; a key without key text renders empty.
/// </summary>
public struct LocKey(string key, string placeholder) : ILocKeyValue
{
    private string _key = key;
    private string _placeholder = placeholder;

    public string Key
    {
        readonly get => _key ?? string.Empty;
        set => _key = value;
    }

    public string Placeholder
    {
        readonly get => _placeholder ?? string.Empty;
        set => _placeholder = value;
    }

    public readonly bool IsEmptyKey => string.IsNullOrEmpty(_key);

    public readonly bool IsEmptyValue => IsEmptyKey || Localize.Instance.GetTranslation(_key).Length == 0;

    public readonly ILocKey Source => this;

    /// <summary>A key declared from its source text alone; the naming pass gives it its key text.</summary>
    public static implicit operator LocKey(string placeholder) => new(string.Empty, placeholder);

    public static implicit operator LocKey((string Key, string Placeholder) pair) => new(pair.Key, pair.Placeholder);

    public override readonly string ToString() => IsEmptyKey ? string.Empty : Localize.Instance.GetTranslation(_key);

    /// <summary>The current translation as a fixed text, which does not follow later locale changes.</summary>
    public readonly LocStringPrimitive CloneLocString() => new(ToString());

    public readonly LocKey OrDefault(LocKey other) => IsEmptyKey ? other : this;
}
