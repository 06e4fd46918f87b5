namespace Shared.Definitions.Meta.Shop;

/// <summary>Whether a condition on an offer asks for it to be bought, not bought, or either.</summary>
public enum ShopItemBoughtState
{
    NoMatter = 0,
    Bought = 1,
    NotBought = 2,
}
