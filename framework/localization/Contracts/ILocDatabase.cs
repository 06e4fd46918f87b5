using Orlune.Configs.Contracts;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;

namespace Orlune.Localization.Contracts;

/// <summary>The translation store: every key's text per locale, the current locale and the global parameters.</summary>
public interface ILocDatabase
{
    /// <summary>The current locale; valid only after <see cref="Load"/>. Writing it switches by id.</summary>
    Locale CurrentLocale { get; set; }

    /// <summary>The locales offered to the player, in stored order.</summary>
    IReadOnlyList<Locale> Locales { get; }

    bool IsLoaded { get; }

    /// <summary>Sets the getter of a global parameter; a later call replaces it.</summary>
    void RegisterParam(LocGlobalParam param, GlobalParamGetter getter);

    string GetTranslation(string? key);

    ILocString GetLocaleName(Locale locale);

    /// <summary>The index of the plural form to use for <paramref name="count"/> among <paramref name="forms"/> forms.</summary>
    int GetCountableForm(int count, int forms);

    void Load(LocData data);
}
