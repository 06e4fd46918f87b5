using Orlune.Configs.Assets;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>A resource spent to give a hero experience; using one unit costs its price.</summary>
[KnownResource(KnownResourceType.HeroExperience)]
public class HeroExperienceContainerDefinition : GameResourceDefinition
{
    private SpriteGuidHolder? _icon;
    private InventoryItemStack[] _cost = [];
    private int _heroExperience;

    public override SpriteGuidHolder? InventoryIcon => _icon;

    public override bool VisibleInInventory => true;

    /// <summary>The price of using one unit.</summary>
    public IReadOnlyList<InventoryItemStack> Cost => _cost;

    /// <summary>The experience one unit gives.</summary>
    public int HeroExperience => _heroExperience;
}
