namespace Shared.Logic.Battle.State;

/// <summary>Whether a skill in battle came from a played card or from a passive.</summary>
public enum SkillType
{
    CardSkill = 0,
    PassiveSkill = 1,
}
