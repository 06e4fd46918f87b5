using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Pellar.LocalStorage;

namespace Quellmark.Client.Core.Settings;

/// <summary>The language the player chose, kept on the device so that the next start opens in it.</summary>
public static class StoredLanguage
{
    private static readonly StoredValue<string> Chosen = new("Settings.Language", string.Empty);

    /// <summary>Makes <paramref name="locale"/> current and remembers it.</summary>
    public static void Apply(ILocDatabase database, Locale locale)
    {
        database.CurrentLocale = locale;
        Chosen.Value = database.CurrentLocale.Id;
    }

    /// <summary>
    /// Makes the remembered language current once the texts are loaded. A language the texts no longer offer is
    /// forgotten, and the default stays.
    /// </summary>
    public static void Restore(ILocDatabase database)
    {
        var id = Chosen.Value;
        if (id.Length == 0 || string.Equals(database.CurrentLocale.Id, id, StringComparison.Ordinal))
            return;
        var known = database.Locales.FirstOrDefault(locale => string.Equals(locale.Id, id, StringComparison.Ordinal));
        if (known.IsValid)
            database.CurrentLocale = known;
        else
            Chosen.Clear();
    }
}
