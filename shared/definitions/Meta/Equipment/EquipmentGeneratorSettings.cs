using Orlune.Configs.Assets;
using Orlune.Configs.Content;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>The limits within which a random equipment piece is generated, and how it shows before it exists.</summary>
public sealed class EquipmentGeneratorSettings
{
    public EquipmentFlagsType EquipmentTypes = EquipmentFlagsType.None;

    private bool _overrideInventoryIcon;
    private SpriteGuidHolder? _inventoryIcon;
    private bool _overrideName;

    // Filled with the rarity name.
    private LocKey<ILocString> _name;

    public RarityType Rarity = RarityType.Common;

    public List<EquipmentSetDefinition> EquipmentSets = [];

    public EquipmentStatFlagType PreferredMainStat = EquipmentStatFlagType.Any;

    /// <summary>Set by code that builds settings at run time (bot teams, cheats) to steer the additional stats.</summary>
    [NotStored]
    public PreferredStatsData? PreferredStats;

    public bool OverrideInventoryIcon => _overrideInventoryIcon;

    public SpriteGuidHolder? InventoryIcon => _inventoryIcon;

    public bool OverrideName => _overrideName;

    public LocKey<ILocString> Name => _name;

    /// <summary>Whether no piece can be made: no slot is allowed, or a listed set has none of the allowed slots.</summary>
    public bool IsInvalidEquipmentTypes() =>
        EquipmentTypes == EquipmentFlagsType.None
        || EquipmentSets.Any(set => (set.ItemsType & EquipmentTypes) == EquipmentFlagsType.None);
}
