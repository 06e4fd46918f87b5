using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// A kind of equipment piece: the slot it is worn in and the stats its main and additional stats are drawn from.
/// Owned pieces are instances of it, told apart by their instance ids.
/// </summary>
[ItemCategory("Equipment")]
public class EquipmentDefinition : GameItem
{
    private EquipmentType _type;
    private SpriteGuidHolder? _inventoryIcon;
    private EquipmentStatFlagType _mainStats;
    private EquipmentStatFlagType _additionalStats;
    private InventoryCategory _category = InventoryCategory.Equipment;

    public EquipmentType Type => _type;

    public EquipmentStatFlagType MainStats => _mainStats;

    public EquipmentStatFlagType AdditionalStats => _additionalStats;

    public override SpriteGuidHolder? InventoryIcon => _inventoryIcon;

    public override bool VisibleInInventory => true;

    public override InventoryCategory Category => _category;
}
