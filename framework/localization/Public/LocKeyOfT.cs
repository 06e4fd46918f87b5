using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Templates;

namespace Orlune.Localization.Public;

/// <summary>
/// A key whose text is a template filled from data of type <typeparamref name="T"/>. It has no text of its own:
/// it renders through its indexer or <see cref="GetLocalizedString"/>. The parsed template is kept in the key
/// value that first rendered, and a copy shares what was parsed before it was made.
/// </summary>
public struct LocKey<T> : ILocKeyValue
{
    private string _key;
    private string _placeholder;
    private LocalizeStringBuilder<T>? _builder;

    public LocKey(string placeholder)
        : this(string.Empty, placeholder) { }

    public LocKey(string key, string placeholder)
    {
        _key = key;
        _placeholder = placeholder;
        _builder = null;
    }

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

    /// <summary>The template filled with <paramref name="data"/>, as a text that follows later changes of the data.</summary>
    public readonly LocStringParam<T> this[T data] => new(this, data);

    public static implicit operator LocKey<T>(string placeholder) => new(placeholder);

    public static LocKey<T> FromLocKey(ILocKey key) => new(key.Key, key.Placeholder);

    /// <summary>
    /// The template of the current locale filled with <paramref name="data"/>. The decorator styles the values
    /// only while the application is playing.
    /// </summary>
    public string GetLocalizedString(T data, ILocaleStyleDecorator? decorator)
    {
        _builder ??= new LocalizeStringBuilder<T>();
        if (_builder.TemplateOutOfDate)
            _builder.ParseTemplateFromKey(this);
        return _builder.Build(data, PellarAppConstants.isPlaying ? decorator : null);
    }

    public override readonly string ToString() => string.Empty;
}
