using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>
/// A stack of layers splits its back layer's region into runs that each name the layers they need, from the nearest
/// that is not clear there back to the first that is opaque there, and draws them in its place where the backend runs
/// shaders.
/// </summary>
public class LayerStackTests
{
    // The back layer's region: four tiles across, three down.
    private static readonly Rectangle Back = new(0, 0, 128, 96);

    private static readonly HiddenTiles.TexelMap Same = new(1f, 0f, 1f, 0f);

    // Clear above row 41, half covered down to row 60, opaque below: its top tiles are clear, its middle ones covered
    // but not opaque, its bottom ones opaque.
    private static LayerRuns.Front Ground(TextureStore textures) =>
        new(
            Same,
            textures
                .Add(
                    "ground",
                    TestPictures.Of(
                        128,
                        96,
                        (_, y) =>
                            y < 41 ? SKColors.Transparent
                            : y < 60 ? new SKColor(40, 20, 10, 128)
                            : new SKColor(80, 60, 20)
                    )
                )
                .Tiles!,
            new Rectangle(0, 0, 128, 96)
        );

    // A wholly opaque picture of 64 texels square, standing over the back layer's texels 40 to 104 across and 16 to
    // 80 down: its edges fall inside tiles.
    private static LayerRuns.Front Rock(TextureStore textures, float scale = 1f) =>
        new(
            new HiddenTiles.TexelMap(scale, -40f * scale, scale, -16f * scale),
            textures.Add("rock", TestPictures.Of(64, 64, (x, y) => new SKColor((byte)x, (byte)y, 90))).Tiles!,
            new Rectangle(0, 0, 64, 64)
        );

    private static int MaskAt(LayerRuns runs, float x, float y)
    {
        foreach (var run in runs.Runs)
            if (
                y > runs.Rows[run.Top]
                && y < runs.Rows[run.Bottom]
                && x > runs.Columns[run.From]
                && x < runs.Columns[run.To]
            )
                return run.Mask;
        throw new InvalidOperationException($"no run holds {x}, {y}");
    }

    [Fact]
    public void Each_cell_needs_the_layers_from_the_nearest_not_clear_back_to_the_first_opaque()
    {
        var textures = new TextureStore();
        var runs = new LayerRuns();
        runs.Split(Back, [Ground(textures), Rock(textures)]);

        // The rock's edges, and the ground's tile lines where its tiles change kind: none across, two down. The back
        // layer's own tiles cut nothing.
        Assert.Equal([0f, 40f, 104f, 128f], runs.Columns);
        Assert.Equal([0f, 16f, 32f, 64f, 80f, 96f], runs.Rows);
        foreach (
            var (x, y, mask) in (ReadOnlySpan<(float, float, int)>)
                [
                    (20f, 8f, 0b001), // above everything: the back layer alone
                    (50f, 8f, 0b001), // above the rock, over the ground's clear tiles
                    (50f, 20f, 0b100), // the opaque rock hides the rest
                    (20f, 40f, 0b011), // the half covered ground over the back layer
                    (110f, 40f, 0b011),
                    (20f, 70f, 0b010), // the opaque ground alone
                    (50f, 70f, 0b100), // the nearer rock over the ground
                    (50f, 88f, 0b010), // below the rock
                ]
        )
            Assert.Equal(mask, MaskAt(runs, x, y));
        // Cells of a row that need the same layers are one run, and every cell is in exactly one run. Each row here
        // differs from the one above, so each is a band of its own.
        Assert.Single(runs.Runs, run => run.Top == 0);
        Assert.Equal([(0, 1), (1, 3), (4, 3), (7, 3), (10, 1)], runs.Bands);
        Assert.Equal(
            (runs.Columns.Count - 1) * (runs.Rows.Count - 1),
            runs.Runs.Sum(run => (run.To - run.From) * (run.Bottom - run.Top))
        );
        Assert.Equal([0b001, 0b100, 0b011, 0b010], runs.Masks);
    }

    // A cover draws itself over the stack: no run reads it, the cells its opaque tiles hide need no layer, and
    // elsewhere the cells need what they would without it. This one, the rock stretched across the whole back layer,
    // hides its rows 16 to 80.
    [Fact]
    public void A_cover_leaves_out_the_cells_it_hides_and_is_never_read()
    {
        var textures = new TextureStore();
        var (without, with) = (new LayerRuns(), new LayerRuns());
        var cover = Rock(textures) with { Map = new HiddenTiles.TexelMap(0.5f, 0f, 1f, -16f), Cover = true };
        without.Split(Back, [Ground(textures)]);
        with.Split(Back, [Ground(textures), cover]);

        foreach (
            var (x, y, hidden) in (ReadOnlySpan<(float, float, bool)>)
                [(20f, 8f, false), (50f, 20f, true), (100f, 40f, true), (20f, 70f, true), (50f, 88f, false)]
        )
            Assert.Equal(hidden ? 0 : MaskAt(without, x, y), MaskAt(with, x, y));
        Assert.All(with.Runs, run => Assert.Equal(0, run.Mask & 0b100));
        Assert.DoesNotContain(0, with.Masks);
    }

