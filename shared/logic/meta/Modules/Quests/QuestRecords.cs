using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Where a quest stands for the player.</summary>
public enum QuestState
{
    /// <summary>Neither running nor ended; never stored in a record.</summary>
    NotStarted = 0,
    Active = 1,

    /// <summary>Running, and its completion rule holds; it stays among the running quests.</summary>
    Completed = 2,

    /// <summary>Ended: only its ended record is left; never stored in a running record.</summary>
    Finished = 3,
}

/// <summary>Where one task of a running quest stands.</summary>
public enum QuestTaskState
{
    WaitForStart = 0,
    Active = 1,
    WaitForReward = 2,
    Rewarded = 3,
}

/// <summary>A running quest: its tasks, its points and the points up to which its reward steps were collected.</summary>
[XSerializable("1FC8FD4A-2E3B-44FA-B018-058D284CC110")]
public sealed partial class QuestData : IXSerializable
{
    [XData]
    public QuestDefinition? Definition;

    [XData]
    public Timestamp StartTime;

    [XData]
    public QuestState State;

    [XData]
    public int RewardedPoints;

    [XData]
    public int Points;

    [XData]
    public QuestTaskData[]? Tasks;

    /// <summary>The end of the schedule window the quest started in; never for a quest without a schedule.</summary>
    public Timestamp FinishTime =>
        Definition is ITimeLimited { TimeSettings: { } schedule } ? schedule.GetRange(StartTime).End : Timestamp.Never;

    /// <summary>The completion rule: enough points for the last reward step, or every task collected.</summary>
    public bool IsCompleted
    {
        get
        {
            var definition = Definition!;
            return definition.CompleteStrategy switch
            {
                QuestCompleteStrategy.RewardSteps => Points >= definition.LastStepThreshold(),
                QuestCompleteStrategy.ChildTasks => (Tasks ?? []).All(task => task.State == QuestTaskState.Rewarded),
                _ => throw new ArgumentOutOfRangeException(
                    nameof(definition.CompleteStrategy),
                    definition.CompleteStrategy,
                    null
                ),
            };
        }
    }

    public bool IsCompletedAndRewarded => IsCompleted && RewardedPoints >= Points;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}; tasks #{1}",
            Definition,
            Tasks?.Length ?? 0
        );
}

/// <summary>One task of a running quest: its progress towards a target fixed when the record was made.</summary>
[XSerializable("E9B6FA4B-FAD7-4EBE-9A30-824FB8639A86")]
public sealed partial class QuestTaskData : IXSerializable
{
    [XData]
    public QuestTaskDefinition? Definition;

    [XData]
    public QuestTaskState State;

    [XData]
    public int Value;

    [XData]
    public int Target;

    /// <summary>A second number for the task text; no target sets it.</summary>
    [XData]
    public int? SecondTarget;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1}; state={2}",
            Definition,
            Value,
            State
        );
}

/// <summary>
/// What is left of a quest that ended: when it last ended, the tasks that were waiting for their reward then, and
/// every reward of its runs still owed to the player.
/// </summary>
[XSerializable("35CE27EE-4C7E-4DC6-BC77-9C16FFD9105E")]
public sealed partial class FinishedQuestData : IXSerializable
{
    [XData]
    public QuestDefinition? Definition;

    [XData]
    public List<QuestTaskDefinition?>? CompletedNotCollectedQuestTasks;

    [XData]
    public Timestamp LastFinishedTime;

    [XData]
    public InventoryItemStack[]? NotCollectedRewards;
}

/// <summary>The player's running quests and the ended quests that may still owe rewards.</summary>
[XSerializable("601AB6C6-03DB-4FBC-904B-DCD809F92698")]
public sealed partial class QuestsModel : MetaHost.Model, IXSerializable
{
    [XData]
    public List<QuestData>? Quests;

    [XData]
    public List<FinishedQuestData>? FinishedQuests;

    public override void Prepare()
    {
        Quests ??= new List<QuestData>(8);
        FinishedQuests ??= new List<FinishedQuestData>(8);
    }
}

/// <summary>The order of task states on screen: tasks to collect, running, not started, collected.</summary>
public static class QuestTaskStateExtension
{
    public static readonly int[] TaskSortMap = [2, 1, 0, 3];

    public static int SortKey(this QuestTaskState state) => TaskSortMap[(int)state];
}

/// <summary>Rules of a quest definition that a record's numbers decide.</summary>
public static class QuestDefinitionExtensions
{
    /// <summary>The threshold of the last reward step; 0 for a quest without steps.</summary>
    public static int LastStepThreshold(this QuestDefinition quest) =>
        quest.RewardSteps.Count == 0 ? 0 : quest.RewardSteps[^1].GetStep(quest);

    /// <summary>The reward steps above the collected points and at or below the points, in definition order.</summary>
    public static IEnumerable<QuestStepRewardDefinition> GetNotCollectedRewardSteps(this QuestData quest)
    {
        var definition = quest.Definition!;
        foreach (var step in definition.RewardSteps)
        {
            var threshold = step.GetStep(definition);
            if (quest.RewardedPoints < threshold && threshold <= quest.Points)
                yield return step;
        }
    }
}
