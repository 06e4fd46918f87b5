/*
 * Checks the geometry that world renderers write for a camera. Most tests place a renderer through
 * its WorldMatrix, call Emit with a fresh DrawList and the shared Front camera, then read
 * positions, texture coordinates and colours by vertex index. The expected values therefore depend
 * on the order in which vertices are written: sprites and particles go round the quad from the
 * top-left corner, lines and trails write a pair for each point. Other tests cover bounds, and
 * RenderWorld's filtering, sorting and choice of materials.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Tests.Rendering;

public class WorldRendererTests
{
    /// <summary>
    /// Stands ten units back on Z, so a renderer with a larger Z is further away.
    /// </summary>
    private static readonly Camera Front = new("front") { WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10) };

    [Fact]
    public void A_sprite_sits_on_its_pivot_and_flips_its_picture_not_its_place()
    {
        var sprite = new SpriteRenderer
        {
            Sprite = new AtlasRegion(
                new TextureHandle(2),
                new Rectangle(0, 0, 200, 100),
                new UvRect(0.1f, 0.2f, 0.3f, 0.4f)
            ),
            Pivot = new Vector2(0f, 0f),
            FlipX = true,
            WorldMatrix = Matrix4x4.CreateTranslation(5, 1, 0),
        };
        var list = new DrawList();

        sprite.Emit(list, Front);

        // 200 x 100 pixels at 100 per unit: 2 by 1 units from the bottom-left pivot at (5, 1).
        var v = list.Vertices;
        // Position and picture are checked on the same vertex: the corner stays at the top-left
        // while its U comes from the other side, so the flip must swap U and leave the place
        // alone.
        Assert.Equal(new Vector3(5, 2, 0), v[0].Position); // top-left
        Assert.Equal(new Vector3(7, 1, 0), v[2].Position); // bottom-right
        Assert.Equal(new Vector2(0.3f, 0.2f), v[0].Uv); // the picture's right edge now on the left
    }

    [Fact]
    public void A_sprites_and_a_meshs_box_hold_just_what_they_draw_where_they_are_placed()
    {
        // With row vectors the leftmost matrix applies first: both turns happen about the
        // renderer's own origin and the move comes last. Neither shape is left aligned with the
        // axes.
        var place =
            Matrix4x4.CreateRotationZ(MathF.PI / 6)
            * Matrix4x4.CreateRotationY(0.4f)
            * Matrix4x4.CreateTranslation(5, 1, 2);
        WorldRenderer[] renderers =
        [
            new SpriteRenderer
            {
                // An off-centre pivot together with a flip shows whether the box follows the quad
                // that is really drawn, as a flip must not move it.
                Sprite = new AtlasRegion(new TextureHandle(2), new Rectangle(0, 0, 200, 100), UvRect.Full),
                Pivot = new Vector2(0.2f, 0.9f),
                FlipY = true,
            },
            new MeshRenderer
            {
                Mesh = new Mesh(
                    [
                        new Vertex(new Vector3(-1, 0, 2), Vector2.Zero, PremultipliedColor.White),
                        new Vertex(new Vector3(3, -2, 0), Vector2.Zero, PremultipliedColor.White),
                        new Vertex(new Vector3(0, 4, -1), Vector2.Zero, PremultipliedColor.White),
                    ],
                    [0, 1, 2]
                ),
            },
        ];
        foreach (var renderer in renderers)
        {
            renderer.WorldMatrix = place;
            var drawn = new DrawList();
            renderer.Emit(drawn, Front);
            var positions = drawn.Vertices.ToArray().Select(vertex => vertex.Position).ToArray();

            // Compared with the smallest and largest coordinates of the vertices emitted under the
            // same matrix. Both ends must match, so a box that merely contains the shape, with
            // room to spare, fails.
            var box = renderer.BoundsAt(place);

            Assert.True(Vector3.Distance(positions.Aggregate(Vector3.Min), box.Min) < 1e-5f, renderer.GetType().Name);
            Assert.True(Vector3.Distance(positions.Aggregate(Vector3.Max), box.Max) < 1e-5f, renderer.GetType().Name);
        }
        // Nothing to draw: the point the renderer stands at.
        Assert.Equal(new Vector3(5, 1, 2), new MeshRenderer().BoundsAt(place).Center);
        Assert.Equal(Vector3.Zero, new MeshRenderer().BoundsAt(place).Size);
    }

    [Fact]
    public void A_filtered_collect_draws_what_passes_back_to_front_with_the_override_material_or_the_one_chosen_for_each()
    {
        static SpriteRenderer At(int texture, float z, int layer = 0) =>
            new()
            {
                Sprite = new AtlasRegion(new TextureHandle(texture), new Rectangle(0, 0, 100, 100), UvRect.Full),
                Layer = layer,
                WorldMatrix = Matrix4x4.CreateTranslation(0, 0, z),
            };
        var world = new RenderWorld();
        // The nearer sprite is added first, so the order in which sprites were added would give
        // the wrong result and only sorting by depth passes.
        world.Add(At(1, z: -1f));
        world.Add(At(2, z: 1f));
        world.Add(At(3, z: 0f, layer: 5)); // a layer the filter leaves out
        var own = new Material(
            Shader.Parse("own", "own.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        var into = new DrawList();

        // The mask has bit 0 alone, which lets layer 0 through and leaves out layer 5. The
        // distances along Z are 11 for texture 2 and 9 for texture 1, so texture 2 is drawn first.
        world.Collect(Front, into, RendererFilter.Transparent(1 << 0), own);

        var commands = into.Commands.ToArray();
        Assert.Equal([new TextureHandle(2), new TextureHandle(1)], commands.Select(c => c.State.Texture));
        Assert.All(commands, c => Assert.Same(own, c.State.Material));

        // Chosen for each renderer, in the same order: the far one with a second material, the near one with the first.
        var far = world.Renderers[1];
        var second = own.Copy("second");
        var chosen = new DrawList();

        // The choice is made by renderer, not by place in the draw order: Renderers[1] is the
        // second one added, at Z 1, and it comes out first with its own material.
        world.Collect(Front, chosen, RendererFilter.Transparent(1 << 0), renderer => renderer == far ? second : own);

        Assert.Equal(
            [(new TextureHandle(2), second), (new TextureHandle(1), own)],
            chosen.Commands.ToArray().Select(c => (c.State.Texture, c.State.Material))
        );
    }

    [Fact]
    public void A_line_is_a_ribbon_of_its_width_across_the_view()
    {
        var line = new LineRenderer { StartWidth = 2f, EndWidth = 0.5f };
        line.SetPoints([new Vector3(0, 0, 0), new Vector3(10, 0, 0)]);
        var list = new DrawList();

        line.Emit(list, Front);

        var v = list.Vertices;
        Assert.Equal(4, v.Length);
        // Vertices 0 and 1 are the two edges of the ribbon at its first point, 2 and 3 those at
        // its last, so each distance is the width at that end.
        Assert.Equal(2f, Vector3.Distance(v[0].Position, v[1].Position), 0.0001f);
        Assert.Equal(0.5f, Vector3.Distance(v[2].Position, v[3].Position), 0.0001f);
        Assert.Equal(0f, v[0].Position.X, 0.0001f); // pushed apart across the line, not along it
        Assert.Equal(6, list.Indices.Length);
    }

    [Fact]
    public void A_closed_line_joins_its_last_point_to_the_first()
    {
        var line = new LineRenderer { Loop = true };
        line.SetPoints([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        var list = new DrawList();

        line.Emit(list, Front);

        // Each point gives two vertices and the first is written once more to close the loop: (3 +
        // 1) * 2 = 8. Each segment is two triangles, 3 * 6 = 18 indices.
        Assert.Equal(8, list.Vertices.Length); // three points and the first again
        Assert.Equal(18, list.Indices.Length); // three segments
    }

    [Fact]
    public void A_trail_keeps_points_for_its_lifetime_and_fades_towards_its_tail()
    {
        var trail = new TrailRenderer
        {
            Lifetime = 1f,
            MinVertexDistance = 0.1f,
            StartColor = PremultipliedColor.White,
            EndColor = PremultipliedColor.Transparent,
        };
        // Leaves points at X 0 to 4, born at 0, 0.4, 0.8, 1.2 and 1.6 s. Advance takes the time
        // now, not the time passed since the last call, and the matrix must be set before it.
        for (var step = 0; step < 5; step++)
        {
            trail.WorldMatrix = Matrix4x4.CreateTranslation(step, 0, 0);
            trail.Advance(step * 0.4f);
        }
        trail.WorldMatrix = Matrix4x4.CreateTranslation(4.05f, 0, 0);
        // The move is 0.05, under the 0.1 needed for a new point, so the newest one is shifted
        // instead and keeps its time of birth.
        trail.Advance(1.65f); // too near the last point to add one; points born before 0.65 s expire
        var list = new DrawList();

        trail.Emit(list, Front);

        // Points born at 0.8, 1.2 and 1.6 s remain (the newest moved to 4.05).
        Assert.Equal(3, trail.PointCount);
        var v = list.Vertices;
        // Points run from oldest to newest with two vertices each, so the head, third of three,
        // begins at vertex 4.
        Assert.Equal(4.05f, v[4].Position.X, 0.0001f);
        // The oldest is 0.85 s old: 15 % of its life left, so 15 % of white.
        Assert.Equal(38, v[0].Color.A);
        // 95 % of its life is left: 0.95 * 255 = 242.25, stored as 242.
        Assert.Equal(242, v[4].Color.A); // the head, 0.05 s old
    }

    [Fact]
    public void A_mesh_is_placed_by_its_renderer_and_faded_by_an_open_group()
    {
        var mesh = new Mesh(
            [
                new Vertex(0, 0, 0, 0, PremultipliedColor.White),
                new Vertex(1, 0, 1, 0, PremultipliedColor.White),
                new Vertex(0, 1, 0, 1, PremultipliedColor.White),
            ],
            [0, 1, 2]
        );
        var renderer = new MeshRenderer
        {
            Mesh = mesh,
            WorldMatrix = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 0, 3),
        };
        var list = new DrawList();
        // Opened before Emit because the group's alpha goes into the vertex colours as they are
        // written: half of 255 is 127.5, stored as 128.
        list.PushAlpha(0.5f);

        renderer.Emit(list, Front);

        // The mesh's (1, 0, 0) is doubled first and then moved by 3 along Z.
        Assert.Equal(new Vector3(2, 0, 3), list.Vertices[1].Position);
        Assert.Equal(128, list.Vertices[1].Color.A);
        // Two indices make no whole triangle and there are no vertices for them to name, so the
        // constructor must refuse them.
        Assert.Throws<ArgumentException>(() => new Mesh([], [0, 1]));
    }

    [Fact]
    public void A_mirrored_particle_shows_its_picture_the_other_way_round_and_turns_the_other_way()
    {
        var system = new Pellar.Particles.ParticleSystem
        {
            StartSpeed = 0f,
            StartSize = 1f,
            StartRotation = 90f,
        };
        system.Shape.Shape = Pellar.Particles.EmitterShape.Point;
        // Emitted once, before either renderer draws, so both show the very same particle. With no
        // speed and a point for an emitter, only the quarter turn and the flip shape the result.
        system.Emit(1);
        var sprite = new AtlasRegion(
            new TextureHandle(2),
            new Rectangle(0, 0, 10, 10),
            new UvRect(0.1f, 0.2f, 0.3f, 0.4f)
        );
        var plain = new Pellar.Particles.ParticleRenderer { System = system, Sprite = sprite };
        var mirrored = new Pellar.Particles.ParticleRenderer
        {
            System = system,
            Sprite = sprite,
            Flip = Vector3.UnitX,
        };
        var plainList = new DrawList();
        var mirroredList = new DrawList();

        plain.Emit(plainList, Front);
        mirrored.Emit(mirroredList, Front);

        Assert.Equal(new Vector2(0.3f, 0.2f), mirroredList.Vertices[0].Uv);
        Assert.Equal(new Vector2(0.1f, 0.2f), plainList.Vertices[0].Uv);
        // Turned a quarter one way, its top-left corner lands where the mirrored one's top-right does.
        var x = (plainList.Vertices[0].Position - plainList.Vertices[2].Position).X;
        // Subtracting opposite corners removes the particle's place. Unturned, the plain diagonal
        // is (-1, 1) and the mirrored one (1, 1). A quarter turn anticlockwise gives the first X =
        // -1 and a clockwise one gives the second X = 1; turned the same way, both would have the
        // same X.
        var mirroredX = (mirroredList.Vertices[1].Position - mirroredList.Vertices[3].Position).X;
        Assert.Equal(-x, mirroredX, 3);
    }
}
