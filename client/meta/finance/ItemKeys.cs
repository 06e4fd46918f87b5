/*
 * Holds the item screens' texts as static localization keys under one prefix, made by assigning
 * plain strings, so that a view refers to a field instead of repeating the text.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Finance;

/// <summary>The texts of purchases, item tiles, their popups and the shortage screen.</summary>
[LocalizationPrefix("UI.Items")]
public static class ItemKeys
{
    public static LocKey YouOwn = "You own";

    public static LocKey Needed = "Needed";

    public static LocKey WaysObtaining = "Where to get it";

    public static LocKey Refill = "Next refill";

    public static LocKey ToTheBank = "To the bank";

    public static LocKey Go = "Go";

    public static LocKey Buy = "Buy";

    public static LocKey WatchAd = "Watch";

    public static LocKey NotEnoughTitle = "Not enough";

    public static LocKey SoldOut = "Sold out";

    /// <summary>
    /// Takes a pair of texts: the first fills [0] and the second [1], so "3" and "10" give "3 /
    /// 10".
    /// </summary>
    public static LocKey<(ILocString, ILocString)> CountOfMax = "[0] / [1]";
}
