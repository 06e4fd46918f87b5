/*
 * Wraps a passive in the same ISkillUsingContext that a played card has, so code applying skills
 * can read either one alike.
 */
namespace Shared.Logic.Battle.State;

/// <summary>A passive while its blocks are applied.</summary>
public sealed class SkillPassiveUsingContext(
    CharacterData caster,
    PassiveData passiveData,
    CharacterData? defaultTarget,
    IGameDatabase gameDatabase
) : ISkillUsingContext
{
    public PassiveData PassiveData { get; } = passiveData;

    public CharacterData Caster { get; set; } = caster;

    public IGameDatabase GameDatabase { get; } = gameDatabase;

    public CharacterData? DefaultTarget { get; } = defaultTarget;

    /// <summary>
    /// Stays 0 until set, and a multiplier of 0 is not neutral as 1 would be.
    /// </summary>
    public float CardModifier { get; set; }

    public SkillType SkillType => SkillType.PassiveSkill;

    public ISkillData SkillData => PassiveData;

    public SkillDefinition? Skill => PassiveData.PassiveDefinition;
}
