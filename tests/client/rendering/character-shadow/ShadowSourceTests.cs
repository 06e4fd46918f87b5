/*
 * Checks the character shadow's light sources, its floor projection and the mirrored view used for
 * reflections, without drawing anything. The sources and the floor are built as scene objects in a
 * headless host, and their results are read from the source list, a value set or the process-wide
 * shader globals. Because those globals and the list outlive a single test, the constructor and
 * Dispose both reset them. The mirrored view tests need no scene: they compare one transformed
 * point with the expected image of it.
 */
using System.Numerics;
using Pellar;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;

namespace Quellmark.Client.Tests.Rendering.CharacterShadow;

public sealed class ShadowSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public ShadowSourceTests()
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        _scene = _host.Scenes.CreateScene("arena");
    }

    public void Dispose()
    {
        // The host goes first, so that the resets after it also clear whatever its teardown leaves
        // in the shared state.
        _host.Dispose();
        ShaderGlobals.Reset();
        ProcessReset.Run();
    }

    /// <summary>
    /// Sets position and priority before the object enters the scene, so the source already has its
    /// final values when it first becomes active there.
    /// </summary>
    private ShadowSource2D Source(string name, int priority, Vector3 position = default)
    {
        var light = new SceneObject(name);
        light.Transform.Position = position;
        var source = light.AddComponent<ShadowSource2D>();
        source.Priority = priority;
        light.MoveToScene(_scene);
        return source;
    }

    [Fact]
    public void Sources_are_listed_by_priority_whatever_their_order_of_enabling_and_only_once()
    {
        var second = Source("second", 2);
        var first = Source("first", 1);
        // Switching the source off and on again must take it out and put it back, not leave two
        // entries for it.
        second.Enabled = false;
        second.Enabled = true;

        Assert.Equal([first, second], ShadowSource2D.ObjectList);

        first.SceneObject.SetActive(false);
        Assert.Equal([second], ShadowSource2D.ObjectList);
    }

    [Fact]
    public void A_light_at_the_origin_casts_straight_down_and_its_billboards_face_either_way()
    {
        var source = Source("overhead", 0);
        var values = new ShaderValues();

        source.Set(values);

        Assert.Equal(new Vector4(0f, 0f, 1.5f * MathF.PI / 2f, 0f), values.GetVector(ShadowSource2D.LightTm));
        Assert.Equal(new Vector4(1f, 1f, 0f, 1f), values.GetVector(ShadowSource2D.LightParams));
        var right = values.GetVector(ShadowSource2D.BillboardParamsRight);
        var left = values.GetVector(ShadowSource2D.BillboardParamsLeft);
        Assert.Equal(new Vector4(-1f, 1f, 0f, 0f), Round(right));
        Assert.Equal(new Vector4(1f, -1f, 0f, 0f), Round(left));
    }

    [Fact]
    public void The_floor_rectangle_maps_its_corner_and_larger_side_onto_the_shadow_map()
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(-20f, 0f, -10f);
        // The size is set before the floor enters the scene. The test takes no step, so the
        // projection has to be written by the entry itself.
        floor.AddComponent<ShadowMapProjection>().Size = new Vector2(40f, 20f);
        floor.MoveToScene(_scene);

        // The scale is one over the larger side for both axes: 1 / 40 = 0.025, even though the
        // depth is 20. The first two numbers are the floor's X and Z.
        Assert.Equal(
            new Vector4(-20f, -10f, 0.025f, 0.025f),
            ShaderGlobals.Values.GetVector(ShadowMapProjection.WorldProj2D)
        );
    }

    [Fact]
    public void The_mirrored_view_sees_a_point_where_the_normal_view_sees_its_image_turned_about_the_floor_and_the_middle()
    {
        var camera = new Camera("battle") { WorldMatrix = Matrix4x4.CreateTranslation(0f, 2f, -12f) };
        var point = new Vector3(3f, 1.5f, 2f);

        var mirrored = Vector3.Transform(point, ReflectionPass.MirroredView(camera.ViewMatrix));
        // This camera stands at x = 0 unturned, so negating the world's x gives the same result as
        // negating the view's x, and the image can be built in world space.
        var image = Vector3.Transform(new Vector3(-3f, -1.5f, 2f), camera.ViewMatrix);

        Assert.Equal(image, mirrored);
    }

    // A close-up moves the camera aside and turns it: the floors read the buffer turned about the screen's middle,
    // so the mirrored view has to turn the view's x about it, not the world's x about the world's middle.
    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(-3f, 12f)]
    [InlineData(0f, -8f)]
    public void The_mirrored_view_turns_about_the_screens_middle_wherever_the_camera_stands(float aside, float turn)
    {
        // With row vectors the left matrix applies first, so the camera turns about itself and is
        // then moved; the turn does not shift where it stands.
        var camera = new Camera("battle")
        {
            WorldMatrix =
                Matrix4x4.CreateRotationY(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(aside, 2f, -12f),
        };
        var point = new Vector3(3f, 1.5f, 2f);

        var mirrored = Vector3.Transform(point, ReflectionPass.MirroredView(camera.ViewMatrix));
        // Only the height is negated in the world here. The sideways turn is checked on the view's
        // x below, since for a moved or turned camera the two axes differ.
        var image = Vector3.Transform(new Vector3(3f, -1.5f, 2f), camera.ViewMatrix);

        Assert.Equal(-image.X, mirrored.X, 0.0001f);
        Assert.Equal(image.Y, mirrored.Y, 0.0001f);
        Assert.Equal(image.Z, mirrored.Z, 0.0001f);
    }

    /// <summary>
    /// Drops the small residues that trigonometry leaves in place of exact zeros. Adding 0f turns a
    /// negative zero into a positive one.
    /// </summary>
    private static Vector4 Round(Vector4 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4) + 0f, MathF.Round(v.W, 4) + 0f);
}
