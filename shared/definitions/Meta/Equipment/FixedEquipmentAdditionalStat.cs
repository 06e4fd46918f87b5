namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// One additional stat of a specified piece: the stat types one of which is picked, and where in the stat's range
/// its value lies (0 the minimum, 1 the maximum, negative for a random draw).
/// </summary>
public sealed class FixedEquipmentAdditionalStat
{
    public EquipmentStatFlagType AdditionalStat;

    public float Modifier = -1f;
}