    // A post: its tiles 1 to 6 opaque, the first and the last half covered around them, the tiles each a little
    // shifted from the back layer's, as a front at another depth stands.
    private static LayerRuns.Front Post(TextureStore textures) =>
        new(
            new HiddenTiles.TexelMap(1f, -10f, 1f, -16f),
            textures
                .Add(
                    "post",
                    TestPictures.Of(
                        256,
                        64,
                        (x, _) => x < 20 || x >= 236 ? new SKColor(20, 20, 20, 100) : new SKColor((byte)x, 70, 30)
                    )
                )
                .Tiles!,
            new Rectangle(0, 0, 256, 64)
        );

    [Fact]
    public void A_front_is_cut_along_its_own_tile_lines_where_its_tiles_change_kind()
    {
        var textures = new TextureStore();
        var runs = new LayerRuns();
        runs.Split(new Rectangle(0, 0, 320, 96), [Post(textures)]);

        // Its edges and the edges of its opaque tiles, 10 texels past the back layer's tile lines; no line where its
        // tiles stay of one kind, nor along the back layer's tiles.
        Assert.Equal([0f, 10f, 42f, 234f, 266f, 320f], runs.Columns);
        Assert.Equal([0f, 16f, 80f, 96f], runs.Rows);
        foreach (
            var (x, y, mask) in (ReadOnlySpan<(float, float, int)>)
                [
                    (5f, 40f, 0b01), // beside the post
                    (30f, 40f, 0b11), // its half covered edge over the back layer
                    (43f, 40f, 0b10), // its opaque tiles alone, from their first texel
                    (233f, 40f, 0b10),
                    (240f, 40f, 0b11),
                    (300f, 40f, 0b01),
                    (100f, 8f, 0b01), // above it
                ]
        )
            Assert.Equal(mask, MaskAt(runs, x, y));
    }

    [Theory]
    // One clear tile between two that hold something costs less read through than cut out; four cost more.
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_narrow_clear_gap_is_read_with_its_neighbours(int clearTiles, bool joined)
    {
        // Half covered texels, then a gap that leaves the given number of tiles clear (a tile beside covered texels
        // is read by a filter reaching into it, so two more stay needed), then half covered texels again.
        var gap = (clearTiles + 2) * CoveredBands.TileSize;
        var width = 128 + gap + 64;
        var textures = new TextureStore();
        var front = new LayerRuns.Front(
            Same,
            textures
                .Add(
                    "gap",
                    TestPictures.Of(
                        width,
                        96,
                        (x, _) => x >= 64 && x < 64 + gap ? SKColors.Transparent : new SKColor(40, 40, 40, 120)
                    )
                )
                .Tiles!,
            new Rectangle(0, 0, width, 96)
        );
        var runs = new LayerRuns();
        runs.Split(new Rectangle(0, 0, width, 96), [front]);

        var middle = 64f + gap / 2f;
        Assert.Equal(joined ? 0b11 : 0b01, MaskAt(runs, middle, 40f));
        Assert.Equal(joined ? 1 : 3, runs.Runs.Count);
        Assert.Equal(0b11, MaskAt(runs, 20f, 40f));
    }

