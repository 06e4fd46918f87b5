using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialProcessor
{
    /// <summary>
    /// Ends the running stage and tells every step's processor, <c>done</c> set up to the current step. The unload
    /// of the game passes <paramref name="hidden"/>, and then the rules hear nothing; a confirmed skip is reported
    /// as a skip.
    /// </summary>
    public void AbortStage(bool hidden)
    {
        TutorialLogger.Logger.LogWarning($"Tutorial abort: hidden = {hidden}");
        _hiddenAbort = true;
        if (hidden)
            _reportAbort = false;
        // The run may end inside the cancellation itself, so what it ran is taken first.
        var stage = _stage;
        var current = _step;
        var context = _context;
        _stageCancellationToken?.Cancel();
        _stepCancellationToken?.Cancel();
        if (stage is null)
            return;
        var done = true;
        foreach (var step in stage.Steps)
        {
            if (step is null)
                continue;
            if (!_stepProcessors.TryGetValue(step.GetType(), out var processor))
                Pellar.Logging.LogSink.Error("No processor for step " + step.GetType().Name);
            else
                processor.Abort(done, step, context);
            if (ReferenceEquals(step, current))
                done = false;
        }
    }

    /// <summary>What the skip button does: asks, and on a yes ends the stage as skipped.</summary>
    private async Task SkipAction()
    {
        if (_skipDialogShown)
            return;
        _skipDialogShown = true;
        // The question belongs to the step that offered it: once that step is over, a late answer changes nothing.
        var asking = _context;
        var token = _skipLinkedCts?.Token ?? CancellationToken.None;
        try
        {
            var answer = await _systemDialog.ShowAsync(
                GlobalKeys.TutorialSkipTitle,
                GlobalKeys.TutorialSkipDesc,
                GlobalKeys.Ok,
                GlobalKeys.Cancel,
                DialogType.SystemOverlay,
                token
            );
            // Only a yes skips: a box closed without a button answers neither.
            if (answer != DialogResult.Ok)
                return;
            if (token.IsCancellationRequested || !ReferenceEquals(asking, _context) || asking?.IsComplete != false)
                return;
            _skipTutorial = true;
            AbortStage(false);
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            TutorialLogger.LogException(failure);
        }
        finally
        {
            _skipDialogShown = false;
        }
    }
}
