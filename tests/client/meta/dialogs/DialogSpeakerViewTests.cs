using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Tweens;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Dialogs;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Tests.Meta.Dialogs;

/// <summary>
/// One speaker's figure: its depth by slot and speaking state, so that the speaking one stands before its
/// neighbours, a change of speaking state that cuts a running fade short, and its shake.
/// </summary>
[Collection(Quellmark.Client.Tests.Core.Dialogs.InterfaceStage.Name)]
public sealed class DialogSpeakerViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly SceneObject _pivot;
    private readonly SceneObject _figure;
    private readonly SceneObject _shaker;
    private readonly DialogSpeakerView _view;

    public DialogSpeakerViewTests()
    {
        var root = new SceneObject("Speaker");
        root.MoveToScene(_headless.Scenes.CreateScene("speaker"));
        _pivot = new SceneObject("Dialog Pivot", root);
        _shaker = new SceneObject("Shake", _pivot);
        _figure = new SceneObject("Figure", _shaker);
        var shake = _shaker.AddComponent<TweenAnimation>();
        shake.AutoPlay = false;
        shake.Duration = 0.6f;
        shake.EndVector = new System.Numerics.Vector3(14f, 6f, 0f);
        var character = root.AddComponent<MetaCharacterView>();
        character.Wire(_pivot, _figure.AddComponent<SkeletonAnimation>(), null, []);
        _view = root.AddComponent<DialogSpeakerView>();
        _view.Wire(character, _pivot, [], tweens: [new DialogSpeakerTween(DialogSpeakerTweenType.Shake, shake)]);
    }

    public void Dispose() => _headless.Dispose();

    // The centre stands before the inner slots and they before the outer ones; a speaking speaker stands two steps
    // further forward than a listener on the same slot.
    [Theory]
    [InlineData(DialogSpeakerPosition.L1, true, -0.2f)]
    [InlineData(DialogSpeakerPosition.L1, false, 0f)]
    [InlineData(DialogSpeakerPosition.L2, true, -0.3f)]
    [InlineData(DialogSpeakerPosition.R1, false, -0.1f)]
    [InlineData(DialogSpeakerPosition.Center, true, -0.4f)]
    [InlineData(DialogSpeakerPosition.Center, false, -0.2f)]
    [InlineData(DialogSpeakerPosition.R2, true, -0.2f)]
    public void A_speaker_is_set_up_invisible_at_the_depth_of_its_slot_and_speaking_state(
        DialogSpeakerPosition position,
        bool speaking,
        float depth
    )
    {
        _view.SetSpeaker(null, Color.White, speaking ? 0f : -40f, position, DialogSpeakerTweenType.None);

        Assert.Equal(depth, _figure.Transform.LocalPosition.Z, 0.001f);
        Assert.Equal(speaking ? 0f : -40f, _pivot.Transform.LocalPosition.Y);
        Assert.Equal(0f, _view.Alpha);
        Assert.True(_pivot.ActiveSelf);
    }

    [Fact]
    public void A_change_of_speaking_state_ends_a_running_fade_at_its_end_and_its_caller_sees_it_cut_short()
    {
        _view.SetSpeaker(null, Color.White, 0f, DialogSpeakerPosition.L2, DialogSpeakerTweenType.None);
        var fade = _view.DoFade(1f, 0.35f, TestContext.Current.CancellationToken);
        _headless.Step(3);
        Assert.InRange(_view.Alpha, 0.01f, 0.99f);

        var quiet = _view.ActiveStateChange(
            Color.White,
            -40f,
            false,
            0.1f,
            DialogSpeakerPosition.L2,
            TestContext.Current.CancellationToken
        );

        Assert.True(fade.IsCanceled);
        Assert.Equal(1f, _view.Alpha);
        Assert.Equal(-0.1f, _figure.Transform.LocalPosition.Z, 0.001f);
        _headless.Await(quiet);
        Assert.Equal(-40f, _pivot.Transform.LocalPosition.Y, 0.01f);
    }

    // Frames that name the same shake in a row shake the speaker once: a shake asked for again while it runs is
    // not started over, so it ends on its own time. Another kind stops it, and only then does a shake start anew.
    [Fact]
    public void A_shake_asked_for_again_runs_on_once_and_another_kind_stops_it()
    {
        // The length is measured on a shake started as the one cut in on below: after another kind.
        _view.PlayTween(DialogSpeakerTweenType.Shake);
        _headless.StepUntil(() => !Tweening.IsTweening(_shaker.Transform));
        _view.PlayTween(DialogSpeakerTweenType.None);
        _view.PlayTween(DialogSpeakerTweenType.Shake);
        var whole = _headless.StepUntil(() => !Tweening.IsTweening(_shaker.Transform));

        _view.PlayTween(DialogSpeakerTweenType.None);
        _view.PlayTween(DialogSpeakerTweenType.Shake);
        Assert.True(Tweening.IsTweening(_shaker.Transform));
        _headless.Step(whole / 2);
        _view.PlayTween(DialogSpeakerTweenType.Shake);
        var rest = _headless.StepUntil(() => !Tweening.IsTweening(_shaker.Transform));
        Assert.InRange(whole / 2 + rest, whole - 1, whole + 1);

        _view.PlayTween(DialogSpeakerTweenType.None);
        _view.PlayTween(DialogSpeakerTweenType.Shake);
        _headless.Step(2);
        _view.PlayTween(DialogSpeakerTweenType.None);
        Assert.False(Tweening.IsTweening(_shaker.Transform));
    }
}
