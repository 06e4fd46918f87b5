using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialProcessor
{
    /// <summary>Runs the stage to its end; true when it completed or was skipped, false when it was aborted.</summary>
    public async Task<bool> ProcessStage(TutorialStageDefinition stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _hiddenAbort = false;
        _reportAbort = false;
        _stageCancellationToken?.Cancel();
        var completed = true;
        var result = true;
        // Made before the first await, so the caller sees the runner active as soon as it gets the task.
        var stageSource = new CancellationTokenSource();
        _stageCancellationToken = stageSource;
        _stage = stage;
        if (_screenManager is not null)
            _screenManager.CanGoBack = CanGoBack;
        try
        {
            using (Lock())
                _ = await new TutorialModule.StartStageRequest { Stage = stage }.Sent();
            await ProcessStageInternal(stage, stageSource.Token);
            _isStageCompleting = true;
            using (Lock())
                _ = await new TutorialModule.CompleteStageRequest { Stage = stage }.Sent();
        }
        catch (OperationCanceledException)
        {
            TutorialLogger.Logger.LogWarning($"{stage.FileName:green}: Abort stage {stage.FileName}", stage);
            completed = false;
            result = await ReportEnd(stage);
        }
        finally
        {
            // A newer run may already own the runner; only the run that still holds its source tidies up.
            if (ReferenceEquals(_stageCancellationToken, stageSource))
            {
                _isStageCompleting = false;
                if (_screenManager is not null)
                    _screenManager.CanGoBack = null;
                _stage = null;
                _stageCancellationToken = null;
            }
            stageSource.Dispose();
            // Only a stage that ran to its end counts as completed; a skipped one does not.
            if (completed)
                StageCompleted?.Invoke();
        }
        return result;
    }

    public async Task ProcessStep(
        TutorialStageDefinition stage,
        TutorialStepBaseDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(context);
        if (step is null)
            return;
        if (!_stepProcessors.TryGetValue(step.GetType(), out var processor))
        {
            Pellar.Logging.LogSink.Error("No processor for step " + step.GetType().Name);
            return;
        }
        _view.SetInfo("Tutorial:" + stage.FileName + " : " + step.AssetName, step is TutorialStepDelayDefinition);
        if (step.Skip)
            return;
        _step = step;
        _skipCts?.Cancel();
        _skipCts?.Dispose();
        _skipCts = new CancellationTokenSource();
        _skipLinkedCts?.Dispose();
        _skipLinkedCts = CancellationTokenSource.CreateLinkedTokenSource(_skipCts.Token, ct);
        context.SetCanSkip(step.CanBeSkipped ? SkipAction : null, _skipLinkedCts.Token);
        CancellationTokenSource? tracking = null;
        if (step.ExtendedAnalytics)
        {
            tracking = new CancellationTokenSource();
            TrackStep(stage, step, tracking.Token).Forget(callingMethodName: nameof(TrackStep));
        }
        try
        {
            await processor.Process(step, context, ct);
        }
        finally
        {
            tracking?.Cancel();
            tracking?.Dispose();
        }
        _tutorialAnalyticsEvents.Trigger(stage, step);
    }

    private async Task ProcessStageInternal(TutorialStageDefinition stage, CancellationToken stageToken)
    {
        Overlay?.Show();
        _skipTutorial = false;
        try
        {
            foreach (var step in stage.Steps)
            {
                stageToken.ThrowIfCancellationRequested();
                await RunStep(stage, step, stageToken);
            }
        }
        finally
        {
            Overlay?.Reset();
        }
        stageToken.ThrowIfCancellationRequested();
    }

    private async Task RunStep(
        TutorialStageDefinition stage,
        TutorialStepBaseDefinition step,
        CancellationToken stageToken
    )
    {
        var stepSource = new CancellationTokenSource();
        _stepCancellationToken = stepSource;
        var context = CreateContext(stepSource.Token);
        _context = context;
        var registration = stepSource.Token.Register(context.Finish);
        try
        {
            await ProcessStep(stage, step, context, stepSource.Token);
        }
        catch (TutorialSkipStepException)
        {
            using (Lock())
                _ = await new TutorialModule.CompleteStageRequest { Stage = stage }.Sent();
            LogSkippedStep(stage, step);
        }
        catch (TutorialAbortException)
        {
            AbortFailedStage();
        }
        catch (OperationCanceledException)
        {
            LogSkippedStep(stage, step);
            if (stageToken.IsCancellationRequested)
                throw;
        }
        catch (Exception failure)
        {
            TutorialLogger.LogException(failure, step);
            AbortFailedStage();
        }
        finally
        {
            await registration.DisposeAsync();
            Overlay?.Clear();
            if (ReferenceEquals(_stepCancellationToken, stepSource))
                _stepCancellationToken = null;
            stepSource.Dispose();
        }
    }

    // A failed step ends the stage; the rules hear of it unless it is cleared another way (see ReportEnd).
    private void AbortFailedStage()
    {
        var hidden = _hiddenAbort;
        AbortStage(hidden);
        _reportAbort = !hidden;
    }

    /// <summary>Tells the tutorial rules how a cancelled stage ended, and whether it counts as done.</summary>
    private async Task<bool> ReportEnd(TutorialStageDefinition stage)
    {
        if (_hiddenAbort && _skipTutorial)
        {
            _skipTutorial = false;
            using (Lock())
                _ = await new TutorialModule.SkipStageRequest { Stage = stage }.Sent();
            return true;
        }
        if (_hiddenAbort && !(_reportAbort && ShouldReportFailure(stage)))
            return false;
        using (Lock())
            _ = await new TutorialModule.AbortStageRequest { Stage = stage }.Sent();
        return false;
    }

    // A stage left in progress would block every later one. A snapshot stage is rolled back at the next login, and
    // a stage the rules already closed would be turned into an aborted one, so those are left alone.
    private bool ShouldReportFailure(TutorialStageDefinition stage)
    {
        if (stage.MakeSnapshot)
            return false;
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not IHost host)
            return false;
        var module = host.GetModule<TutorialModule>(readOnly: true);
        return module.GetStageData(stage)?.State == TutorialStageState.InProgress;
    }

    private async Task TrackStep(TutorialStageDefinition stage, TutorialStepBaseDefinition step, CancellationToken ct)
    {
        if (_skipLinkedCts is not { IsCancellationRequested: false } skipLinked)
            return;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(skipLinked.Token, ct);
        await _tutorialAnalyticsEvents.TrackTutorialStepExtended(stage, step, linked.Token);
    }

    private static void LogSkippedStep(TutorialStageDefinition stage, TutorialStepBaseDefinition step) =>
        TutorialLogger.Logger.LogWarning($"{stage.FileName:green}: Skip step {step.AssetName}", step);
}
