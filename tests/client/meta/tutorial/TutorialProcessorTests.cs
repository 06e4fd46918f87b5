/*
 * Runs tutorial stages through the processor of a TutorialWorld and checks which steps started,
 * which requests were sent and what state the stage was left in. A test starts a stage and gets
 * its task back without awaiting it, then moves it on by finishing the scripted step, pressing the
 * skip button or aborting. Frames are stepped by hand, so an assertion placed before them still
 * sees the old state. Once the run should be over, Ended reads its answer. xUnit builds a new
 * instance for each test case, and with it a new world.
 */
using Orlune.UI.Controls;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so these tests do not overlap
/// with others that use the interface stage.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TutorialProcessorTests : IDisposable
{
    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ScriptedSteps Steps => _world.Steps;

    /// <summary>
    /// The three frames bring the first step up before the caller goes on. The task usually comes
    /// back pending, because the stage waits for its steps; if the first step throws, it has
    /// already ended.
    /// </summary>
    private Task<bool> Run(Shared.Definitions.Meta.Tutorial.TutorialStageDefinition stage)
    {
        var run = _world.Processor.ProcessStage(stage);
        _world.Frames(3);
        return run;
    }

    /// <summary>
    /// Needs a running step, or Current is null and the call throws. The frames let the processor
    /// take the ending and start the next step, so repeated calls finish successive steps.
    /// </summary>
    private void FinishCurrentStep()
    {
        Steps.Current!.Finish();
        _world.Frames(3);
    }

    [Fact]
    public void A_stage_runs_its_steps_in_order_and_completes_once()
    {
        var completed = 0;
        _world.Processor.StageCompleted += () => completed++;

        var run = Run(_world.Intro);
        Assert.True(_world.Processor.IsActive);
        Assert.True(_world.View.IsShown);
        FinishCurrentStep();
        FinishCurrentStep();
        FinishCurrentStep();

        Assert.True(Ended(run));
        Assert.Equal(["first", "second", "third"], Steps.Started);
        Assert.Equal(1, completed);
        Assert.False(_world.Processor.IsActive);
        Assert.False(_world.Processor.IsStageCompleting);
        Assert.Equal(TutorialStageState.Completed, _world.StateOf(_world.Intro));
        Assert.False(_world.View.IsShown);
        // Each client step waits for one exchange with the server before its own work.
        Assert.Equal(3, _world.SentNames.Count(name => name == nameof(Status.Wait)));
    }

    // A step marked to be passed over is not run at all: it costs no exchange with the server, and the next follows.
    [Fact]
    public void A_step_marked_to_be_passed_over_is_not_run()
    {
        // Must be set before the run reaches the step. Index 1 is "second", so two finishes end
        // the stage, and the waits drop from three to two.
        _world.Intro.Steps.ElementAt(1)!.Skip = true;
        var run = Run(_world.Intro);
        FinishCurrentStep();
        FinishCurrentStep();

        Assert.True(Ended(run));
        Assert.Equal(["first", "third"], Steps.Started);
        Assert.Equal(2, _world.SentNames.Count(name => name == nameof(Status.Wait)));
        Assert.Equal(TutorialStageState.Completed, _world.StateOf(_world.Intro));
    }

    [Fact]
    public void Confirming_the_skip_reports_a_skip_once_and_raises_no_completion()
    {
        var completed = 0;
        _world.Processor.StageCompleted += () => completed++;
        var run = Run(_world.Intro);

        PressSkip();
        // Pressed again while the dialog is still unanswered: Asked stays at 1, so no second
        // dialog is opened.
        PressSkip();
        Assert.Equal(1, _world.Dialog.Asked);
        _world.Dialog.Answer(DialogResult.Ok);
        _world.Frames(3);

        Assert.True(Ended(run));
        Assert.Equal(1, _world.SentNames.Count(name => name == nameof(TutorialModule.SkipStageRequest)));
        Assert.DoesNotContain(nameof(TutorialModule.AbortStageRequest), _world.SentNames);
        Assert.Equal(0, completed);
        Assert.Equal(TutorialStageState.Completed, _world.StateOf(_world.Intro));
    }

    [Theory]
    [InlineData(DialogResult.Cancel)]
    [InlineData((DialogResult)0)] // closed without a button
    public void An_answer_other_than_yes_leaves_the_step_running(DialogResult answer)
    {
        var run = Run(_world.Intro);
        PressSkip();

        _world.Dialog.Answer(answer);
        _world.Frames(3);

        Assert.False(run.IsCompleted);
        Assert.True(_world.Processor.IsActive);
        Assert.Equal(["first"], Steps.Started);
        Assert.DoesNotContain(nameof(TutorialModule.SkipStageRequest), _world.SentNames);
    }

    [Fact]
    public void A_yes_that_comes_after_its_step_has_ended_skips_nothing()
    {
        var run = Run(_world.Intro);
        PressSkip();
        // The dialog was opened during "first". By the time Ok arrives "second" is running, and an
        // answer applied to whichever step is current would wrongly skip it.
        FinishCurrentStep();

        _world.Dialog.Answer(DialogResult.Ok);
        _world.Frames(3);

        Assert.False(run.IsCompleted);
        Assert.Equal(["first", "second"], Steps.Started);
        Assert.DoesNotContain(nameof(TutorialModule.SkipStageRequest), _world.SentNames);
    }

    [Fact]
    public void A_failed_step_of_a_stage_without_a_snapshot_is_reported_so_later_stages_can_run()
    {
        // Throws as soon as "second" runs, so finishing "first" is enough to reach the failure.
        Steps.Endings["second"] = context => throw new TutorialAbortException("Target not found!", context);
        var run = Run(_world.Intro);
        FinishCurrentStep();

        // The failure comes back as the answer false, not as a faulted task, which Ended would
        // reject.
        Assert.False(Ended(run));
        Assert.Contains(nameof(TutorialModule.AbortStageRequest), _world.SentNames);
        Assert.Equal(TutorialStageState.Aborted, _world.StateOf(_world.Intro));
        Assert.False(_world.Processor.IsActive);
        Assert.False(_world.View.IsShown);
        Assert.False(_world.View.IsLocked);
    }

    [Fact]
    public void A_failed_step_of_a_snapshot_stage_is_left_to_the_next_login()
    {
        Steps.Endings["first"] = _ => throw new InvalidOperationException("broken step");
        var run = Run(_world.Saved);

        Assert.False(Ended(run));
        Assert.DoesNotContain(nameof(TutorialModule.AbortStageRequest), _world.SentNames);
    }

    [Fact]
    public void An_abort_on_unload_tells_the_rules_nothing_and_tells_every_step_how_far_the_stage_came()
    {
        var run = Run(_world.Intro);
        FinishCurrentStep();

        _world.Processor.AbortStage(hidden: true);
        _world.Frames(3);

        Assert.False(Ended(run));
        Assert.DoesNotContain(nameof(TutorialModule.AbortStageRequest), _world.SentNames);
        // "second" was still running at the abort and yet counts as done; "third" had not started
        // and is told that it lay ahead.
        Assert.Equal(["first:done", "second:done", "third:ahead"], Steps.Aborted);
        Assert.Equal(TutorialStageState.InProgress, _world.StateOf(_world.Intro));
    }

    [Fact]
    public void While_the_stage_is_being_started_no_input_passes_and_afterwards_the_step_decides()
    {
        _world.Sender.Hold = true;
        // Called directly, without the frames of Run, so the checks below fall in the time when
        // the processor is active but no step is there to decide.
        var run = _world.Processor.ProcessStage(_world.Intro);

        Assert.True(_world.Processor.IsActive);
        Assert.False(_world.Processor.CheckUIEvent(UIInputEvent.UIPointerClick, null));
        Assert.False(_world.Processor.CheckWorldRaycast(new object()));

        _world.Sender.Hold = false;
        _world.Frames(3);
        Steps.Current!.AnyTap(allow: false);
        Assert.False(_world.Processor.CheckUIEvent(UIInputEvent.UIPointerEnter, null));
        Assert.True(_world.Processor.CheckWorldRaycast(new object()));
        Assert.False(run.IsCompleted);
    }

    // The run has ended by now; its answer says whether the stage counts as done.
    private bool Ended(Task<bool> run)
    {
        // Checked before the await, so that a run still pending or faulted fails here with a clear
        // message.
        Assert.True(run.IsCompletedSuccessfully, "the stage run has not ended");
        return _world.Headless.Await(run);
    }

    // The button shows five seconds into a step that may be skipped.
    private void PressSkip()
    {
        // A second press within the same step finds the button shown and lets no further time
        // pass.
        if (!_world.View.IsSkipShown)
            _world.Headless.StepFor(TimeSpan.FromSeconds(6));
        Assert.True(_world.View.IsSkipShown);
        // The click is raised on the component itself, so it needs no event system or pointer
        // position.
        _world
            .View.SkipButton!.GetComponent<Pellar.UI.Button>()!
            .OnPointerClick(new Pellar.Input.PointerEventData(null));
        _world.Frames(1);
    }
}
