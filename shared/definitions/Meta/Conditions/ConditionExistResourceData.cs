using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the inventory holds at least the stack.</summary>
[Serializable]
public sealed class ConditionExistResourceData : IMetaConditionData
{
    private InventoryItemStack _itemStack;

    public InventoryItemStack ItemStack => _itemStack;

    public ILocString? ToLocalize() => ConditionKeys.ExistResource[_itemStack.ToString()];
}
