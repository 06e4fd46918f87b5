namespace Shared.Logic.Meta.Modules;

/// <summary>How a purchase was paid; sent in answers.</summary>
public enum ShopItemBuySource
{
    Unknown = 0,
    Regular = 1,
    Ads = 2,
}
