namespace Shared.Definitions.Meta.Equipment;

/// <summary>One bonus stat of a complete equipment set.</summary>
public sealed class EquipmentSetStat
{
    private EquipmentStatType _type;
    private float _value;

    public EquipmentStatType Type => _type;

    public float Value => _value;
}
