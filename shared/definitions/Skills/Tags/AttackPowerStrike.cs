namespace Shared.Definitions.Skills;

/// <summary>An attack that ignores the target's resistance.</summary>
public sealed class AttackPowerStrike : AttackCoreDefinition;
