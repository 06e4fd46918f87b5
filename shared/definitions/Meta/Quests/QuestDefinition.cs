using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Quests;

/// <summary>
/// A quest: its tasks in order, the order they may start in, what completes it, how finished tasks add points, and
/// the rewards at point thresholds.
/// </summary>
public class QuestDefinition : GameItemBaseContainer<QuestTaskDefinition>
{
    // The texts are written by hand, not exchanged through the sheets.
    [ShtIgnore]
    private LocKey _name;

    [ShtIgnore]
    private LocKey _desc;
    private bool _enabled = true;
    private QuestExecutionType _executionType = QuestExecutionType.Sequential;
    private QuestCompleteStrategy _completeStrategy = QuestCompleteStrategy.ChildTasks;
    private QuestConditionDefinition _condition;
    private QuestRewardCounter _counterType = QuestRewardCounter.None;
    private QuestStepRewardDefinition[] _rewardSteps = [];
    private SpriteGuidHolder? _totalRewardIcon;
    private QuestNotificationGroup _notificationGroup = QuestNotificationGroup.None;

    public ILocString LocName => _name;

    public ILocString LocDesc => _desc;

    /// <summary>The quest rules start a quest only when it is enabled and has a task.</summary>
    public bool Enabled => _enabled;

    public QuestExecutionType ExecutionType => _executionType;

    public QuestCompleteStrategy CompleteStrategy => _completeStrategy;

    public QuestConditionDefinition Condition => _condition;

    public QuestRewardCounter CounterType => _counterType;

    public IReadOnlyList<QuestStepRewardDefinition> RewardSteps => _rewardSteps ?? [];

    public SpriteGuidHolder? TotalRewardIcon => _totalRewardIcon;

    public QuestNotificationGroup NotificationGroup => _notificationGroup;

    public IReadOnlyList<QuestTaskDefinition> Tasks => Elements;
}
