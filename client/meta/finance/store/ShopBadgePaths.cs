namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>Where the shop's marks hang in the badge tree.</summary>
public static class ShopBadgePaths
{
    /// <summary>Every shop mark; the lobby's shop button shows this node.</summary>
    public const string Shop = "main/shop";

    /// <summary>A shelf with goods that an ad can pay for now; its goods carry the mark under the shelf's id.</summary>
    public const string Ads = "main/shop/ads";
}
