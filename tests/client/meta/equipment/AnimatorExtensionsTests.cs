/*
 * Plays an effect with PlayCurrentClip on a headless host and checks when its task ends and
 * whether the effect is left shown or hidden. Effect builds the animator hidden, the test starts
 * it, and StepFor moves the host's time forward, so no real waiting is involved. Errors are
 * gathered by a Lines sink that is attached for the whole life of each test.
 */
using Orlune.UI.Preview;
using Pellar.Animation;
using Pellar.Hosting;
using Pellar.Logging;
using Pellar.Scenes;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Equipment;

/// <summary>The one-shot effect: an animator shown, played once through its clip and hidden again.</summary>
[Collection(InterfaceStage.Name)]
public sealed class AnimatorExtensionsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Lines _log = new();
    private readonly IDisposable _attached;

    public AnimatorExtensionsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _attached = LogSink.Attach(_log);
    }

    /// <summary>
    /// Taken down in reverse of the construction: the log is detached first, and the stage goes
    /// before the host it was built on.
    /// </summary>
    public void Dispose()
    {
        _attached.Dispose();
        _stage.Dispose();
        _headless.Dispose();
    }

    // An effect under a parent of its own, hidden as effects wait; its state plays a clip of the given length, or
    // none for a length of 0.
    private Animator Effect(float clipLength, bool withController = true, bool parentShown = true)
    {
        // The names matter: the expected errors give the animator's path as Row/Flash.
        var parent = new SceneObject("Row");
        parent.MoveToScene(_stage.UiScene);
        parent.SetActive(parentShown);
        var effect = new SceneObject("Flash", parent);
        var animator = effect.AddComponent<Animator>();
        if (withController)
            animator.Controller = new AnimatorController
            {
                States =
                [
                    new AnimatorState
                    {
                        Name = "Flash",
                        Clip = clipLength > 0f ? new AnimationClip { Name = "Flash", Length = clipLength } : null,
                    },
                ],
            };
        // Hidden only after the controller is set, so an effect found active later was shown by
        // the call under test.
        effect.SetActive(false);
        return animator;
    }

    [Theory]
    // clip length, a graph, parent shown, left active, the error logged ("" none)
    [InlineData(0.5f, true, false, false, "")]
    [InlineData(0f, true, true, true, "Animator Row/Flash have zero clips")]
    [InlineData(0.5f, false, true, true, "Animator Row/Flash have no clip info")]
    public void An_effect_that_cannot_play_ends_at_once_hidden_under_a_hidden_parent_or_shown_with_its_error(
        float clipLength,
        bool withController,
        bool parentShown,
        bool active,
        string error
    )
    {
        var animator = Effect(clipLength, withController, parentShown);

        // No time is stepped in this test, so the task must already be complete when the call
        // returns.
        var playing = animator.PlayCurrentClip(CancellationToken.None);

        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal(active, animator.SceneObject.ActiveSelf);
        // Only lines about animators are compared, so other errors do not disturb the check, while
        // a second animator error would make SingleOrDefault throw.
        Assert.Equal(
            error,
            _log.Errors.SingleOrDefault(line => line.StartsWith("Animator ", StringComparison.Ordinal)) ?? ""
        );
    }

    [Fact]
    public void An_effect_shows_for_its_clip_and_is_hidden_when_the_clip_ends()
    {
        var animator = Effect(0.5f);

        var playing = animator.PlayCurrentClip(CancellationToken.None);
        // Time is stepped to 0.3 of the clip's 0.5 seconds, where it still plays, and then by 0.4
        // more to 0.7, past its end.
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        // Captured now because the second step changes all three values.
        var midway = (animator.SceneObject.ActiveSelf, animator.CurrentState.Name, playing.IsCompleted);
        _headless.StepFor(TimeSpan.FromSeconds(0.4));

        Assert.Equal((true, "Flash", false), midway);
        Assert.True(playing.IsCompletedSuccessfully);
        Assert.False(animator.SceneObject.ActiveSelf);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void A_cancelled_effect_is_stopped_and_hidden_and_ends_as_cancelled()
    {
        var animator = Effect(2f);
        using var cancel = new CancellationTokenSource();

        var playing = animator.PlayCurrentClip(cancel.Token);
        _headless.StepFor(TimeSpan.FromSeconds(0.2));
        // Only 0.3 of the clip's 2 seconds pass in all, so the task can end here through the
        // cancellation alone.
        cancel.Cancel();
        _headless.StepFor(TimeSpan.FromSeconds(0.1));

        Assert.True(playing.IsCanceled);
        Assert.False(animator.SceneObject.ActiveSelf);
        Assert.False(animator.Enabled);
    }

    private sealed class Lines : ILogOutput
    {
        private readonly List<string> _errors = [];

        public IReadOnlyList<string> Errors => _errors;

        /// <summary>
        /// Entries below or above the error severity are dropped, and an error without text is kept
        /// as an empty line, so the list holds no nulls.
        /// </summary>
        public void Write(in LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Error)
                _errors.Add(entry.Text ?? "");
        }
    }
}
