using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Ads;

/// <summary>The texts shown when no rewarded ad can be offered. Named at start-up.</summary>
[LocalizationPrefix("UI.Ads")]
public static class AdsKeys
{
    public static LocKey NotAvailableTitle = "Ads are not available";

    public static LocKey NotAvailableDesc = "Ads are not available, try again later";
}
