using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>An inventory item that opens into a reward table.</summary>
[KnownResource(KnownResourceType.Chest)]
public class ChestDefinition : GameItem
{
    private SpriteGuidHolder? _inventoryIcon;
    private RewardContainerDefinition? _rewards;
    private InventoryCategory _category = InventoryCategory.Chests;

    /// <summary>The table that opening the chest rolls.</summary>
    public RewardContainerDefinition? Rewards => _rewards;

    public override SpriteGuidHolder? InventoryIcon => _inventoryIcon;

    public override bool VisibleInInventory => true;

    public override bool HasNotify => true;

    public override InventoryCategory Category => _category;
}
