/*
 * Ties a quest target to one tutorial stage. The kind's text in QuestKeys has no placeholder, so
 * the stage is identified through ToString.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish a tutorial stage.</summary>
[Serializable]
public sealed class FinishTutorialStageQuestTargetDefinition : CoreQuestTargetDefinition
{
    private TutorialStageDefinition? _tutorial;

    public TutorialStageDefinition? Tutorial => _tutorial;

    public override QuestTargetType Type => QuestTargetType.FinishTutorialStage;

    public override string ToString() => Text(_tutorial);
}
