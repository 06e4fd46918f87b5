/*
 * Checks that a skeleton figure with a canvas component is drawn through the canvas mesh, at the
 * canvas's scale. The constructor builds the figure, puts it in a scene and steps the headless
 * host one frame, so both tests start from a posed figure. Each test then changes the shared
 * canvas component and reads the mesh again.
 */
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public sealed class CanvasSkeletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkeletonAnimation _figure;
    private readonly CanvasSkeleton _canvas;

    public CanvasSkeletonTests()
    {
        var rig = RigReader.Load("biped");
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        pictures.Load(rig);
        var figure = new SceneObject("Biped");
        _figure = figure.AddComponent<SkeletonAnimation>();
        _figure.Initialize(rig, pictures);
        _canvas = figure.AddComponent<CanvasSkeleton>();
        figure.MoveToScene(_host.Scenes.CreateScene("Stage"));
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_figure_is_drawn_in_the_canvas_instead_of_the_world_until_the_canvas_lets_it_go()
    {
        var skeleton = _figure.Skeleton;
        var shown = skeleton.DrawOrder.Count(slot => slot.Attachment is not null);
        Assert.True(shown > 0);

        var mesh = _canvas.GetMesh();

        // Each slot with an attachment adds one quad: four corners and two triangles of three
        // indices, so 10 shown slots give 40 vertices and 60 indices.
        Assert.Equal(4 * shown, mesh.VertexCount);
        Assert.Equal(6 * shown, mesh.IndexCount);
        Assert.False(_figure.Renderer.Enabled);
        _canvas.Enabled = false;
        Assert.True(_figure.Renderer.Enabled);
    }

    [Fact]
    public void The_scale_turns_world_units_into_canvas_units_with_the_feet_at_the_origin()
    {
        _canvas.Scale = 100f;
        // The positions are copied out before the scale changes, so the comparison holds even if
        // both calls return the same mesh.
        var small = _canvas.GetMesh().Vertices.ToArray().Select(v => v.Position).ToArray();
        _canvas.Scale = 300f;
        var large = _canvas.GetMesh().Vertices.ToArray().Select(v => v.Position).ToArray();

        Assert.Equal(small.Length, large.Length);
        for (var i = 0; i < small.Length; i++)
        {
            Assert.Equal(small[i].X * 3f, large[i].X, 0.01f);
            Assert.Equal(small[i].Y * 3f, large[i].Y, 0.01f);
        }
        // The biped stands about two world units tall from its feet: two hundred canvas units at a scale of 100.
        Assert.InRange(small.Min(p => p.Y), -30f, 10f);
        Assert.InRange(small.Max(p => p.Y), 150f, 300f);
    }
}
