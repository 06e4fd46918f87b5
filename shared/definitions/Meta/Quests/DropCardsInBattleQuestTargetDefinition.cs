namespace Shared.Definitions.Meta.Quests;

/// <summary>Drop cards during a battle.</summary>
[Serializable]
public sealed class DropCardsInBattleQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.DropCards;
}
