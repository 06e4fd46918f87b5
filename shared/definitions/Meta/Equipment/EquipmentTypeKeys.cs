using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>The names of the equipment slots and the shared description of equipment.</summary>
[LocalizationPrefix("UI.EquipmentType")]
public static class EquipmentTypeKeys
{
    [LocKeyName("name")]
    public static readonly LocKeyCollection<EquipmentType> EquipmentTypeNames = new()
    {
        { EquipmentType.Gloves, new LocKey("*.gloves", "Gloves") },
        { EquipmentType.Helmet, new LocKey("*.helmet", "Helmet") },
        { EquipmentType.Armor, new LocKey("*.armor", "Armor") },
        { EquipmentType.Necklace, new LocKey("*.necklace", "Necklace") },
        { EquipmentType.Ring, new LocKey("*.ring", "Ring") },
        { EquipmentType.Shoes, new LocKey("*.shoes", "Shoes") },
    };

    // Not read-only: the naming pass writes the key text back into the field.
    public static LocKey EquipmentDescription = new("*.desc", "Used to increase the characteristics of heroes");
}
