namespace Shared.Logic.Battle.Engine;

/// <summary>A card or passive was used.</summary>
public sealed class TriggerSkillAppliedEventData(ISkillData skillData, BattleArenaContext context)
    : TriggerSkillEventData(skillData, context)
{
    public override TriggerEvents EventType => TriggerEvents.SkillApplied;
}
