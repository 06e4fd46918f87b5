namespace Shared.Logic.Battle.Engine;

/// <summary>A card or passive could not be used.</summary>
public sealed class TriggerSkillSkippedEventData(ISkillData skillData, BattleArenaContext context)
    : TriggerSkillEventData(skillData, context)
{
    public override TriggerEvents EventType => TriggerEvents.SkillSkipped;
}
