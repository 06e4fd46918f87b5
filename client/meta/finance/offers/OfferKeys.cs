using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>The texts of the offers screen and the offers' own views.</summary>
[LocalizationPrefix("UI.Offers")]
public static class OfferKeys
{
    public static LocKey Free = "Free";

    public static LocKey Received = "Received";

    public static LocKey SoldOut = "Sold out";

    public static LocKey Buy = "Buy";
}
