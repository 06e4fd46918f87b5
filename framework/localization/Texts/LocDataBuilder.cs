using Orlune.Configs.Contracts;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;

namespace Orlune.Localization.Texts;

/// <summary>
/// Builds the localization database from the keys' source texts, which are the English texts, and locale files
/// that override them or translate them. English is the default locale and every other locale falls back to it,
/// so a text missing from a translation shows in English and never as its key.
/// </summary>
public sealed class LocDataBuilder
{
    public const string SourceLocaleId = "english";

    private readonly Dictionary<string, string> _sources = new(StringComparer.InvariantCultureIgnoreCase);
    private readonly List<string> _keyOrder = [];
    private readonly List<LocaleTexts> _files = [];

    /// <summary>Names the static keys of the game's classes and takes their source texts.</summary>
    public LocDataBuilder AddStaticKeys()
    {
        foreach (var type in StaticLocalization.KeyClasses())
            StaticLocalization.LocalizeStaticKeys(type, Collect);
        return this;
    }

    /// <summary>The source text of one key; the first source of a key wins, and a key without key text is skipped.</summary>
    public LocDataBuilder AddSource(string key, string sourceText)
    {
        if (string.IsNullOrEmpty(key) || !_sources.TryAdd(key, sourceText ?? string.Empty))
            return this;
        _keyOrder.Add(key);
        return this;
    }

    public LocDataBuilder AddSource(ILocKey key) => AddSource(key.Key, key.Placeholder);

    /// <summary>Every "*.yaml" locale file of the folder, in file-name order.</summary>
    public LocDataBuilder AddTextsFolder(string folder)
    {
        foreach (var path in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
            _files.Add(LocaleTextsReader.ReadFile(path));
        return this;
    }

    public LocDataBuilder AddLocale(LocaleTexts texts)
    {
        _files.Add(texts);
        return this;
    }

    public LocData Build()
    {
        var locales = Locales();
        var keys = new List<string>(_keyOrder);
        var known = new HashSet<string>(_keyOrder, StringComparer.InvariantCultureIgnoreCase);
        foreach (var file in _files)
        foreach (var key in file.Texts.Keys)
            if (known.Add(key))
                keys.Add(key);

        var items = keys.Select(key => Item(key, locales)).ToArray();
        return new LocData
        {
            DefaultLocale = 0,
            FallbackLocales = [0],
            Locales = [.. locales.Select(l => l.Locale)],
            Items = items,
        };
    }

    private bool Collect(
        ref ILocKey key,
        System.Reflection.MemberInfo member,
        object owner,
        string path,
        object? childOwner
    )
    {
        AddSource(key);
        return false;
    }

    // English first; a file for English refines it rather than adding a second English.
    private List<(LocaleData Locale, List<LocaleTexts> Files)> Locales()
    {
        var locales = new List<(LocaleData Locale, List<LocaleTexts> Files)>
        {
            (new LocaleData(SourceLocaleId, LocaleFlags.Player) { isoCode = "en" }, []),
        };
        foreach (var file in _files)
        {
            var index = locales.FindIndex(l => l.Locale.id == file.Locale.id);
            if (index < 0)
                locales.Add((file.Locale, [file]));
            else
            {
                locales[index].Files.Add(file);
                // A file that names no display name keeps the one an earlier file of the locale gave.
                var merged = file.Locale;
                if (string.IsNullOrEmpty(merged.locName))
                    merged.locName = locales[index].Locale.locName;
                locales[index] = (merged, locales[index].Files);
            }
        }
        return locales;
    }

    private LocKeyData Item(string key, List<(LocaleData Locale, List<LocaleTexts> Files)> locales)
    {
        var values = new string?[locales.Count];
        values[0] = _sources.GetValueOrDefault(key);
        for (var i = 0; i < locales.Count; i++)
            foreach (var file in locales[i].Files)
                if (file.Texts.TryGetValue(key, out var text))
                    values[i] = text;
        return new LocKeyData(key, values.Any(NamesGlobalParam), values);
    }

    private static bool NamesGlobalParam(string? text) =>
        text is not null
        && Enums
            .Values<LocGlobalParam>()
            .Any(p => text.Contains(LocDatabase.KeyOf(p), StringComparison.OrdinalIgnoreCase));
}