    // Random fronts at random places: every point of the back layer lies in one run, and that run reads every layer
    // the point shows, nearest first down to the first opaque one, and no layer outside its own edges.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_point_lies_in_one_run_that_reads_what_the_point_shows(int seed)
    {
        var random = new Random(seed);
        var textures = new TextureStore();
        var back = new Rectangle(0, 0, 32 * random.Next(4, 9) + random.Next(0, 32), 32 * random.Next(3, 6));
        var fronts = new List<LayerRuns.Front>();
        for (var k = 0; k < random.Next(1, 4); k++)
        {
            var (columns, rows) = (random.Next(2, 8), random.Next(2, 6));
            // Each tile clear, half covered or opaque, with some covered only at one corner.
            var kinds = new int[columns * rows];
            for (var i = 0; i < kinds.Length; i++)
                kinds[i] = random.Next(4);
            var picture = TestPictures.Of(
                columns * 32,
                rows * 32,
                (x, y) =>
                    kinds[y / 32 * columns + x / 32] switch
                    {
                        0 => SKColors.Transparent,
                        1 => new SKColor(30, 30, 30, 90),
                        2 => x % 32 < 3 && y % 32 < 3 ? new SKColor(10, 10, 10, 40) : SKColors.Transparent,
                        _ => new SKColor((byte)x, (byte)y, 60),
                    }
            );
            var scale = (float)(0.6 + random.NextDouble());
            var map = new HiddenTiles.TexelMap(
                scale,
                (float)(random.NextDouble() * 60 - 40),
                scale * (float)(0.9 + random.NextDouble() * 0.2),
                (float)(random.NextDouble() * 50 - 30)
            );
            var left = random.Next(0, 20);
            var region = new Rectangle(left, 0, picture.Width - left - random.Next(0, 20), picture.Height);
            fronts.Add(new LayerRuns.Front(map, textures.Add("front " + k, picture).Tiles!, region));
        }
        var runs = new LayerRuns();
        runs.Split(back, fronts);

        for (var y = back.Top + 0.37f; y < back.Bottom; y += 1.9f)
        for (var x = back.Left + 0.61f; x < back.Right; x += 2.3f)
        {
            var holding = runs.Runs.Where(run =>
                y > runs.Rows[run.Top]
                && y < runs.Rows[run.Bottom]
                && x > runs.Columns[run.From]
                && x < runs.Columns[run.To]
            );
            var mask = Assert.Single(holding).Mask;
            var covered = false;
            for (var k = fronts.Count - 1; k >= 0 && !covered; k--)
            {
                var (map, tiles, region, _) = fronts[k];
                var (u, v) = (map.ScaleX * x + map.OffsetX, map.ScaleY * y + map.OffsetY);
                var within = u > region.Left && u < region.Right && v > region.Top && v < region.Bottom;
                var read = (mask & (1 << (k + 1))) != 0;
                Assert.False(read && !within, $"front {k} read outside its edges at {x}, {y}");
                if (!within)
                    continue;
                var (column, row) = ((int)(u / 32), (int)(v / 32));
                var shows = !tiles.NoneNeeded(column, row, column + 1, row + 1);
                Assert.False(shows && !read, $"front {k} left out at {x}, {y}");
                covered = read && tiles.AllOpaque(column, row, column + 1, row + 1);
            }
            Assert.True(covered || (mask & 1) != 0, $"the back layer left out at {x}, {y}");
        }
    }

    [Theory]
    // A front drawn at half its texels' scale reaches twice as far over the back layer's texels.
    [InlineData(0.5f, 40f, 168f)]
    [InlineData(1f, 40f, 104f)]
    // Wholly past the back layer's right edge: no line of its own, and nowhere read.
    [InlineData(1f, 200f, 264f)]
    public void A_front_is_read_only_within_its_own_edges(float scale, float left, float right)
    {
        var textures = new TextureStore();
        var rock = Rock(textures, scale);
        if (left != 40f)
            rock = rock with { Map = rock.Map with { OffsetX = -left } };
        var runs = new LayerRuns();
        runs.Split(Back, [rock]);

        Assert.Equal(left < Back.Right, runs.Columns.Contains(left));
        Assert.Equal(right < Back.Right, runs.Columns.Contains(right));
        foreach (var x in (ReadOnlySpan<float>)[2f, 36f, 60f, 100f, 110f, 126f])
            Assert.Equal(x > left && x < right ? 0b10 : 0b01, MaskAt(runs, x, 40f));
    }

    // Three layers of a real look, drawn by the backend that runs shaders through the stack and otherwise each by
    // itself.
    [Fact]
    public void The_back_layer_draws_the_stack_as_opaque_runs_only_where_the_shaders_are_run()
    {
        var scenery = new HiddenTilesTests.Scenery();
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var stack = new LayerStack(shaders.Get("arena/scenery-stack"), [scenery.Sky, scenery.Far, scenery.Near]);
        foreach (var layer in stack.Layers)
            layer.Stack = stack;

        var software = scenery.Collect();
        Assert.DoesNotContain(software.Commands.ToArray(), command => command.State.Material?.Shader == stack.Shader);

        var stacked = scenery.Collect(runsShaders: true);
        var commands = stacked.Commands.ToArray();
        Assert.All(
            commands,
            command =>
                Assert.True(
                    command.State.Material?.Shader == stack.Shader
                        && command.State.Material.Blend == BlendMode.Opaque
                        && command.State.Texture == scenery.Sky.Sprite.Texture
                )
        );
        Assert.Equal(stack.Runs.Masks.Count, commands.Length);
        // The runs cover the sky's region once: their triangles' texture areas add up to the region's.
        var vertices = stacked.Vertices;
        var indices = stacked.Indices;
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (
                vertices[(int)indices[i]].Uv,
                vertices[(int)indices[i + 1]].Uv,
                vertices[(int)indices[i + 2]].Uv
            );
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        var uv = scenery.Sky.Sprite.Uv;
        Assert.Equal(uv.Width * uv.Height, area, 4);
        // The sky's whole quad is written without blending, so the camera need not clear its colour.
        Assert.Equal(4, stacked.FirstDrawWhole.Length);

        // A tinted layer is not what the stack's shader draws: each layer then draws itself.
        scenery.Far.Color = PremultipliedColor.FromStraight(1f, 1f, 1f, 0.5f);
        Assert.DoesNotContain(
            scenery.Collect(runsShaders: true).Commands.ToArray(),
            command => command.State.Material?.Shader == stack.Shader
        );
    }

