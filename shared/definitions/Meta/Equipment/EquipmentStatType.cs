namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// A stat an equipment piece can raise. The percent kinds of health, attack and defense are fractions of the
/// hero's base value (0.1 adds 10 %); the other marked kinds are fractions in their own right.
/// </summary>
public enum EquipmentStatType
{
    Health = 1,

    [Percent]
    HealthPercent = 2,
    Attack = 3,

    [Percent]
    AttackPercent = 4,
    Defense = 5,

    [Percent]
    DefensePercent = 6,

    [Percent]
    Pierce = 7,

    [Percent]
    Resistance = 8,

    [Percent]
    CritAttack = 9,

    [Percent]
    CritDefence = 10,

    [Percent]
    CritChance = 11,

    [Percent]
    CritResistance = 12,
}
