namespace Shared.Definitions.Skills;

/// <summary>A per-target condition of a tag entry: the battle applies the entry only when it recorded the flag.</summary>
[Flags]
public enum SkillConditionFlag
{
    Always = 0,
    WhenThisTargetReceivedCrit = 1,
    WhenAtLeastOneTargetReceivedCrit = 2,
    WhenWhoAttackWasCrit = 4,
    WhenWhoWasTargetedBySkill = 8,
    WhenWhoCastsSkill = 16,
    WhenTargetHasTakenDamage = 32,
    WhenWhoDealsDamage = 64,
}
