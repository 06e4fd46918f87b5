namespace Shared.Definitions.Skills;

/// <summary>Whom a target strategy may reach, relative to the caster.</summary>
[Flags]
public enum DiplomaticFlags : byte
{
    Ally = 1,
    Enemy = 2,
    Self = 4,
}
