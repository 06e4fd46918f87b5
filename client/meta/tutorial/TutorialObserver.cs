using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Triggers;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// Answers game triggers with the first tutorial stage that may start, by priority, and hands it to the action
/// processor of its kind. While a stage runs it is locked, so no other follow-up starts.
/// </summary>
public sealed class TutorialObserver(
    GlobalContext globalContext,
    ITutorialProcessor tutorialProcessor,
    IEnumerable<ITutorialActionsProcessor> tutorialActionProcessors,
    IConditionsController conditionsController
) : IGameTriggersObserverInstance<ITutorialActionsProcessor>
{
    private readonly GlobalContext _globalContext = globalContext;
    private readonly ITutorialProcessor _tutorialProcessor = tutorialProcessor;
    private readonly ITutorialActionsProcessor[] _tutorialActionProcessors = [.. tutorialActionProcessors];
    private readonly IConditionsController _conditionsController = conditionsController;

    public bool Locked => _tutorialProcessor.IsActive;

    public IEnumerable<IActionsProcessor> GetProcessors() => _tutorialActionProcessors;

    public IEnumerable<ITriggeredGameAction> HandleAction(
        GameEventTrigger trigger,
        ITutorialActionsProcessor? processor
    )
    {
        if (processor is null || !_globalContext.hasMetaHost || Locked)
            return [];
        var metaHost = _globalContext.metaHost.Value;
        var module = ((IHost)metaHost).GetModule<TutorialModule>(readOnly: true);
        if (module.IsTutorialActive)
            return [];
        // The game data loads after the scene's services are made, so it is read when a trigger fires.
        var stage = GameData
            .Instance.All<TutorialStageDefinition>()
            .Where(candidate => (candidate.Trigger & trigger) != 0)
            .OrderBy(candidate => candidate.Priority)
            .FirstOrDefault(candidate => CanStartTutorial(module, metaHost, candidate));
        if (stage is null)
            return [];
        processor.ProcessStage(stage).Forget(callingMethodName: nameof(HandleAction));
        return [stage];
    }

    private bool CanStartTutorial(TutorialModule module, IMetaHost metaHost, TutorialStageDefinition stage)
    {
        if (module.GetStageData(stage) is { State: not TutorialStageState.Unseen })
            return false;
        return stage.ActivateCondition.Check(metaHost, _conditionsController);
    }
}
