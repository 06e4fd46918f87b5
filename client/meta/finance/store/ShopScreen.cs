using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>The shop, one tab per shelf.</summary>
public sealed partial class ShopScreen
{
    /// <summary>What the shop opens on.</summary>
    public sealed partial class Args
    {
        /// <summary>The tab to open; none opens the first.</summary>
        public ShopItemListDefinition? TabOnOpen { get; set; }
    }
}
