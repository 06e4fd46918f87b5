namespace Shared.Logic.Battle.Engine;

/// <summary>Skill handlers: a skill is used only when all of them agree.</summary>
public interface IPerformSkillHandler : IPriorityHandler
{
    bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) => true;
}
