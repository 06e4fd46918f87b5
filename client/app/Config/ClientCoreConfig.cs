using Orlune.Localization.Public;

namespace Quellmark.Client.App;

/// <summary>
/// The client's own settings that are not game rules: the main scene, the legal links, the support address and
/// the community and store links. The links are placeholders until the game has pages of its own.
/// </summary>
public sealed record ClientCoreConfig
{
    private const string RussianLocaleId = "russian";

    public string _mainSceneName { get; init; } = "UiScene";

    public string _licenseUrlEn { get; init; } = "https://quellmark.invalid/terms-of-service-en";

    public string _licenseUrlRu { get; init; } = "https://quellmark.invalid/terms-of-service-ru";

    public string _privacyUrlEn { get; init; } = "https://quellmark.invalid/privacy-policy-en";

    public string _privacyUrlRu { get; init; } = "https://quellmark.invalid/privacy-policy-ru";

    public string _supportEMail { get; init; } = "support@quellmark.invalid";

    public string _discordUrl { get; init; } = "https://quellmark.invalid/discord";

    public string _storeUrlIOS { get; init; } = "https://quellmark.invalid/store/ios";

    public string _storeUrlAndroid { get; init; } = "https://quellmark.invalid/store/details?id={BundleId}";

    public string MainSceneName => _mainSceneName;

    /// <summary>The Russian page under the "russian" locale, the English one otherwise; read anew each time.</summary>
    public string LicenseUrl => IsRussian ? _licenseUrlRu : _licenseUrlEn;

    public string PrivacyUrl => IsRussian ? _privacyUrlRu : _privacyUrlEn;

    public string SupportEMail => _supportEMail;

    public string DiscordUrl => _discordUrl;

    /// <summary>Always the Android store page; its "{BundleId}" is left as it stands.</summary>
    public string StoreUrl => _storeUrlAndroid;

    private static bool IsRussian => Localize.Instance.CurrentLocale.Id == RussianLocaleId;
}
