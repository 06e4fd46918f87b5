using Orlune.Localization.Public;

namespace Orlune.Localization.Internal;

/// <summary>One locale as the localization database stores it. The lower-case field names are the stored ones.</summary>
public struct LocaleData
{
    /// <summary>The engine's system-language code for no particular language.</summary>
    public const int UnknownLanguage = 43;

    public string id;
    public string isoCode;

    /// <summary>The key whose translation is the locale's display name; may be empty.</summary>
    public string locName;
    public LocaleFlags flags;
    public int lang;

    public LocaleData(string id, LocaleFlags flags)
    {
        this.id = id;
        isoCode = id;
        locName = string.Empty;
        this.flags = flags;
        lang = UnknownLanguage;
    }

    public readonly Locale AsLocale => new(id, isoCode);

    public override readonly string ToString() => id;
}
