using Pellar.Injection;
using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>Raises <see cref="GameEventTrigger.TutorialFinish"/> each time the tutorial has completed a stage.</summary>
public sealed class TutorialStageCompleteObserver(
    IEnumerable<ITutorialProcessor> tutorialProcessors,
    IGameTriggersObserver triggersObserver
) : IInitializable, IDisposable
{
    // The tutorial's runner is optional: a build without it has no stages to follow.
    private readonly ITutorialProcessor? _tutorialProcessor = tutorialProcessors.FirstOrDefault();

    public void Initialize()
    {
        if (_tutorialProcessor is not null)
            _tutorialProcessor.StageCompleted += OnStageCompleted;
    }

    public void Dispose()
    {
        if (_tutorialProcessor is not null)
            _tutorialProcessor.StageCompleted -= OnStageCompleted;
    }

    private void OnStageCompleted() => triggersObserver.HandleAction(GameEventTrigger.TutorialFinish);
}
