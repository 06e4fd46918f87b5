using Pellar.Assets;

namespace Orlune.Localization.Internal;

/// <summary>The stored localization database: the locales, the default and fallbacks, and every key's texts.</summary>
public sealed class LocData
{
    /// <summary>Index into <see cref="Locales"/>.</summary>
    public int DefaultLocale { get; set; }

    /// <summary>Indexes into <see cref="Locales"/>, most preferred first.</summary>
    public int[] FallbackLocales { get; set; } = [];

    public LocaleData[] Locales { get; set; } = [];

    public LocKeyData[] Items { get; set; } = [];

    /// <summary>The text style sheets shipped with the texts; the store carries them and never reads them.</summary>
    public DataAsset[] Themes { get; set; } = [];
}
