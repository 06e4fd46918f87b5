using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Quests;

/// <summary>When a quest or a task may start: always, within a player rank range, or once another quest is finished.</summary>
[Serializable]
public struct QuestConditionDefinition
{
    private QuestConditionType _type;
    private Range _range;
    private QuestDefinition? _quest;

    public readonly QuestConditionType Type => _type;

    public readonly Range ValueRange => _range;

    public readonly QuestDefinition? Quest => _quest;

    /// <summary>The least rank of the range, shown as [value].</summary>
    public readonly int Value => _range.min;

    /// <summary>The referenced quest's asset name, shown as [name].</summary>
    public readonly string Name => _quest?.FileName ?? string.Empty;

    public readonly bool ShowRange => _type == QuestConditionType.PlayerRankRange;

    public readonly bool ShowQuest => _type == QuestConditionType.QuestCompleted;

    public override readonly string ToString() => _type.ToString();
}
