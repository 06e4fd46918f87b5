/*
 * Marks a player name change through its Type and adds no data of its own.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Change the player's name.</summary>
[Serializable]
public sealed class ChangePlayerNameQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ChangePlayerName;
}
