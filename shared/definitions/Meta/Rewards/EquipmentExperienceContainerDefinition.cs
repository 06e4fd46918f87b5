using Orlune.Configs.Assets;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>A resource spent to give an equipment piece experience; using one unit costs its price.</summary>
[KnownResource(KnownResourceType.EquipmentExperience)]
public class EquipmentExperienceContainerDefinition : GameResourceDefinition
{
    private SpriteGuidHolder? _icon;
    private InventoryItemStack[] _cost = [];
    private int _equipmentExperience;

    public override SpriteGuidHolder? InventoryIcon => _icon;

    public override bool VisibleInInventory => true;

    /// <summary>The price of using one unit.</summary>
    public IReadOnlyList<InventoryItemStack> Cost => _cost;

    /// <summary>The experience one unit gives.</summary>
    public int EquipmentExperience => _equipmentExperience;
}
