namespace Shared.Definitions.Battle;

/// <summary>The colour kind of a damage number.</summary>
public enum ElementDamageColor
{
    DamageLow = 0,
    DamageNormal = 1,
    DamageHigh = 2,
}
