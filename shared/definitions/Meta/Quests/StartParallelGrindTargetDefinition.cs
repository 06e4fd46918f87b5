namespace Shared.Definitions.Meta.Quests;

/// <summary>Start the background grind of a mission.</summary>
[Serializable]
public sealed class StartParallelGrindTargetDefinition : CoreQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StartParallelGrind;

    public override string ToString() => string.Empty;
}
