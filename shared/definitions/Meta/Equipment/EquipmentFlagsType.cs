namespace Shared.Definitions.Meta.Equipment;

/// <summary>A set of equipment slots: the flag of a slot is 1 shifted by the slot's value.</summary>
[Flags]
public enum EquipmentFlagsType : uint
{
    None = 0,
    Gloves = 1,
    Helmet = 2,
    Armor = 4,
    Necklace = 8,
    Ring = 16,
    Shoes = 32,
    Any = uint.MaxValue,
}
