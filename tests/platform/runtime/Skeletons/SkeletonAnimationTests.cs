/*
 * Drives a skeleton animation on a scene object through a headless host and checks its timing,
 * events, coordinate conversions and restarts. The constructor initialises the component with the
 * fixture rig, subscribes to its state and then moves the figure into a scene, so that host steps
 * advance it. Complete and End events are logged in `_said` in the order they arrive, and the
 * tests compare that whole list. Disposing the host ends each test.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _figure = new("Figure");
    private readonly SkeletonAnimation _animation;
    private readonly List<string> _said = [];

    public SkeletonAnimationTests()
    {
        _animation = _figure.AddComponent<SkeletonAnimation>();
        _animation.Initialize(RigFixture.Load(), RigFixture.NoPictures());
        _animation.State.Complete += e => _said.Add($"complete {e.Name}");
        _animation.State.End += e => _said.Add($"end {e.Name}");
        _figure.MoveToScene(_host.Scenes.CreateScene("Stage"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Frames_advance_the_figure_by_scaled_time_and_a_ten_second_step_completes_it_at_once()
    {
        _animation.State.SetAnimation(0, "wave", false);
        _animation.TimeScale = 2f;
        _host.Step(30); // half a second of frames, a second of clip

        Assert.Equal(-45f, _animation.Skeleton.FindBone("arm")!.Rotation, 0.01f);
        Assert.Empty(_said);

        // The clip lasts two seconds and stood at its middle, -45 of -90 degrees. The step runs
        // far past the end, yet completion is reported once, the last pose holds and no end is
        // reported.
        _animation.Advance(10f);
        Assert.Equal(["complete wave"], _said);
        Assert.Equal(-90f, _animation.Skeleton.FindBone("arm")!.Rotation, 0.01f);
    }

    [Fact]
    public void The_hook_after_the_pose_can_move_a_bone_onto_a_point()
    {
        // The fixture's rig units are a hundredth of the world's; the figure stands mirrored at x = 1.
        _figure.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        _figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Undoes the placement, then the unit scale: x is (0.88 - 1) / -1 / 0.01 = 12 and y is
        // 0.07 / 0.01 = 7.
        var target = _animation.WorldToSkeleton(new Vector3(0.88f, 0.07f, 0f));
        Assert.Equal(new Vector2(12f, 7f), target, new Vector2Near());
        _animation.WorldUpdated += figure =>
        {
            var hand = figure.Skeleton.FindBone("hand")!;
            // X and Y of a bone are relative to its parent, so the target must first go from
            // skeleton space into the arm's space.
            var onArm = hand.Parent!.WorldToLocal(target);
            (hand.X, hand.Y) = (onArm.X, onArm.Y);
            // The world transforms were worked out before this hook ran. Without another update
            // WorldPosition would still give the place before the move.
            figure.Skeleton.UpdateWorldTransform();
        };
        _animation.State.SetAnimation(0, "swing", true);
        _host.Step(20);

        var placed = _animation.Skeleton.FindBone("hand")!.WorldPosition;
        Assert.Equal(target, placed, new Vector2Near());
        var inWorld = _animation.SkeletonToWorld(placed);
        Assert.Equal(0.88f, inWorld.X, 0.0001f);
        Assert.Equal(0.07f, inWorld.Y, 0.0001f);
    }

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.001f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness offers none but a constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_listener_that_destroys_the_figure_still_hears_the_end_and_the_figure_stops()
    {
        var posed = 0;
        _animation.WorldUpdated += _ => posed++;
        // The constructor's listener was added earlier and so logs the completion before this one
        // destroys the figure. The destruction then ends the track, which gives `end swing`.
        _animation.State.Complete += _ => _figure.DestroyImmediate();
        _animation.State.SetAnimation(0, "swing", false);
        _host.Step(70);

        Assert.True(_figure.IsDestroyed);
        Assert.Equal(["complete swing", "end swing"], _said);
        var afterDestruction = posed;
        _host.Step(5);
        Assert.Equal(afterDestruction, posed);
        Assert.Null(_animation.State.GetCurrent(0));
    }

    [Fact]
    public void Initialising_again_with_the_same_rig_keeps_what_plays_unless_told_to_start_over()
    {
        var rig = _animation.Data!;
        var playing = _animation.State.SetAnimation(0, "swing", true);

        _animation.Initialize(rig, RigFixture.NoPictures());
        Assert.Same(playing, _animation.State.GetCurrent(0));

        // Starting over clears the track, and the listener added in the constructor hears the end
        // of what was playing.
        _animation.Initialize(rig, RigFixture.NoPictures(), overwrite: true);
        Assert.Null(_animation.State.GetCurrent(0));
        Assert.Equal(["end swing"], _said);
        Assert.True(_animation.HasClip("wave"));
        Assert.False(_animation.HasClip("dance"));
    }
}
