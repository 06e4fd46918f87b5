using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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
