using System.Drawing;
using System.Numerics;
using Orlune.Pellar.Core;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Engine;

public sealed class BoundsTests
{
    private sealed class Extent : SceneComponent, IBoundsProvider
    {
        public Bounds GetBounds(bool local) =>
            local
                ? new Bounds(Vector3.Zero, new Vector3(2, 2, 2))
                : new Bounds(Transform.Position, new Vector3(2, 2, 2));
    }

    [Fact]
    public void An_object_without_renderers_measures_a_point_at_its_position_or_at_the_origin_when_local()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Empty");
        obj.Transform.Position = new Vector3(3, 4, 5);
        obj.MoveToScene(stage.Scene);

        Assert.Equal(new Bounds(new Vector3(3, 4, 5), Vector3.Zero), obj.CalculateBounds());
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.Zero), obj.CalculateBounds(local: true));
        Assert.Equal(default, ((SceneObject?)null).CalculateBounds());
    }

    [Fact]
    public void A_local_measure_ignores_the_turn_and_a_provider_grows_the_world_box()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Hero");
        obj.Transform.Position = new Vector3(10, 0, 0);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var sprite = new SceneObject("Body", obj).AddComponent<SpriteComponent>();
        // A 200x100 picture at 100 pixels a unit: 2 by 1 around its centre.
        sprite.Renderer.Sprite = new AtlasRegion(TextureHandle.White, new Rectangle(0, 0, 200, 100), UvRect.Full);
        obj.MoveToScene(stage.Scene);

        var local = obj.CalculateBounds(spriteVertices: true, local: true);
        Assert.True(local.Center.SameAs(Vector3.Zero));
        Assert.True(local.Extents.SameAs(new Vector3(1f, 0.5f, 0f)));
        Assert.Equal(MathF.PI / 4, 2 * MathF.Asin(obj.Transform.Rotation.Z), 4);

        new SceneObject("Shadow", obj).AddComponent<Extent>();
        // The turned 2x1 sprite reaches 1.0607 out on both axes; the provider adds a 2x2x2 box at the hero.
        var world = obj.CalculateBounds();
        Assert.True(world.Min.SameAs(new Vector3(8.93934f, -1.0606601f, -1)), world.ToString());
        Assert.True(world.Max.SameAs(new Vector3(11.06066f, 1.0606601f, 1)), world.ToString());
    }

    [Fact]
    public void Every_renderer_but_particle_systems_counts_and_a_turned_mesh_is_measured_as_it_stands()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Prop");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var mesh = new SceneObject("Body", obj).AddComponent<MeshComponent>();
        // A flat 2x2 square on the x-y plane, turned a quarter about y: it spans the depth axis instead.
        mesh.Renderer.Mesh = new Mesh(
            [
                new Vertex(new Vector3(-1, -1, 0), Vector2.Zero, PremultipliedColor.White),
                new Vertex(new Vector3(1, 1, 0), Vector2.Zero, PremultipliedColor.White),
            ],
            [0, 1, 0]
        );
        mesh.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var line = new SceneObject("Rope", obj).AddComponent<LineComponent>();
        line.Renderer.SetPoints([new Vector3(10, 5, 0), new Vector3(12, 6, 0)]);
        var sparks = new SceneObject("Sparks", obj).AddComponent<ParticleComponent>();
        sparks.Transform.Position = new Vector3(100, 100, 100);
        obj.MoveToScene(stage.Scene);

        var box = obj.CalculateBounds();

        // The mesh reaches a unit either way along depth and height, the rope (in world space) up to (12, 6).
        Assert.True(box.Min.SameAs(new Vector3(10, -1, -1)), box.ToString());
        Assert.True(box.Max.SameAs(new Vector3(12, 6, 1)), box.ToString());
    }

    [Fact]
    public void A_sprite_away_from_the_origin_plane_keeps_its_depth_when_measured_by_its_vertices()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Hero");
        obj.Transform.Position = new Vector3(0, 0, 5);
        var sprite = new SceneObject("Body", obj).AddComponent<SpriteComponent>();
        sprite.Renderer.Sprite = new AtlasRegion(TextureHandle.White, new Rectangle(0, 0, 200, 100), UvRect.Full);
        obj.MoveToScene(stage.Scene);

        // The picture's corners lie in its own plane, five units deep, not in the world's plane z = 0.
        var box = obj.CalculateBounds(spriteVertices: true);
        Assert.True(box.Center.SameAs(new Vector3(0, 0, 5)), box.ToString());
        Assert.True(box.Extents.SameAs(new Vector3(1f, 0.5f, 0f)), box.ToString());
    }

    [Fact]
    public void The_screen_rectangle_spans_the_projected_corners_of_the_box()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Target");
        new SceneObject("Mark", obj).AddComponent<Extent>();
        obj.MoveToScene(stage.Scene);
        var camera = new Camera("main") { OrthographicSize = 5f };

        var rect = obj.BoundsToScreen(camera, new Size(1000, 1000));

        // Ten units of height on 1000 pixels: the 2x2 box is 200 pixels square around the centre.
        Assert.Equal(400f, rect.X, 2);
        Assert.Equal(400f, rect.Y, 2);
        Assert.Equal(200f, rect.Width, 2);
        Assert.Equal(200f, rect.Height, 2);
    }
}
