using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Loading;

/// <summary>The texts of the loading screen. Named at start-up.</summary>
[LocalizationPrefix("UI.Loading")]
public static class LoadingKeys
{
    public static LocKey Loading = "Loading…";
}
