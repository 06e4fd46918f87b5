/*
 * Marks a lobby background change through its Type and adds no data of its own.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Change the lobby background.</summary>
[Serializable]
public sealed class ChangeLobbyBackgroundQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ChangeLobbyBackground;
}
