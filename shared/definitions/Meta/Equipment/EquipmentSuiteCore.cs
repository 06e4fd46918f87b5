using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>The base of config items that give an editor-set hero fixed equipment bonuses.</summary>
[ItemCategory("Equipment")]
public abstract class EquipmentSuiteCore : GameItemBase, IEquipmentSuiteProvider
{
    public abstract CharacterEquipmentSuite ToEquipmentSuite();
}
