using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the player's rank lies in the condition's range, bounds included.</summary>
public sealed class PlayerRankRangeCondition : IQuestCondition
{
    public QuestConditionType HandledType => QuestConditionType.PlayerRankRange;

    public bool Check(QuestConditionDefinition condition, MetaHost host) =>
        condition.ValueRange.IsInRange(host.GetModule<Inventory>(readOnly: true).PlayerRank);
}
