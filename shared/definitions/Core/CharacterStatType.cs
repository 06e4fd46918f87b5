/*
 * Numbers the stats and marks those held as fractions with Percent. CharacterStatTypeKeys collects
 * the marks by reflection for IsPercent, so a new fractional stat needs only the attribute.
 */
namespace Shared.Definitions.Core;

/// <summary>The stat kinds of heroes, used by definitions, battle values, equipment and screens alike.</summary>
public enum CharacterStatType
{
    None = 0,
    /// <summary>
    /// Health, UltPoints and BarrierCurrent are current values; CharacterStatTypeKeys.ToMaxStat
    /// pairs them with MaxHealth, MaxUltPoints and BarrierMax.
    /// </summary>
    Health = 1,
    MaxHealth = 2,
    Attack = 3,
    Defense = 4,

    [Percent]
    CritAttack = 5,

    [Percent]
    CritChance = 6,

    [Percent]
    DamageTaken = 7,
    UltPoints = 8,
    PowerBonus = 9,

    [Percent]
    DamageGivenAtSkillApply = 10,

    [Percent]
    DamageTakenAtSkillApply = 11,
    BarrierCurrent = 12,
    BarrierMax = 13,

    [Percent]
    Pierce = 14,

    [Percent]
    Resistance = 15,

    [Percent]
    CritDefence = 16,

    [Percent]
    CritResistance = 17,
    CombatPower = 18,
    MaxUltPoints = 19,
    TotalDamage = 20,

    [Percent]
    UltPointsPercent = 21,
    WastedHealth = 22,
    UltPointsRemain = 23,
    WastedBarrier = 24,
}
