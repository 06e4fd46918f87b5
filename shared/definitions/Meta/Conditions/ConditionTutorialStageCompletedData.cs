using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the tutorial stage was completed, by play or automatically, and optionally when aborted.</summary>
[Serializable]
public sealed class ConditionTutorialStageCompletedData : IMetaConditionData
{
    private bool _checkAborted;
    private TutorialStageDefinition? _tutorialStage;

    public bool CheckAborted => _checkAborted;

    public TutorialStageDefinition? TutorialStage => _tutorialStage;

    public ILocString? ToLocalize() => ConditionKeys.TutorialStageCompleted[_tutorialStage?.FileName ?? string.Empty];
}
