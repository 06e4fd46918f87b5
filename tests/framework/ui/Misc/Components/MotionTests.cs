/*
 * Checks components that move or turn scene objects: position syncing in both directions,
 * parabolic flights, an IK solve and camera-facing billboards. Each test builds its actors through
 * Object, which places them in the scene of the test's own stage, and then adds the component to
 * try. The sync and IK tests act through a property assignment or a direct call and need no frame,
 * while flights and billboards advance with the stage's frames. The expected numbers depend on the
 * start positions given to Object, so change the two together.
 */
using System.Numerics;
using Orlune.Pellar.Scene;
using Orlune.Pellar.Scene.IK;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>Transform following, parabolic flights and the IK chain.</summary>
public sealed class MotionTests : IDisposable
{
    private readonly Stage _stage = new();

    [Fact]
    public void A_follower_copies_the_masters_position_and_leaves_its_scale_alone()
    {
        var master = Object("Master", new Vector3(3, 4, 5));
        master.Transform.LocalScale = new Vector3(2f);
        var follower = Object("Follower", Vector3.Zero).AddComponent<SyncTransform>();

        // No frame is run before the asserts, so the assignment itself has to copy the position.
        // The master's scale of 2 is there to show that scale is not copied along with it.
        follower.MasterObject = master.Transform;

        Assert.Equal(new Vector3(3, 4, 5), follower.Transform.Position);
        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
    }

