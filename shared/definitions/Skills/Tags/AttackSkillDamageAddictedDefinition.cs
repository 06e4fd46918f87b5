namespace Shared.Definitions.Skills;

/// <summary>An attack whose damage follows the damage the caster dealt when the skill was applied.</summary>
public sealed class AttackSkillDamageAddictedDefinition : AttackCoreDefinition;
