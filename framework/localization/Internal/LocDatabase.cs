using Orlune.Configs.Contracts;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Internal;

/// <summary>
/// The translation store. A key that has no text shows as itself, never as its source text, and an empty text is
/// a text: it does not fall back. Developer locales show missing keys in red, so that they stand out.
/// </summary>
public sealed partial class LocDatabase : ILocDatabase
{
    private const string MissingKeyColor = "<color=#FF0000>!";
    private const string MissingKeyEnd = "</color>";

    private readonly List<GlobalParamDesc> _globalParams = new(8);
    private readonly ILocTracker _tracker;
    private LocaleData[] _locales = [];
    private Locale[] _playerLocales = [];
    private int _defaultLocale;
    private int[] _fallbacks = [];
    private Dictionary<string, LocKeyData> _items = new(StringComparer.InvariantCultureIgnoreCase);
    private int _currentLocale;
    private bool _showMissingKeys;

    public LocDatabase(ILocTracker tracker)
    {
        _tracker = tracker;
        foreach (var param in Enums.Values<LocGlobalParam>())
            _globalParams.Add(new GlobalParamDesc(KeyOf(param)));
    }

    public bool IsLoaded { get; private set; }

    public Locale CurrentLocale
    {
        get => _locales[_currentLocale].AsLocale;
        set => SetLocale(value);
    }

    public IReadOnlyList<Locale> Locales => _playerLocales;

    /// <summary>The key text by which texts name a global parameter: "[Player]".</summary>
    public static string KeyOf(LocGlobalParam param) => "[" + param + "]";

    public void RegisterParam(LocGlobalParam param, GlobalParamGetter getter)
    {
        var key = KeyOf(param);
        var entry = _globalParams.Find(desc => desc.Key == key);
        if (entry is null)
        {
            entry = new GlobalParamDesc(key);
            _globalParams.Add(entry);
        }
        entry.Value = getter;
    }

    /// <summary>
    /// Fills the store and makes the default locale current. Two keys that differ only in letter case fail the
    /// load; the keys added before the duplicate stay.
    /// </summary>
    public void Load(LocData data)
    {
        IsLoaded = true;
        _locales = data.Locales;
        _playerLocales = [.. _locales.Where(l => l.flags.HasFlag(LocaleFlags.Player)).Select(l => l.AsLocale)];
        _defaultLocale = data.DefaultLocale;
        _fallbacks = data.FallbackLocales;
        _items = new Dictionary<string, LocKeyData>(data.Items.Length, StringComparer.InvariantCultureIgnoreCase);
        foreach (var item in data.Items)
            _items.Add(item.key, item);
        StaticLocalization.LocalizeStaticInit();
        SetLocale(-1);
    }

    /// <summary>Makes the locale at <paramref name="index"/> current (a negative index: the default) and reports it.</summary>
    public void SetLocale(int index)
    {
        _currentLocale = index < 0 ? _defaultLocale : index;
        _showMissingKeys = !_locales[_currentLocale].flags.HasFlag(LocaleFlags.Player);
        _tracker.ReportLocalizationChanged();
    }

    /// <summary>Makes the locale of that id current, developer locales included; an unknown id selects the default.</summary>
    public void SetLocale(Locale locale) => SetLocale(Array.FindIndex(_locales, l => l.id == locale.Id));

    public string GetTranslation(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return string.Empty;
        if (_items.TryGetValue(key, out var item) && FindText(item) is { } text)
            return item.parameters ? SubstituteGlobalParams(text) : text;
        return _showMissingKeys ? MissingKeyColor + key + MissingKeyEnd : key;
    }

    public ILocString GetLocaleName(Locale locale)
    {
        var index = Array.FindIndex(_locales, l => l.id == locale.Id);
        var name =
            index >= 0 && _locales[index].locName.IsNotNullOrEmpty()
                ? GetTranslation(_locales[index].locName)
                : locale.Id;
        return name.AsLocString();
    }

    public int GetCountableForm(int count, int forms) =>
        forms == 3
            ? count switch
            {
                <= 0 => 0,
                1 => 1,
                _ => 2,
            }
        : count == 1 ? 0
        : 1;

    private string? FindText(LocKeyData item)
    {
        var text = TextAt(item, _currentLocale);
        for (var i = 0; text is null && i < _fallbacks.Length; i++)
            text = TextAt(item, _fallbacks[i]);
        return text;
    }

    private static string? TextAt(LocKeyData item, int locale) =>
        item.values is { } values && locale >= 0 && locale < values.Length ? values[locale] : null;

    /// <summary>
    /// Replaces each named parameter in one pass, so that a player name that itself reads "[Player]" is inserted
    /// once and left alone. A parameter with no value shows as "{[Player]}".
    /// </summary>
    private string SubstituteGlobalParams(string text)
    {
        foreach (var param in _globalParams)
        {
            if (!text.Contains(param.Key, StringComparison.OrdinalIgnoreCase))
                continue;
            var replacement = param.Value?.Invoke() ?? "{" + param.Key + "}";
            if (replacement != param.Key)
                text = text.Replace(param.Key, replacement, StringComparison.OrdinalIgnoreCase);
        }
        return text;
    }
}
