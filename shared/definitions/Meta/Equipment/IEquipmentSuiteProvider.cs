namespace Shared.Definitions.Meta.Equipment;

/// <summary>Something that gives a hero a whole set of equipment bonuses.</summary>
public interface IEquipmentSuiteProvider
{
    CharacterEquipmentSuite ToEquipmentSuite();
}
