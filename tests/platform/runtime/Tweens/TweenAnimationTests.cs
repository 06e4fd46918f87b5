/*
 * Checks the component that plays a tween from settings made on a scene object: a fade, a
 * rectangle's move and resize, and shakes. The tests set the component up first and only then move
 * its object into the stage's scene, so the settings are in place when the first frame runs.
 * Frames are a quarter second long and the first one only starts a tween, so three frames stand
 * for 0.5 s of play.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Pellar.Tests.Tweens;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_tween_component_set_not_to_play_waits_then_replays_from_its_start_and_stops_when_disabled()
    {
        var panel = new SceneObject("Panel");
        panel.AddComponent<RectTransform>();
        var group = panel.AddComponent<CanvasGroup>();
        var animation = panel.AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.Fade;
        animation.UseFrom = true;
        animation.FromFloat = 0f;
        animation.EndFloat = 1f;
        animation.Duration = 1f;
        animation.Ease = Ease.Linear;
        animation.AutoPlay = false;
        // The scene is entered last, so AutoPlay is already off when the component could first
        // play.
        panel.MoveToScene(_stage.Scene);

        // Alpha still at 1 shows that the From value of 0 is not written while the component
        // waits; only Play puts it there.
        _stage.Frames(3);
        Assert.Equal(1f, group.Alpha);
        Assert.False(animation.IsPlaying);

        animation.Play();
        _stage.Frames(3);
        Assert.Equal(0.5f, group.Alpha);

        // Playing again in mid-run goes back to the start: two frames give 0 and then 0.25. A run
        // that merely carried on would have reached 1.
        animation.Play();
        _stage.Frames(2);
        Assert.Equal(0.25f, group.Alpha);

        // Disabling ends the run for good. With AutoPlay off, enabling the object again must not
        // bring it back.
        panel.SetActive(false);
        Assert.False(animation.IsPlaying);
        panel.SetActive(true);
        Assert.False(animation.IsPlaying);
    }

    [Theory]
    [InlineData(TweenAnimationKind.AnchoredMove, 40f, 20f)]
    [InlineData(TweenAnimationKind.Size, 140f, 110f)]
    public void A_tween_component_on_play_moves_the_rectangle_it_is_told_to(TweenAnimationKind kind, float x, float y)
    {
        var target = new SceneObject("Target");
        var rect = target.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 100f);
        var holder = new SceneObject("Holder");
        var animation = holder.AddComponent<TweenAnimation>();
        animation.Kind = kind;
        // The component sits on an object without a rectangle, so the tween can only work through
        // Target.
        animation.Target = target;
        animation.EndVector = kind == TweenAnimationKind.Size ? new Vector3(180f, 120f, 0f) : new Vector3(80f, 40f, 0f);
        animation.Ease = Ease.Linear;
        target.MoveToScene(_stage.Scene);
        holder.MoveToScene(_stage.Scene);

        // Duration is left at its default, and the expected values need that to be 1 s: after 0.5
        // s the size is half way from 100 by 100 to 180 by 120, which is 140 by 110.
        _stage.Frames(3);

        Assert.Equal(new Vector2(x, y), kind == TweenAnimationKind.Size ? rect.SizeDelta : rect.AnchoredPosition);
    }

    // A shake moves the one part of the transform it names while it plays, and leaves the other two as they stood.
    [Theory]
    [InlineData(TweenAnimationKind.ShakePosition, "position")]
    [InlineData(TweenAnimationKind.ShakeRotation, "rotation")]
    [InlineData(TweenAnimationKind.ShakeScale, "scale")]
    public void A_shake_component_shakes_only_the_part_of_the_transform_it_names(TweenAnimationKind kind, string part)
    {
        var target = new SceneObject("Target");
        var animation = target.AddComponent<TweenAnimation>();
        animation.Kind = kind;
        animation.Duration = 1f;
        animation.ShakeStrength = new Vector3(10f);
        target.MoveToScene(_stage.Scene);

        // Gathered over five frames because a single frame, such as the first, may show no offset.
        // The set drops repeats, so one name must remain.
        var moved = new HashSet<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            _stage.Frames(1);
            var transform = target.Transform;
            if (transform.LocalPosition != Vector3.Zero)
                moved.Add("position");
            if (transform.LocalEulerAngles != Vector3.Zero)
                moved.Add("rotation");
            if (transform.LocalScale != Vector3.One)
                moved.Add("scale");
        }

        Assert.Equal([part], moved);
    }
}
