using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Tests.Rendering;

/// <summary>
/// A picture's opaque tiles are those a filtered read finds opaque anywhere within, and a sprite behind such tiles of
/// a nearer one leaves out what they hide, drawing the same picture.
/// </summary>
public class HiddenTilesTests
{
    [Fact]
    public void A_tile_is_opaque_only_while_every_texel_it_and_the_texel_around_it_hold_is_opaque()
    {
        // 90x64: three tiles across (the last 26 texels wide) and two down, opaque but for three texels.
        using var bitmap = new SKBitmap(new SKImageInfo(90, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(30, 120, 60));
        // Half covered, inside the middle tile of the top row.
        bitmap.SetPixel(40, 10, new SKColor(15, 60, 30, 128));
        // Nearly opaque, on the first column of the right tile of the lower row: the middle tile's reads reach it.
        bitmap.SetPixel(64, 50, new SKColor(30, 120, 60, 254));
        // Clear, on the first row of the lower row of tiles: the left tile above reads it.
        bitmap.SetPixel(5, 32, SKColors.Transparent);
        var tiles = new TextureStore().Add("fixture", bitmap).Tiles!;

        Assert.Equal((3, 2), (tiles.Columns, tiles.Rows));
        Assert.Equal([false, false, true, false, false, false], tiles.Opaque);
        Assert.True(tiles.OpaqueOver(RectangleF.FromLTRB(64f, 0f, 90f, 32f)));
        // A rectangle that reaches into a tile that is not, or past the picture's edge, is not.
        Assert.False(tiles.OpaqueOver(RectangleF.FromLTRB(63.5f, 0f, 90f, 32f)));
        Assert.False(tiles.OpaqueOver(RectangleF.FromLTRB(64f, 0f, 90.5f, 32f)));
        Assert.False(tiles.OpaqueOver(RectangleF.FromLTRB(64f, 0f, 90f, 32.5f)));
        Assert.False(new TextureStore().AddTarget("target", 8, 8).Tiles is { });
    }

    // A camera aside and above the layers' middle, looking straight along the depth axis: the software raster
    // interpolates texture positions along the screen, as such a camera sees them.
    internal static readonly Camera Aslant = new("aside")
    {
        Projection = CameraProjection.Perspective,
        FieldOfView = 40f,
        WorldMatrix = Matrix4x4.CreateTranslation(0.4f, 1.1f, -12f),
    };

    private static readonly Size Screen = new(160, 120);

    private static Texture Picture(
        TextureStore textures,
        string name,
        int width,
        int height,
        Func<int, int, SKColor> at
    )
    {
        using var bitmap = TestPictures.Of(width, height, at);
        return textures.Add(name, bitmap);
    }

    private static SpriteRenderer Layer(
        Texture texture,
        float depth,
        int order,
        float pixelsPerUnit,
        int carried = 0
    ) =>
        new()
        {
            Sprite = new AtlasRegion(
                texture.Handle,
                new Rectangle(0, 0, texture.Width, texture.Height + carried),
                new UvRect(0f, 0f, 1f, (texture.Height + carried) / (float)texture.Height)
            ),
            PixelsPerUnit = pixelsPerUnit,
            SortingOrder = order,
            ShadesOpaque = () => true,
            WorldMatrix = Matrix4x4.CreateTranslation(0.2f, 1.5f, depth),
        };

    // An opaque sky carried on below its picture, a far layer whose top is clear and whose lower half is opaque, and a
    // near layer framed by opaque trunks and ground, clear between them and half covered along the trunks' inner
    // edges, so that a pixel of a layer behind left out where the near one does not hide it shows.
    public sealed class Scenery
    {
        public readonly TextureStore Textures = new();
        public readonly RenderWorld World = new();
        public readonly SpriteRenderer Sky,
            Far,
            Near;

        public Scenery()
        {
            var sky = Picture(Textures, "sky", 160, 96, (x, y) => new SKColor((byte)(40 + y), (byte)x, 200));
            var far = Picture(
                Textures,
                "far",
                150,
                100,
                (x, y) =>
                    y < 40 ? SKColors.Transparent
                    : y < 44 ? new SKColor(20, 40, (byte)(2 * x % 128), 128)
                    : new SKColor((byte)x, 90, (byte)(y * 2))
            );
            var near = Picture(
                Textures,
                "near",
                192,
                128,
                (x, y) =>
                    x < 80 || x >= 120 || y >= 60 ? new SKColor((byte)(x % 200), (byte)(y * 2 % 250), 30)
                    : x < 86 || x >= 114 ? new SKColor(50, 0, 0, 128)
                    : SKColors.Transparent
            );
            Sky = Layer(sky, 40f, 0, 4.9f, carried: 24);
            Sky.Blend = BlendMode.Opaque;
            Far = Layer(far, 30f, 1, 10.5f);
            // Low enough that the near layer's ground hides its lower tiles.
            Far.WorldMatrix = Matrix4x4.CreateTranslation(0.2f, -2.6f, 30f);
            Near = Layer(near, 20f, 2, 8f);
            Sky.DrawnOver = [Far, Near];
            Far.DrawnOver = [Near];
            foreach (var layer in (SpriteRenderer[])[Sky, Far, Near])
                World.Add(layer);
        }

        public DrawList Collect(bool runsShaders = false)
        {
            var (opaque, transparent) = (
                new DrawList { Textures = Textures },
                new DrawList { Textures = Textures, RunsShaders = runsShaders }
            );
            World.Collect(Aslant, opaque, transparent);
            Assert.True(opaque.IsEmpty);
            return transparent;
        }

        public SKBitmap Draw(DrawList list)
        {
            var backend = new HeadlessRenderBackend(Textures, Screen, rasterise: true);
            var frame = new RenderFrame();
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.9f, 0.1f, 0.6f)));
            frame.Add(RenderStep.Draw(null, list, Aslant.ViewProjection(Screen)));
            backend.Render(frame);
            return backend.Capture();
        }
    }

    private static int VerticesOf(SpriteRenderer sprite, Scenery scenery) => Emitted(sprite, scenery).Vertices.Length;

    private static DrawList Emitted(SpriteRenderer sprite, Scenery scenery)
    {
        var list = new DrawList { Textures = scenery.Textures };
        sprite.Emit(list, Aslant);
        return list;
    }

    // How much of its picture a sprite's triangles cover, in texture space.
    private static float DrawnShare(SpriteRenderer sprite, Scenery scenery)
    {
        var list = Emitted(sprite, scenery);
        var vertices = list.Vertices;
        var indices = list.Indices;
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (
                vertices[(int)indices[i]].Uv,
                vertices[(int)indices[i + 1]].Uv,
                vertices[(int)indices[i + 2]].Uv
            );
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return area;
    }

    [Fact]
    public void Layers_behind_leave_out_what_the_near_layer_hides_and_the_picture_stays_the_same_pixel_for_pixel()
    {
        var scenery = new Scenery();
        var (skyCut, farCut) = (DrawnShare(scenery.Sky, scenery), DrawnShare(scenery.Far, scenery));
        using var cut = scenery.Draw(scenery.Collect());
        scenery.Sky.DrawnOver = scenery.Far.DrawnOver = [];
        var (skyWhole, farWhole) = (DrawnShare(scenery.Sky, scenery), DrawnShare(scenery.Far, scenery));

        using var whole = scenery.Draw(scenery.Collect());

        Assert.True(
            skyCut < 0.8f * skyWhole && farCut < 0.8f * farWhole,
            $"sky {skyCut}/{skyWhole} far {farCut}/{farWhole}"
        );
        // The triangles of a cut layer interpolate its texture positions from other corners than its whole quad's,
        // which moves a filtered read's weights by a rounding step now and then: within a level, no more.
        var (expected, drawn) = (whole.Pixels, cut.Pixels);
        var off = Enumerable
            .Range(0, expected.Length)
            .Where(i => DifferenceWithAlpha(expected[i], drawn[i]) > 0)
            .ToArray();
        Assert.True(
            off.All(i => DifferenceWithAlpha(expected[i], drawn[i]) <= 1),
            $"{off.Max(i => DifferenceWithAlpha(expected[i], drawn[i]))} levels off"
        );
        Assert.True(off.Length < expected.Length / 500, $"{off.Length} pixels off");
        // The sky shows between the trunks, the near layer around them.
        Assert.Contains(whole.Pixels, pixel => pixel.Blue == 200);
        Assert.Contains(whole.Pixels, pixel => pixel.Blue == 30);
    }

    [Fact]
    public void A_layer_wholly_behind_the_opaque_part_of_a_nearer_one_draws_nothing()
    {
        var scenery = new Scenery();
        // Far off behind the near layer's ground, and small.
        scenery.Far.WorldMatrix = Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(0.2f, -4.7f, 30f);

        Assert.Equal(0, VerticesOf(scenery.Far, scenery));

        scenery.Far.WorldMatrix = Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(0.2f, 1.5f, 30f);
        Assert.True(VerticesOf(scenery.Far, scenery) > 0);
    }

    public static TheoryData<string, Action<Scenery>> FrontsThatHideNothing =>
        new()
        {
            { "its shader does not shade opaque now", s => s.Near.ShadesOpaque = () => false },
            { "its shader is not known to", s => s.Near.ShadesOpaque = null },
            { "its tint is not opaque", s => s.Near.Color = PremultipliedColor.FromStraight(1f, 1f, 1f, 0.99f) },
            { "it is not drawn", s => s.Near.Enabled = false },
            { "it left the world", s => s.World.Remove(s.Near) },
            { "it draws before the layer", s => s.Near.SortingOrder = -1 },
            { "it is turned", s => s.Near.WorldMatrix = Matrix4x4.CreateRotationZ(0.01f) * s.Near.WorldMatrix },
            { "it is flipped", s => s.Near.FlipX = true },
            { "it adds light", s => s.Near.Blend = BlendMode.Additive },
            { "it stands behind the layer", s => s.Near.WorldMatrix = Matrix4x4.CreateTranslation(0.2f, 1.5f, 35f) },
        };

    [Theory]
    [MemberData(nameof(FrontsThatHideNothing))]
    public void A_nearer_layer_that_may_not_cover_what_lies_behind_it_this_frame_hides_nothing(
        string why,
        Action<Scenery> change
    )
    {
        var scenery = new Scenery();
        var uncut = new Scenery();
        uncut.Far.DrawnOver = [];
        var whole = VerticesOf(uncut.Far, uncut);

        change(scenery);

        Assert.True(VerticesOf(scenery.Far, scenery) == whole, why);
    }
}
