using Orlune.Localization.Internal;

namespace Orlune.Localization.Texts;

/// <summary>One locale file: the locale and the texts it gives, by key.</summary>
public sealed class LocaleTexts(LocaleData locale, IReadOnlyDictionary<string, string> texts)
{
    public LocaleData Locale { get; } = locale;

    public IReadOnlyDictionary<string, string> Texts { get; } = texts;
}
