using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Shop;

/// <summary>
/// The shop tabs that other screens open: from the arena, from summoning, the bank that a missing hard currency
/// leads to, and the shop's first tab.
/// </summary>
[ValidateAssetName("shop_tabs")]
public class ShopTabContainer : GameItemSingleton<ShopTabContainer>
{
    private ShopItemListDefinition? _pvp;
    private ShopItemListDefinition? _gacha;
    private ShopItemListDefinition? _bank;
    private ShopItemListDefinition? _defaultTab;

    public ShopItemListDefinition? Pvp => _pvp;

    public ShopItemListDefinition? Gacha => _gacha;

    /// <summary>The tab the item popup's to-the-bank button opens; the shop's first tab when unset.</summary>
    public ShopItemListDefinition? Bank => _bank;

    public ShopItemListDefinition? DefaultTab => _defaultTab;
}
