/*
 * Checks how a clip player binds a clip's curves and events to a small tree of objects and samples
 * them frame by frame. Both tests build their objects off stage, move the root into the stage's
 * scene, advance it with Frames and then read plain properties back. One clip finds its targets
 * and is followed to its end, the other names targets that do not exist. A frame steps 0.25 s and
 * the first one samples time 0, so n frames reach (n - 1) * 0.25 s until the clip ends.
 */
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Tests.Tweens;
using Pellar.UI;

namespace Pellar.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_clip_drives_children_fields_and_switches_then_holds_its_last_pose_and_stops()
    {
        var root = new SceneObject("Effect");
        var receiver = root.AddComponent<Receiver>();
        var spark = new SceneObject("Spark");
        spark.SetParent(root);
        var group = spark.AddComponent<CanvasGroup>();
        var player = root.AddComponent<ClipPlayer>();
        // Play is not called in this test: the default clip starts by itself once the root is in
        // the scene, so it has to be set before the move.
        player.DefaultClip = new AnimationClip
        {
            Name = "burst",
            Length = 0.5f,
            Curves =
            [
                new ClipCurve
                {
                    // The path leads from the player's own object to a child; the curves without a
                    // path drive the player's object itself.
                    Path = "Spark",
                    Component = "CanvasGroup",
                    Property = "Alpha",
                    Curve = Curve.Linear(0f, 1f, 0.5f, 0f),
                },
                new ClipCurve
                {
                    Path = "Spark",
                    Component = "SceneObject",
                    Property = "Active",
                    Curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0f)),
                },
                new ClipCurve { Property = "LocalEulerAngles.Z", Curve = Curve.Linear(0f, 0f, 0.5f, 90f) },
                new ClipCurve
                {
                    Component = "Receiver",
                    Property = "Tint.G",
                    Curve = Curve.Linear(0f, 1f, 0.5f, 0f),
                },
                new ClipCurve
                {
                    Component = "Receiver",
                    Property = "Frame",
                    Curve = Curve.Linear(0f, 0f, 0.5f, 6f),
                },
                new ClipCurve
                {
                    Component = "Receiver",
                    Property = "Lit",
                    Curve = Curve.Linear(0f, 0f, 0.5f, 1f),
                },
            ],
            Events = [new ClipEvent { Time = 0f, Method = nameof(Receiver.Hit) }],
        };
        root.MoveToScene(_stage.Scene);

        // At 0.25 s of 0.5 s the linear curves are halfway: alpha 0.5, 45 degrees, frame 0.5 * 6 =
        // 3. The infinite tangent makes Active a step, which holds 1 until the key at 0.5 s.
        _stage.Frames(2); // 0 s, then 0.25 s
        Assert.Equal(["hit"], receiver.Calls);
        Assert.Equal(0.5f, group.Alpha);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(45f, root.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Pellar.Graphics.Color(1f, 0.5f, 1f, 1f), receiver.Tint); // only green moves
        Assert.Equal(3, receiver.Frame);
        Assert.False(receiver.Lit); // a switch is on above one half

        // The first of these frames reaches 0.5 s, the end; the other two must neither move the
        // pose nor fire the event at 0 s again.
        _stage.Frames(3);
        Assert.False(player.IsPlaying);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Z, 3);
        Assert.True(receiver.Lit);
        Assert.Equal(["hit"], receiver.Calls);
    }

    [Fact]
    public void A_curve_or_event_that_finds_nothing_to_drive_is_reported_when_the_clip_is_bound()
    {
        using var log = new CapturedLog();
        var root = new SceneObject("Effect");
        var player = root.AddComponent<ClipPlayer>();
        root.MoveToScene(_stage.Scene);

        player.Play(
            new AnimationClip
            {
                Name = "broken",
                Length = 1f,
                Curves =
                [
                    new ClipCurve { Path = "Nowhere", Property = "LocalPosition.X" },
                    new ClipCurve { Property = "LocalPosition.Q" },
                    new ClipCurve { Component = "CanvasGroup", Property = "Alpha" },
                ],
                Events = [new ClipEvent { Time = 0.5f, Method = "Explode" }],
            }
        );
        _stage.Frames(6);

        // Three curves and one event give one error each, and playing on for six frames adds no
        // more.
        Assert.Equal(4, log.Errors.Count);
        Assert.False(player.IsPlaying);
    }
}
