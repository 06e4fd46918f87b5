namespace Shared.Definitions.Meta.Quests;

/// <summary>A point threshold of a quest and the rewards for reaching it.</summary>
[Serializable]
public sealed class QuestStepRewardDefinition
{
    private int _step;
    private InventoryItemStack[]? _rewards;

    public int Step => _step;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    /// <summary>The threshold in the quest's points; a quest counted in tasks needs all of them.</summary>
    public int GetStep(QuestDefinition quest) =>
        quest.CounterType == QuestRewardCounter.AllTasks ? quest.Tasks.Count : _step;
}
