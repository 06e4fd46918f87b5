using System.Numerics;
using Orlune.UI.Animation;
using Orlune.UI.Animation.Configs;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Animation;

public sealed class UIAnimationPlayerTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Headless.Dispose();

    private SceneObject Panel(string name = "Panel", SceneObject? parent = null)
    {
        var node = new SceneObject(name, parent ?? _stage.Canvas);
        node.AddComponent<RectTransform>();
        return node;
    }

    private static UIAnimation Tween(UIAnimationTweenSettings settings, bool activateOnPlay = false) =>
        new() { ActivateOnPlay = activateOnPlay, Parts = [new UIAnimationPart { TweenSettings = settings }] };

    private static UIAnimationTweenSettings MoveX(float to, float duration = 0.5f) =>
        new()
        {
            Type = UIAnimationTweenType.MoveX,
            FloatFrom = 0f,
            FloatTo = to,
            Duration = duration,
        };

    private Task Play(UIAnimation animation, SceneObject target, CancellationToken ct = default) =>
        animation.Play(target, target.Transform, ct, skipOneFrame: false, delay: 0f);

    [Fact]
    public void Tweens_finish_at_time_scale_zero()
    {
        var panel = Panel();
        panel.AddComponent<CanvasGroup>();
        _stage.Headless.Loop.Time.TimeScale = 0f;

        var play = Play(
            Tween(new UIAnimationTweenSettings { Type = UIAnimationTweenType.FadeIn, Duration = 0.3f }),
            panel
        );
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.5));

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_object_that_is_off_is_animated_only_when_asked_and_is_switched_off_again(bool activate, bool moved)
    {
        var panel = new SceneObject("Marker", _stage.Canvas);
        panel.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        panel.SetActive(false);

        var play = Play(Tween(MoveX(3f), activate), panel);
        Assert.Equal(activate, panel.ActiveSelf);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.6));

        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(moved ? 3f : 7f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_part_without_a_canvas_group_or_a_global_entry_finishes_at_once()
    {
        var animation = new UIAnimation
        {
            Parts =
            [
                new UIAnimationPart
                {
                    TweenSettings = new UIAnimationTweenSettings { Type = UIAnimationTweenType.FadeOut },
                },
                new UIAnimationPart
                {
                    Type = UIAnimationType.Global,
                    GlobalSettings = new UIAnimationGlobalSettings("Bounce"),
                },
            ],
        };
        Assert.True(Play(animation, Panel()).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_global_part_plays_the_shared_animation_of_its_name_on_its_target()
    {
        using var config = new UIGlobalAnimations
        {
            Animations =
            [
                new UIGlobalAnimation("Nudge", [new UIAnimationPart { TweenSettings = MoveX(5f, 0.2f) }]),
                new UIGlobalAnimation("Bounce", [new UIAnimationPart { TweenSettings = MoveX(9f, 0.2f) }]),
            ],
        };
        config.Initialize();
        var panel = Panel();
        panel.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        var animation = new UIAnimation
        {
            Parts =
            [
                new UIAnimationPart
                {
                    Type = UIAnimationType.Global,
                    GlobalSettings = new UIAnimationGlobalSettings("Bounce"),
                },
            ],
        };

        var play = Play(animation, panel);
        Assert.Equal(0f, panel.Transform.LocalPosition.X); // prepared to the start of the shared part
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.3));

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Equal(9f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void An_unknown_tween_kind_fails_naming_it()
    {
        var animation = Tween(new UIAnimationTweenSettings { Type = (UIAnimationTweenType)99 });
        var error = Assert.Throws<InvalidOperationException>(() => Play(animation, Panel()).GetAwaiter().GetResult());
        Assert.Equal("Can not found animation tween 99", error.Message);
    }

    [Fact]
    public void A_curve_plays_once_even_when_loops_ask_for_more()
    {
        var panel = Panel();
        var settings = new UIAnimationTweenSettings
        {
            Type = UIAnimationTweenType.MoveX,
            FloatTo = 4f,
            Duration = 0.2f,
            UseAnimationCurve = true,
            Loops = 5,
        };
        var play = Play(Tween(settings), panel);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.4));
        Assert.True(play.IsCompletedSuccessfully);
    }

    [Fact]
    public void Sibling_delays_count_from_the_first_or_from_the_last_child()
    {
        var list = Panel("List");
        var rows = Enumerable.Range(0, 4).Select(i => Panel("Row" + i, list)).ToArray();
        UIAnimation Staggered(bool reverse) =>
            new()
            {
                DelaySiblingMultiply = true,
                ReverseDelaySiblingMultiply = reverse,
                DelaySibling = 0.1f,
                Parts = [new UIAnimationPart { TweenSettings = MoveX(1f, 0f) }],
            };

        var third = Play(Staggered(false), rows[2]);
        var reversedFirst = Play(Staggered(true), rows[0]);
        var reversedLast = Play(Staggered(true), rows[3]);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.15));
        Assert.True(reversedLast.IsCompleted); // waits 0.1 s
        Assert.False(third.IsCompleted); // waits 0.2 s
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.1));
        Assert.True(third.IsCompleted);
        Assert.False(reversedFirst.IsCompleted); // waits 0.4 s
        _stage.Headless.StepFor(TimeSpan.FromSeconds(0.2));
        Assert.True(reversedFirst.IsCompleted);
    }

    [Theory]
    [InlineData(0.5f, 0.35f)]
    [InlineData(2f, 1.4f)]
    public void An_animator_part_waits_for_one_whole_play_of_its_state(float length, float notYet)
    {
        var figure = Panel("Figure");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            States =
            [
                new AnimatorState
                {
                    Name = "Pop",
                    Clip = new AnimationClip { Name = "Pop", Length = length },
                },
            ],
        };
        animator.Enabled = false;
        var animation = new UIAnimation
        {
            Parts =
            [
                new UIAnimationPart
                {
                    Type = UIAnimationType.Animator,
                    AnimatorSettings = new UIAnimationAnimatorSettings("Pop"),
                },
            ],
        };

        var play = Play(animation, figure);
        Assert.True(animator.Enabled);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(notYet));
        Assert.False(play.IsCompleted);
        _stage.Headless.StepFor(TimeSpan.FromSeconds(length - notYet + 0.1));
        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void Cancelling_during_a_delay_ends_the_play_and_leaves_the_object_on()
    {
        var panel = Panel();
        panel.SetActive(false);
        using var cancel = new CancellationTokenSource();
        var animation = new UIAnimation
        {
            ActivateOnPlay = true,
            Delay = 1f,
            Parts = [new UIAnimationPart { TweenSettings = MoveX(1f) }],
        };

        var play = Play(animation, panel, cancel.Token);
        _stage.Frame();
        cancel.Cancel();
        _stage.Frame();

        Assert.True(play.IsCanceled);
        Assert.True(panel.ActiveSelf);
    }
}
