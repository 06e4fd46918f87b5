/*
 * The inherited amount defaults to 1, so a single visit is the unconfigured goal.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Visit the labyrinth.</summary>
[Serializable]
public sealed class VisitLabyrinthQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.VisitLabyrinth;
}
