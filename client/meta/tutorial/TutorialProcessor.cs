using Orlune.Core.CommonTypes;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Types;
using Pellar.Input;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Shared.Client;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// Runs tutorial stages: tells the tutorial rules that a stage starts, runs its steps one by one through their
/// processors, each with a fresh step context, offers the skip button, and reports how the stage ended. While a
/// stage runs it is the world's input filter, asking the current step what may pass.
/// </summary>
public sealed partial class TutorialProcessor : ITutorialProcessor, IWorldRaycastFilter, IDisposable
{
    /// <summary>The reason of the screen lock held while a stage request is under way.</summary>
    public static readonly ScreenLockTag LockTag = new("Tutorial");

    private readonly Dictionary<Type, ITutorialStepProcessor> _stepProcessors;
    private readonly ITutorialBehavior _view;
    private readonly IScreenManager? _screenManager;
    private readonly IScreenLocker _screenLocker;
    private readonly TutorialAnalyticsEvents _tutorialAnalyticsEvents;
    private readonly ISharedLogicService _sharedLogicService;
    private readonly IWorldRaycasterManager _rayCasters;
    private readonly ISystemDialog _systemDialog;

    private CancellationTokenSource? _stepCancellationToken;
    private CancellationTokenSource? _stageCancellationToken;
    private CancellationTokenSource? _skipCts;
    private CancellationTokenSource? _skipLinkedCts;
    private TutorialStageDefinition? _stage;
    private TutorialStepBaseDefinition? _step;
    private TutorialStepContext? _context;
    private bool _hiddenAbort;
    private bool _reportAbort;
    private bool _skipTutorial;
    private bool _skipDialogShown;
    private bool _isStageCompleting;

    public TutorialProcessor(
        IEnumerable<ITutorialStepProcessor> stepProcessors,
        ITutorialBehavior view,
        IScreenManager? screenManager,
        IScreenLocker screenLocker,
        TutorialAnalyticsEvents tutorialAnalyticsEvents,
        ISharedLogicService sharedLogicService,
        IWorldRaycasterManager rayCasters,
        ISystemDialog systemDialog
    )
    {
        ArgumentNullException.ThrowIfNull(stepProcessors);
        _stepProcessors = [];
        foreach (var processor in stepProcessors)
        {
            if (!_stepProcessors.TryAdd(processor.StepType, processor))
                throw new InvalidOperationException("Two tutorial step processors for " + processor.StepType.Name);
        }
        _view = view;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
        _tutorialAnalyticsEvents = tutorialAnalyticsEvents;
        _sharedLogicService = sharedLogicService;
        _rayCasters = rayCasters;
        _systemDialog = systemDialog;
        _rayCasters.AddRayCasterFilter(this);
    }

    public event Action? StageCompleted;

    public bool IsActive => _stageCancellationToken is { IsCancellationRequested: false };

    public bool IsStageCompleting => IsActive && _isStageCompleting;

    public TutorialStageDefinition? CurrentStage => _stage;

    public TutorialStepBaseDefinition? CurrentStep => _step;

    public void ForceTutorialStart(TutorialStageDefinition stage) =>
        ProcessStage(stage).Forget(callingMethodName: nameof(ForceTutorialStart));

    public void SkipStep() => _stepCancellationToken?.Cancel();

    public void DoStageCompleted() => StageCompleted?.Invoke();

    // While a stage starts there is no step yet to ask, and nothing may slip past the overlay in that moment.
    public bool CheckWorldRaycast(object target)
    {
        if (!IsActive)
            return true;
        return _context is { } context && context.CheckWorldRaycast(target);
    }

    public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler)
    {
        if (!IsActive)
            return true;
        return _context is { } context && context.FilterWorldPredicate(inputEvent, tapHandler);
    }

    public bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData)
    {
        if (!IsActive)
            return true;
        return _context is { } context && context.FilterUIPredicate(inputEvent, eventData);
    }

    public void Dispose()
    {
        _rayCasters.RemoveRayCasterFilter(this);
        _skipCts?.Cancel();
        _skipCts?.Dispose();
        _skipLinkedCts?.Dispose();
    }

    // The overlay is shown, cleared and reset through its view side.
    private ITutorialView? Overlay => _view as ITutorialView;

    private static bool CanGoBack() => false;

    private IDisposable Lock() => _screenLocker.LockScope(LockTag);

    private TutorialStepContext CreateContext(CancellationToken stepToken) =>
        new(
            _view,
            _rayCasters.GetRayCasters(),
            _sharedLogicService.TryGetHost<IMetaHost>() as ITimeProvider,
            stepToken
        );
}
