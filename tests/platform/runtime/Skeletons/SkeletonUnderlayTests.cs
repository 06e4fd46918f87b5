/*
 * Compares the vertices and materials that a skeleton renderer emits in different passes, and its
 * bounding box with the vertices it draws. The figure is first emitted without an underlay as a
 * baseline; then the underlay is switched on and the same figure is collected through a
 * RenderWorld for the screen and for two passes with a replaced material. The pictures are squares
 * written to a temporary folder, which Dispose deletes.
 */
using System.Numerics;
using Pellar.Rendering;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

/// <summary>The copies drawn under a figure, as its outline is: on screen only, never in a pass that draws it again.</summary>
public sealed class SkeletonUnderlayTests : IDisposable
{
    private static readonly Camera Front = new("front") { WorldMatrix = Matrix4x4.CreateTranslation(0, 0, -10) };

    private readonly string _root = Directory.CreateTempSubdirectory("quellmark-underlay-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void An_outlined_figure_shows_its_copies_on_screen_and_casts_only_its_own_shape_into_a_shadow_or_reflection()
    {
        var rig = RigFixture.Load();
        var pictures = RigFixture.SquarePictures(rig, _root);
        var shader = Shader.Parse(
            "own",
            "own.glsl",
            "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
        );
        var outline = new Material(shader, "outline");
        var shadow = new Material(shader, "shadow");
        var figure = new SkeletonRenderer { Skeleton = new Skeleton(rig), Pictures = pictures };
        // Must be emitted before the underlay is set below, since it stands for the figure's own
        // shape in the later comparisons.
        var alone = new DrawList();
        figure.Emit(alone, Front);
        figure.UnderlayMaterial = outline;
        figure.UnderlayOffsets = [new Vector3(0.1f, 0f, 0f), new Vector3(-0.1f, 0f, 0f)];
        var world = new RenderWorld();
        world.Add(figure);

        var (opaque, screen) = (new DrawList(), new DrawList());
        world.Collect(Front, opaque, screen);
        var (cast, again) = (new DrawList(), new DrawList());
        // The replacement material can be given as a function, as here, or as one material for
        // everything, as in the next call. Both ways have to leave the copies out.
        world.Collect(Front, cast, RendererFilter.Transparent(1 << 0), _ => shadow);
        world.Collect(Front, again, RendererFilter.Transparent(1 << 0), shadow);

        // One quad for the arm, and on screen one more under it for each copy, in the outline's material.
        Assert.Equal(4, alone.Vertices.Length);
        Assert.Equal(12, screen.Vertices.Length);
        Assert.Contains(screen.Commands.ToArray(), command => command.State.Material == outline);
        foreach (var pass in new[] { cast, again })
        {
            // Equal positions in equal order rule out extra quads as well as a figure shifted by
            // one of the offsets.
            Assert.Equal(
                alone.Vertices.ToArray().Select(vertex => vertex.Position),
                pass.Vertices.ToArray().Select(vertex => vertex.Position)
            );
            Assert.All(pass.Commands.ToArray(), command => Assert.Same(shadow, command.State.Material));
        }
    }

    [Fact]
    public void A_figures_box_is_the_box_around_the_pictures_it_draws_where_it_is_placed()
    {
        var rig = RigFixture.Load();
        // Row vectors make the left matrix act first: the point (1, 1, 0) is doubled to (2, 2, 0)
        // and then moved to (5, 1, 4).
        var place = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3, -1, 4);
        var figure = new SkeletonRenderer
        {
            Skeleton = new Skeleton(rig),
            Pictures = RigFixture.SquarePictures(rig, _root),
            WorldMatrix = place,
        };
        var drawn = new DrawList();
        figure.Emit(drawn, Front);
        var positions = drawn.Vertices.ToArray().Select(vertex => vertex.Position).ToArray();

        var box = figure.BoundsAt(place);

        // Aggregate without a seed throws on an empty sequence, so an empty drawing is reported
        // here first.
        Assert.NotEmpty(positions);
        // Vector3.Min and Max work on each axis separately, so folding over all positions gives
        // the two corners of the tightest box.
        Assert.True(Vector3.Distance(positions.Aggregate(Vector3.Min), box.Min) < 1e-5f, box.ToString());
        Assert.True(Vector3.Distance(positions.Aggregate(Vector3.Max), box.Max) < 1e-5f, box.ToString());
        // Without a skeleton there is nothing to enclose, and the box is centred on the placement
        // itself.
        Assert.Equal(new Vector3(3, -1, 4), new SkeletonRenderer().BoundsAt(place).Center);
    }
}
