/*
 * Gives one step when a quest completion signal concerns the target's quest and that quest's data
 * reads as completed.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts every completion of the target's restartable quest, repeated ones included.</summary>
public sealed class FinishQuestRestartableQuestTarget
    : IntQuestTarget<QuestsCompleteSignal, FinishQuestRestartableQuestTargetDefinition>
{
    /// <summary>
    /// Quests are matched by definition Id; a target without a quest, or data without a definition,
    /// gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        QuestsCompleteSignal signal,
        QuestTaskDefinition task,
        FinishQuestRestartableQuestTargetDefinition target
    ) =>
        target.Quest is { } quest && signal.QuestData.Definition?.Id == quest.Id && signal.QuestData.IsCompleted
            ? 1
            : 0;
}
