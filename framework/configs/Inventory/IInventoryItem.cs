using Orlune.Configs.Assets;

namespace Orlune.Configs.Inventory;

/// <summary>How an item shows and stacks in the player's inventory.</summary>
public interface IInventoryItem
{
    SpriteGuidHolder? InventoryIcon { get; }

    bool VisibleInInventory { get; }

    int MaxCount { get; }

    int MaxCountInStack { get; }

    bool CanExceedMaxCount { get; }

    bool HasNotify { get; }

    bool CanRecoverByTime { get; }

    bool WithTargetItem { get; }

    InventoryCategory Category { get; }

    InventorySubCategory SubCategory { get; }
}