    // Each camera's runs read the near layer where that camera sees it, also when another camera draws the stack later
    // in the same frame, before either list is drawn.
    [Fact]
    public void Each_run_reads_a_front_where_its_own_draw_would_place_its_texels_for_each_camera()
    {
        var scenery = new HiddenTilesTests.Scenery();
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var stack = new LayerStack(shaders.Get("arena/scenery-stack"), [scenery.Sky, scenery.Far, scenery.Near]);
        foreach (var layer in stack.Layers)
            layer.Stack = stack;
        var aside = HiddenTilesTests.Aslant;
        var other = new Camera("other")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 40f,
            WorldMatrix = Matrix4x4.CreateTranslation(-0.6f, 0.8f, -11f),
        };
        var lists = new[] { aside, other }
            .Select(camera =>
            {
                var list = new DrawList { Textures = scenery.Textures, RunsShaders = true };
                scenery.World.Collect(camera, new DrawList(), list);
                return (camera, list);
            })
            .ToArray();

        foreach (var (camera, list) in lists)
        {
            var viewProjection = camera.ViewProjection(new Size(160, 120));
            // A run's corner, where the sky's texture position and the near layer's place meet on the screen, and
            // the near layer's own quad at the same point of the screen.
            var command = list
                .Commands.ToArray()
                .First(c => c.State.Material!.IsKeywordEnabled(LayerStack.FrontKeyword(2)));
            var corner = list.Vertices[(int)list.Indices[command.IndexStart]];
            var place = command.State.Material!.GetVector(ShaderProperty.Id("_StackPlace2"));
            var nearUv = new Vector2(corner.Uv.X * place.X + place.Z, corner.Uv.Y * place.Y + place.W);
            var near = scenery.Near;
            var size = near.Size;
            var local = new Vector3((nearUv.X - near.Pivot.X) * size.X, (1f - nearUv.Y - near.Pivot.Y) * size.Y, 0f);
            var onScreen = Vector4.Transform(
                new Vector4(Vector3.Transform(local, near.WorldMatrix), 1f),
                viewProjection
            );
            var cornerOnScreen = Vector4.Transform(new Vector4(corner.Position, 1f), viewProjection);
            Assert.Equal(cornerOnScreen.X / cornerOnScreen.W, onScreen.X / onScreen.W, 4);
            Assert.Equal(cornerOnScreen.Y / cornerOnScreen.W, onScreen.Y / onScreen.W, 4);
        }
    }

    // A camera at rest, or easing by the last bits of its floats, sees the stack as it was: the backdrop is copied from
    // its kept picture. One that moves the layers against one another draws them again.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1e-6f, false)]
    [InlineData(0.01f, true)]
    public void A_stack_at_rest_is_copied_from_the_kept_backdrop_picture(float shift, bool drawnAgain)
    {
        var scenery = new HiddenTilesTests.Scenery();
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var stack = new LayerStack(shaders.Get("arena/scenery-stack"), [scenery.Sky, scenery.Far, scenery.Near]);
        var pipeline = new RenderPipeline(scenery.Textures) { RunsShaders = true };
        foreach (var layer in stack.Layers)
        {
            layer.Stack = stack;
            layer.Backdrop = true;
            pipeline.World.Add(layer);
        }
        var eye = HiddenTilesTests.Aslant.WorldMatrix;
        var camera = new Camera("battle")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 40f,
            Clear = CameraClear.Background,
            WorldMatrix = eye,
        };
        pipeline.AddCamera(camera);
        var frame = new RenderFrame();
        for (var i = 0; i < 3; i++)
            pipeline.Build(frame, new Size(160, 120));
        camera.WorldMatrix = eye * Matrix4x4.CreateTranslation(shift, 0f, 0f);
        pipeline.Build(frame, new Size(160, 120));

        var steps = frame.Steps.ToArray();
        Assert.Equal(
            drawnAgain,
            steps.Any(step =>
                step.Kind == RenderStepKind.Draw
                && step.List!.Commands.ToArray().Any(command => command.State.Material?.Shader == stack.Shader)
            )
        );
        Assert.Equal(
            !drawnAgain,
            steps.Any(step => step.Kind == RenderStepKind.Blit && scenery.Textures.Get(step.Source).Name == "backdrop")
        );
    }
}
