namespace Shared.Logic.Battle.State;

/// <summary>A skill being applied: a played card or a passive, with its caster and the power multiplier it carries.</summary>
public interface ISkillUsingContext
{
    SkillType SkillType { get; }

    IGameDatabase GameDatabase { get; }

    ISkillData SkillData { get; }

    CharacterData Caster { get; }

    CharacterData? DefaultTarget { get; }

    float CardModifier { get; }

    SkillDefinition? Skill { get; }
}
