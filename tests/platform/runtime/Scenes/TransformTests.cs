/*
 * Checks how local position, rotation and scale combine with those of the ancestors into world
 * values, and how world values are turned back into local ones. Each test builds its own small
 * tree, with no scene or host, sets a few values and compares the results through Near, which
 * allows for float rounding.
 */
using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance is an absolute distance. Exact equality would fail, because the sine and
    /// cosine of a quarter turn are already rounded.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void World_values_combine_scale_then_rotation_then_position_up_the_tree()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // (1,0,0) scaled to (2,0,0), turned a quarter about Z to (0,2,0), moved to (10,2,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        // The inverse undoes the steps in reverse: less the position (0,2,0), turned back (2,0,0),
        // divided by the scale (1,0,0).
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // A direction turns with the parent but keeps length 1, whatever the scale.
        Near(Vector3.UnitY, child.Transform.Right);
    }

    [Fact]
    public void A_negative_scale_mirrors_the_children_and_shows_in_the_lossy_scale()
    {
        var mirror = new SceneObject("mirror");
        mirror.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new SceneObject("child", mirror);
        child.Transform.LocalPosition = new Vector3(3, 4, 0);
        child.Transform.LocalScale = new Vector3(2, 1, 1);

        Near(new Vector3(-3, 4, 0), child.Transform.Position);
        Near(new Vector3(-2, 1, 1), child.Transform.LossyScale);
        // A vector is scaled and turned but not moved: 1 becomes 2, then -2, without the child's
        // own offset of -3.
        Near(new Vector3(-2, 0, 0), child.Transform.TransformVector(Vector3.UnitX));
    }

    [Fact]
    public void Moving_an_ancestor_moves_the_world_values_and_stamps_of_everything_below()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Read once before the move, so that a world value kept from this read would show up as
        // stale below.
        _ = leaf.Transform.Position;
        var stamp = leaf.Transform.ChangeStamp;

        root.Transform.LocalPosition = new Vector3(5, 0, 0);

        Assert.NotEqual(stamp, leaf.Transform.ChangeStamp);
        Near(new Vector3(5, 1, 0), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(true, 4f, 0f)] // keeps its world place: the local position makes up for the new parent
    [InlineData(false, 1f, 0f)] // keeps its local values and moves with the new parent
    public void Reparenting_keeps_the_world_place_only_when_asked(bool worldPositionStays, float localX, float localY)
    {
        var newParent = new SceneObject("parent");
        newParent.Transform.LocalPosition = new Vector3(-3, 0, 0);
        var item = new SceneObject("item");
        item.Transform.LocalPosition = new Vector3(1, 0, 0);

        // World 1 under a parent at -3 needs local 1 - (-3) = 4. When the place is not kept, local
        // stays 1 and the item ends up at world -2.
        item.SetParent(newParent, worldPositionStays);

        Near(new Vector3(localX, localY, 0), item.Transform.LocalPosition);
    }

    [Fact]
    public void Setting_world_position_and_rotation_under_a_turned_parent_lands_where_asked()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new SceneObject("child", parent);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);

        child.Transform.Position = new Vector3(7, 8, 9);
        child.Transform.Rotation = rotation;

        // Read after the rotation is set as well, so it also shows that turning the child does not
        // shift it.
        Near(new Vector3(7, 8, 9), child.Transform.Position);
        // Forward is the positive Z axis. Comparing directions avoids the two quaternions, q and
        // -q, that stand for the same turn.
        Near(Vector3.Transform(Vector3.UnitZ, rotation), child.Transform.Forward);
    }

    [Fact]
    public void Euler_angles_come_back_as_they_were_set()
    {
        var item = new SceneObject("item");
        item.Transform.LocalEulerAngles = new Vector3(30, 45, 60);
        Near(new Vector3(30, 45, 60), item.Transform.LocalEulerAngles);
    }
}
