using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Shop;

/// <summary>The shop tabs that other screens open: from the arena, from summoning, and the shop's first tab.</summary>
[ValidateAssetName("shop_tabs")]
public class ShopTabContainer : GameItemSingleton<ShopTabContainer>
{
    private ShopItemListDefinition? _pvp;
    private ShopItemListDefinition? _gacha;
    private ShopItemListDefinition? _defaultTab;

    public ShopItemListDefinition? Pvp => _pvp;

    public ShopItemListDefinition? Gacha => _gacha;

    public ShopItemListDefinition? DefaultTab => _defaultTab;
}
