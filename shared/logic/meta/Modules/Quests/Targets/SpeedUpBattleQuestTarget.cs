/*
 * Gives 1 when a quest event signal has the type SpeedUpBattle and 0 for other event types, which
 * arrive through the same signal class.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the client's reports of a battle sped up.</summary>
public sealed class SpeedUpBattleQuestTarget : IntQuestTarget<QuestEventSignal, SpeedUpBattleQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        QuestEventSignal signal,
        QuestTaskDefinition task,
        SpeedUpBattleQuestTargetDefinition target
    ) => signal.EventType == Quests.QuestEventType.SpeedUpBattle ? 1 : 0;
}
