/*
 * Answers a shared condition by asking the player's Quests module, read-only, for the state of the
 * condition's quest.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the quest is complete, running or ended.</summary>
public sealed class ConditionQuestCompletedOrFinishedChecker
    : ISharedConditionChecker<ConditionQuestCompletedOrFinishedData>
{
    /// <summary>
    /// A condition that names no quest fails; a host that is not a MetaHost makes the cast throw.
    /// </summary>
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionQuestCompletedOrFinishedData condition
    ) =>
        condition.Quest is { } quest
        && ((MetaHost)host).GetModule<Quests>(readOnly: true).GetState(quest)
            is QuestState.Completed
                or QuestState.Finished;
}
