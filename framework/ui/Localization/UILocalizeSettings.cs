using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Pellar.Utils;

namespace Orlune.Localization;

/// <summary>
/// What a localized text component shows and how: its key or plain text, its style decorator, and the subscriptions
/// that render it again whenever the locale switches or its string reports a change.
/// </summary>
public sealed class UILocalizeSettings : ILocStringListener
{
    public const string NullDecoratorName = "None";

    private readonly IUILocalizeRaw _owner;
    private string? _key = string.Empty;
    private IUILocalizeRaw? _raw;
    private bool _subscribe;
    private ILocString? _locale;

    public UILocalizeSettings(IUILocalizeRaw owner) => _owner = owner;

    /// <summary>The string shown. Replacing it while subscribed moves the subscriptions and renders the new one.</summary>
    public ILocString? Locale
    {
        get => _locale;
        set
        {
            if (!_subscribe)
            {
                _locale = value;
                return;
            }
            Unsubscribe();
            _locale = value;
            Subscribe();
        }
    }

    /// <summary>The key typed in the layout; none on a plain-text component.</summary>
    public string? Key
    {
        get => UnlocalizeText ? null : _key;
        set => _key = UnlocalizeText ? null : value;
    }

    /// <summary>The short class name of the style decorator that each render creates afresh.</summary>
    public string DecoratorTypeName { get; set; } = NullDecoratorName;

    /// <summary>A plain-text component shows what it is given and is never localized; new components start so.</summary>
    public bool UnlocalizeText { get; set; } = true;

    public Action? OnTextUpdate { get; set; }

    /// <summary>Gives a localized component that has no string yet its key, or marks the missing key in the text.</summary>
    public void Init(string? placeholder)
    {
        if (_locale != null || UnlocalizeText)
            return;
        _locale = string.IsNullOrEmpty(_key)
            ? ("!" + placeholder + "!").AsLocString()
            : new LocKey(_key, placeholder ?? string.Empty);
    }

    public void Enable(IUILocalizeRaw raw)
    {
        _raw = raw;
        Init(null);
        Subscribe();
    }

    public void Disable() => Unsubscribe();

    /// <summary>
    /// The plain-string write. A localized component refuses it loudly, and with a string set it clears the text so
    /// that the owner's next graphic update brings the localized string back.
    /// </summary>
    public void SetUnlocalizeText(string? value)
    {
        if (!UnlocalizeText)
        {
            if (!string.IsNullOrEmpty(value))
                PellarLogger.Cat.LogError("Should not set LocText text as string -> " + value);
            if (_locale != null)
                value = null;
        }
        (_raw ?? _owner).SetRawText(value);
        OnTextUpdate?.Invoke();
    }

    public void LocChanged()
    {
        if (_locale != null && !IsEmptyKey(_locale) && _raw != null)
            Render(_raw, _locale);
    }

    /// <summary>The decorator names offered in the layout editor.</summary>
    public static IEnumerable<string> GetDecorators() =>
        TypeCache<ILocaleStyleDecorator>.Names.Prepend(NullDecoratorName);

    private void Subscribe()
    {
        _subscribe = true;
        if (_locale == null)
        {
            if (!UnlocalizeText)
                _raw?.SetRawText(string.Empty);
            return;
        }
        if (!IsEmptyKey(_locale) && _raw != null)
            Render(_raw, _locale);
        _locale.Subscribe(this);
        Localize.Tracker.Subscribe(this);
    }

    private void Unsubscribe()
    {
        _subscribe = false;
        _locale?.Unsubscribe(this);
        Localize.Tracker.Unsubscribe(this);
    }

    private void Render(IUILocalizeRaw raw, ILocString locale)
    {
        var decorator =
            DecoratorTypeName == NullDecoratorName
                ? null
                : TypeCache<ILocaleStyleDecorator>.Instantiate(DecoratorTypeName);
        raw.SetRawText(locale.ToString(decorator));
    }

    // A key without key text keeps whatever the renderer shows: it has nothing to translate.
    private static bool IsEmptyKey(ILocString locale) => locale is ILocKey key && string.IsNullOrEmpty(key.Key);
}
