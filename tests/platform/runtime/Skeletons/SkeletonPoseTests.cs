/*
 * Checks the arithmetic of posing without a scene or host: bone placement through parents, clip
 * keys, skins and easing curves. Each test builds its own Skeleton over the fixture's rig data,
 * changes its local values directly or by applying a clip, and reads the result. Local values
 * reach the world transforms only through UpdateWorldTransform, so a test that reads world
 * positions calls it first.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public class SkeletonPoseTests
{
    private readonly SkeletonData _rig = RigFixture.Load();

    [Fact]
    public void Bones_are_placed_through_their_parents_and_convert_points_both_ways()
    {
        var skeleton = new Skeleton(_rig);
        var arm = skeleton.FindBone("arm")!;
        arm.Rotation = 90f;
        arm.ScaleX = 2f;
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;

        // The arm stands at (10, 0) and points up; the hand is 5 along it, doubled by the arm's scale.
        Assert.Equal(10f, hand.WorldX, 0.0001f);
        Assert.Equal(10f, hand.WorldY, 0.0001f);
        Assert.Equal(90f, hand.WorldRotation, 0.001f);
        // The arm stands at (10, 0), points up and is stretched twofold along its length, so a
        // point 4 above it lies at 4 / 2 = 2 on its own x axis.
        var local = arm.WorldToLocal(new Vector2(10f, 4f));
        Assert.Equal(2f, local.X, 0.0001f);
        Assert.Equal(new Vector2(10f, 4f), arm.LocalToWorld(local));
        Assert.Same(skeleton.RootBone, arm.Parent);
    }

    [Theory]
    // The hand moves 4, 2 along an ease-in-out (halfway at half time, 12.9 % at a quarter); its scale holds
    // until its last key; the picture shows the rest one until its key at 0.5 s.
    [InlineData(0.25f, 5.5166f, 0.2583f, 1f, "plain", 0.25f)]
    [InlineData(0.5f, 7f, 1f, 1f, "glow", 0.5f)]
    [InlineData(1f, 9f, 2f, 3f, "glow", 1f)]
    public void Keys_pose_offsets_from_rest_along_their_curves(
        float time,
        float handX,
        float handY,
        float scaleX,
        string attachment,
        float grey
    )
    {
        var skeleton = new Skeleton(_rig);
        // Keys are offsets from the rest pose, where the hand's x is 5: a quarter of the way in
        // time gives 5 + 4 × 0.129 = 5.5166, and at the last key 5 + 4 = 9.
        _rig.FindClip("reach")!.Apply(skeleton, time, 1f);
        var hand = skeleton.FindBone("hand")!;
        var slot = skeleton.FindSlot("arm")!;

        Assert.Equal(handX, hand.X, 0.001f);
        Assert.Equal(handY, hand.Y, 0.001f);
        Assert.Equal(scaleX, hand.ScaleX, 0.0001f);
        Assert.Equal(grey, slot.Color.R, 0.0001f);
        Assert.Equal(attachment, slot.Attachment!.Name);
    }

    [Fact]
    public void A_skin_replaces_only_what_it_lists_and_the_default_fills_the_rest()
    {
        var skeleton = new Skeleton(_rig);
        var slot = skeleton.FindSlot("arm")!;
        Assert.Equal("arm", slot.Attachment!.Part);
        Assert.Equal(new Color(1f, 128f / 255f, 128f / 255f), slot.Color);

        // The slot picks up the new skin at once, without being fetched again. `gold` has no
        // `glow`, so that lookup ends at the default skin's part.
        skeleton.SetSkin("gold");
        Assert.Equal("arm-gold", slot.Attachment!.Part);
        Assert.Equal("arm-glow", skeleton.GetAttachment(slot.Data.Index, "glow")!.Part);
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("silver"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Easing_curves_run_from_nothing_to_all(float t, float expected)
    {
        Assert.Equal(expected, KeyCurve.Bezier(0.42f, 0f, 0.58f, 1f).Evaluate(t), 0.0001f);
        Assert.Equal(t, KeyCurve.Linear.Evaluate(t));
        // A stepped curve stays at nothing until t reaches 1, which is why a key holds its value
        // up to the next one.
        Assert.Equal(t >= 1f ? 1f : 0f, KeyCurve.Stepped.Evaluate(t));
    }
}
