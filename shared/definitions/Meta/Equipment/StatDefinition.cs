namespace Shared.Definitions.Meta.Equipment;

/// <summary>A stored choice of one equipment stat type.</summary>
public sealed class StatDefinition
{
    private EquipmentStatType _type;

    public EquipmentStatType Type => _type;
}
