/*
 * Quest target that carries a list of shop tabs, where a missing list reads as empty.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Buy out goods in some tabs of the shop.</summary>
[Serializable]
public sealed class BuyEntireProductInShopQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ShopItemListDefinition[]? _shopList;

    public IReadOnlyList<ShopItemListDefinition> ShopList => _shopList ?? [];

    public override QuestTargetType Type => QuestTargetType.BuyEntireProductInShop;

    /// <summary>
    /// The text names the first tab alone; an empty list or a null first entry gives an empty name.
    /// </summary>
    public override ILocString Name => ShopList.FirstOrDefault()?.Name ?? ILocString.Empty;
}
