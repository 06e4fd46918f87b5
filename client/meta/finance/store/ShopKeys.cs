/*
 * Holds the shop's captions as static fields under the UI.Shop localization prefix, each assigned
 * its English wording; the shop screen's layout turns Title, Offers and ResetsIn into strings
 * while it builds its nodes.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>The texts of the shop and its buy dialogs.</summary>
[LocalizationPrefix("UI.Shop")]
public static class ShopKeys
{
    public static LocKey Title = "Shop";

    public static LocKey Offers = "Offers";

    public static LocKey ResetsIn = "Resets in";

    public static LocKey HowMany = "How many?";

    public static LocKey Available = "Available";

    public static LocKey Total = "Total";

    public static LocKey Max = "Max";

    public static LocKey Auto = "Auto";

    public static LocKey PayWithCoins = "Pay with hero coins";

    public static LocKey Selected = "Selected";

    public static LocKey Required = "Required";

    public static LocKey NextAdIn = "Next ad in";
}
