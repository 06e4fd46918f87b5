using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Localization;

/// <summary>The texts of the offers list. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Offers")]
public static class OffersKeys
{
    public static LocKey OffersHeader = "Offers";
    public static LocKey OffersMessage = "There are no offers available. Wait for the next set of offers";
}
