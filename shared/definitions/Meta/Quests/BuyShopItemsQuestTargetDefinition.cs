/*
 * Quest target that carries a list of shop tabs and takes its displayed name from the first one.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Buy goods in some tabs of the shop.</summary>
[Serializable]
public sealed class BuyShopItemsQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ShopItemListDefinition[]? _shopList;

    public IReadOnlyList<ShopItemListDefinition> ShopList => _shopList ?? [];

    public override QuestTargetType Type => QuestTargetType.BuyShopItems;

    public override ILocString Name => ShopList.FirstOrDefault()?.Name ?? ILocString.Empty;

    /// <summary>
    /// A null entry adds an empty part, so tabs A, null and B give "A,,B".
    /// </summary>
    public override string ToString() => string.Join(",", ShopList.Select(list => list?.Name.ToString()));
}
