using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>The name and icon of one slot's piece within an equipment set.</summary>
public sealed class EquipmentDescription
{
    [KeyGeneration("[RootName].item_[Index].name")]
    private LocKey _name;
    private SpriteGuidHolder? _icon;

    public LocKey Name => _name;

    public SpriteGuidHolder? Icon => _icon;

    /// <summary>Every piece shares one description text.</summary>
    public LocKey Desc => EquipmentTypeKeys.EquipmentDescription;
}
