using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>
/// The one service through which quest screens and widgets turn quest state into texts and go-to actions, and
/// collect rewards with the reward window that follows.
/// </summary>
public interface IQuestViewController
{
    /// <summary>Why a task that has not started cannot start yet; empty when it can, or has.</summary>
    ILocString GetQuestReqLocString(QuestTaskData task);

    ILocString GetTaskDesc(QuestTaskData task);

    ILocString GetTaskNotificationDesc(QuestTaskData task);

    Task MakeHelperAction(QuestTaskData task);

    /// <summary>Collects the reward steps the quest has reached.</summary>
    Task CollectRewards(QuestData quest);

    /// <summary>Collects the given tasks that wait for their reward, then the quest's steps, in one window.</summary>
    Task CollectRewards(QuestDefinition questDef, IEnumerable<QuestTaskData> tasks);

    Task CollectTaskReward(QuestDefinition questDef, QuestTaskData task);

    /// <summary>Collects what ended quests still owe.</summary>
    Task TryCollectFinishedQuests();

    bool HasHelperAction(QuestTaskData task);
}
