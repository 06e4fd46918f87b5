namespace Shared.Definitions.Meta.Equipment;

/// <summary>A set of equipment stats: the flag of a stat is 1 shifted by the stat's value, so bit 0 is never used.</summary>
[Flags]
public enum EquipmentStatFlagType : uint
{
    None = 0,
    Health = 2,
    HealthPercent = 4,
    Attack = 8,
    AttackPercent = 16,
    Defense = 32,
    DefensePercent = 64,
    Pierce = 128,
    Resistance = 256,
    CritAttack = 512,
    CritDefence = 1024,
    CritChance = 2048,
    CritResistance = 4096,
    Any = uint.MaxValue,
}