    [Fact]
    public void A_forward_offset_on_an_unsynced_axis_moves_further_at_every_sync()
    {
        var master = Object("Master", Vector3.Zero);
        var follower = Object("Follower", Vector3.Zero).AddComponent<SyncTransform>();
        // With z unsynced, the master does not reset the follower's z, so the offset adds to what
        // is already there: 0 becomes 1 on the assignment below, and 1 becomes 2 in UpdateView.
        follower.SyncPos = (true, true, false);
        follower.ForwardOffset = 1f;

        follower.MasterObject = master.Transform;
        follower.UpdateView();

        Assert.Equal(2f, follower.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_driver_moves_its_slave_on_the_synced_axes()
    {
        var driver = Object("Driver", new Vector3(1, 2, 3)).AddComponent<SyncTransformRef>();
        var slave = Object("Slave", new Vector3(9, 9, 9));
        driver.SyncPos = (true, false, true);

        // The y axis is switched off, so the slave keeps its own 9 there and takes 1 and 3 from
        // the driver.
        driver.SlaveObject = slave.Transform;

        Assert.Equal(new Vector3(1, 9, 3), slave.Transform.Position);
    }

    [Fact]
    public void A_parabolic_flight_rises_by_its_height_at_the_middle_and_swells_there()
    {
        var moved = Object("Moved", new Vector3(7, 7, 7));
        // The object starts at (7, 7, 7) so that the assert below can tell that the call itself
        // puts it on the start point, before a frame has run. Linear easing makes half the time
        // equal half the distance.
        moved.DOParabola2DMove(Vector2.Zero, new Vector2(100, 0), 50f, 1f, middleScale: 2f).SetEase(Ease.Linear);
        Assert.Equal(Vector3.Zero, moved.Transform.Position);

        // The first frame starts the tween and the next 30, at 60 a second, make half of its one
        // second. That is the top of the arc: x is half of 100, y the full height of 50, and the
        // scale its middle value of 2.
        _stage.Frame(31);
        Assert.Equal(50f, moved.Transform.Position.X, 0.1f);
        Assert.Equal(50f, moved.Transform.Position.Y, 0.1f);
        Assert.Equal(2f, moved.Transform.LocalScale.X, 0.01f);

        // 71 frames in all run past the end of the flight, which must land exactly on its end
        // point with the scale back at 1.
        _stage.Frame(40);
        Assert.Equal(new Vector3(100, 0, 0), moved.Transform.Position);
        Assert.Equal(1f, moved.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void A_flight_disabled_midway_stops_where_it_is()
    {
        var moved = Object("Moved", Vector3.Zero);
        var flight = moved.AddComponent<ParabolaMovement2D>();
        flight.Play(Vector2.Zero, new Vector2(100, 0));
        _stage.Frame(60);
        var midway = moved.Transform.Position;

        // The position is read before this line, so the 60 frames that follow would show any
        // further movement.
        flight.Enabled = false;
        _stage.Frame(60);

        Assert.Equal(midway, moved.Transform.Position);
        Assert.False(flight.IsPlaying);
    }

    [Fact]
    public void An_ik_chain_within_its_threshold_does_not_move()
    {
        var root = Object("Root", Vector3.Zero);
        var joint = root.AddComponent<IKJoint>();
        var target = Object("Target", new Vector3(0.01f, 0, 0));
        var ik = root.AddComponent<IKManager>();
        // One joint is both start and end of the chain, and the target lies 0.01 from it, so the
        // solve has nothing to turn.
        ik.Start = joint;
        ik.End = joint;
        ik.Target = target;

        ik.Solve();

        Assert.Equal(Quaternion.Identity, root.Transform.LocalRotation);
    }

    [Fact]
    public void An_ik_joint_turns_its_tip_towards_the_target()
    {
        var root = Object("Root", Vector3.Zero);
        var joint = root.AddComponent<IKJoint>();
        var tipOffset = Object("Tip", new Vector3(1, 0, 0));
        // The root stands at the origin, so keeping the world position leaves the tip one unit
        // along x, the length of the arm.
        tipOffset.SetParent(root, worldPositionStays: true);
        var tip = tipOffset.AddComponent<IKJoint>();
        joint.Child = tip;
        var target = Object("Target", new Vector3(0, 0, 1));
        var ik = root.AddComponent<IKManager>();
        (ik.Start, ik.End, ik.Target, ik.Rate) = (joint, tip, target, 500f);
        // Target and tip are both one unit from the root at a right angle, so the distance starts
        // at about 1.41, and a single Solve must bring it below about 0.71.
        var before = Vector3.Distance(tip.Transform.Position, target.Transform.Position);

        ik.Solve();

        Assert.True(Vector3.Distance(tip.Transform.Position, target.Transform.Position) < before / 2f);
    }

    [Fact]
    public void A_billboard_turns_with_its_camera_or_with_the_main_camera_when_it_has_none()
    {
        // The two cameras have different depths and rotations, so a billboard that followed the
        // wrong one would fail the asserts.
        var main = Camera("Main", depth: 0, Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f));
        var overlay = Camera("Overlay", depth: 5, Quaternion.CreateFromYawPitchRoll(-1f, 0f, 0.3f));
        var lookup = Object("Looked up", Vector3.Zero).AddComponent<FaceToCamera>();
        var given = Object("Given", Vector3.Zero).AddComponent<FaceToCamera>();
        given.Camera = overlay;

        _stage.Frame();
        // Turning the main camera between two frames shows that the billboard follows it over time
        // and does not copy the rotation just once.
        main.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
        _stage.Frame();

        Assert.Same(main, lookup.Camera);
        Assert.Equal(main.Transform.Rotation, lookup.Transform.Rotation);
        Assert.Equal(overlay.Transform.Rotation, given.Transform.Rotation);
    }

    private CameraComponent Camera(string name, float depth, Quaternion rotation)
    {
        var camera = Object(name, Vector3.Zero).AddComponent<CameraComponent>();
        camera.Camera.Depth = depth;
        camera.Transform.Rotation = rotation;
        return camera;
    }

    /// <summary>
    /// The object is already in the scene when it is returned, so a component that a caller adds
    /// starts its life there and not on a later move.
    /// </summary>
    private SceneObject Object(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.MoveToScene(_stage.Scene);
        return obj;
    }

    public void Dispose() => _stage.Dispose();
}
