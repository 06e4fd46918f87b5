using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the stage is completed, also automatically; with the flag set an aborted stage passes too.</summary>
public sealed class ConditionTutorialStageCompletedChecker
    : ISharedConditionChecker<ConditionTutorialStageCompletedData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionTutorialStageCompletedData condition
    ) =>
        condition.TutorialStage is { } stage
        && ((MetaHost)host).GetModule<TutorialModule>(readOnly: true).GetStageData(stage) is { } entry
        && (
            entry.State is TutorialStageState.Completed or TutorialStageState.AutoCompleted
            || (condition.CheckAborted && entry.State == TutorialStageState.Aborted)
        );
}
