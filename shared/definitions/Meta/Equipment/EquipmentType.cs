namespace Shared.Definitions.Meta.Equipment;

/// <summary>The slot an equipment piece is worn in; a hero wears at most one piece of each.</summary>
public enum EquipmentType
{
    Gloves = 0,
    Helmet = 1,
    Armor = 2,
    Necklace = 3,
    Ring = 4,
    Shoes = 5,
}
