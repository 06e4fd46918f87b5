using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Dev.Bench;
using SkiaSharp;

namespace Quellmark.Dev.Tests;

/// <summary>The bench's count of shaded pixels and flushes, over frames small enough to count by hand.</summary>
public sealed class FramePixelsTests
{
    private static readonly Size Screen = new(200, 100);

    private readonly TextureStore _textures = new();

    private RenderFrame Frame(params RenderStep[] steps)
    {
        var frame = new RenderFrame { ScreenSize = Screen };
        foreach (var step in steps)
            frame.Add(step);
        return frame;
    }

    private DrawList Quad(RectangleF rect, TextureHandle? texture = null)
    {
        var list = new DrawList();
        list.AddQuad(texture ?? TextureHandle.White, rect, UvRect.Full, PremultipliedColor.White);
        return list;
    }

    private double Pixels(params RenderStep[] steps)
    {
        var pixels = new FramePixels(_textures);
        pixels.Count(Frame(steps));
        return pixels.LastPixels;
    }

    public static TheoryData<float, float, float, float, double> Quads =>
        new()
        {
            // Wholly on the screen: its own area.
            { 10, 10, 50, 20, 1000 },
            // Half past the right edge: the half on it.
            { 180, 0, 40, 10, 200 },
            // Larger than the screen on every side: the screen once.
            { -50, -50, 300, 200, 20000 },
            // Wholly off it: nothing.
            { 300, 300, 10, 10, 0 },
        };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_counts_the_pixels_it_covers_on_its_target(
        float x,
        float y,
        float width,
        float height,
        double expected
    )
    {
        var step = RenderStep.Draw(null, Quad(new RectangleF(x, y, width, height)), RenderStep.PixelSpace(200, 100));
        Assert.Equal(expected, Pixels(step), tolerance: 0.01);
    }

    [Fact]
    public void A_quad_drawn_into_a_view_is_measured_in_the_view_s_pixels()
    {
        var target = _textures.AddTarget("target", 400, 400).Handle;
        // Pixel space of 100 units across a view of 50 pixels: a quarter of the area in pixels.
        var step = RenderStep.Draw(
            target,
            Quad(new RectangleF(0, 0, 100, 100)),
            RenderStep.PixelSpace(100, 100),
            new Rectangle(0, 0, 50, 50)
        );
        Assert.Equal(2500, Pixels(step), tolerance: 0.01);
    }

    [Fact]
    public void A_quad_reaching_behind_the_eye_counts_only_what_lies_in_front()
    {
        // A floor seen from just above it, running from in front of the eye to behind it.
        var view = Matrix4x4.CreateLookAt(new Vector3(0, 1, 0), new Vector3(0, 1, -1), Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2, 2f, 0.1f, 100f);
        var list = new DrawList();
        list.AddMesh(
            new DrawState(TextureHandle.White, null, null, BlendMode.Premultiplied),
            [
                new Vertex(new Vector3(-5, 0, -50), Vector2.Zero, PremultipliedColor.White),
                new Vertex(new Vector3(5, 0, -50), Vector2.UnitX, PremultipliedColor.White),
                new Vertex(new Vector3(5, 0, 50), Vector2.One, PremultipliedColor.White),
                new Vertex(new Vector3(-5, 0, 50), Vector2.UnitY, PremultipliedColor.White),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        var pixels = Pixels(RenderStep.Draw(null, list, view * projection));
        // Below the horizon only, and at most the lower half of the screen.
        Assert.InRange(pixels, 1, Screen.Width * Screen.Height / 2.0);
    }

    [Fact]
    public void A_plain_copy_of_a_whole_target_shades_nothing_and_a_filtered_one_its_view()
    {
        var source = _textures.AddTarget("source", 200, 100).Handle;
        Assert.Equal(0, Pixels(RenderStep.Blit(source, null)));
        Assert.Equal(20000, Pixels(RenderStep.Blit(source, null, properties: new PropertyBlock())));
        // A copy onto a view of another size is drawn, not moved.
        Assert.Equal(5000, Pixels(RenderStep.Blit(source, null, viewport: new Rectangle(0, 0, 100, 50))));
    }

    [Fact]
    public void The_floor_s_clear_share_counts_only_the_texels_its_receiver_covered()
    {
        var picture = _textures.AddTarget("floor picture", 20, 10).Handle;
        var receiver = new Material(
            Shader.Parse(
                "arena/floor-receiver",
                "floor-receiver.glsl",
                "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n"
            )
        );
        // The receiver covers the picture's left half; of that, the top row of texels is painted.
        var list = new DrawList();
        list.AddQuad(
            TextureHandle.White,
            new RectangleF(0, 0, 10, 10),
            UvRect.Full,
            PremultipliedColor.White,
            receiver
        );
        var painted = new SKBitmap(new SKImageInfo(20, 10, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        painted.Erase(SKColors.Transparent);
        for (var x = 0; x < 20; x++)
            painted.SetPixel(x, 0, SKColors.White);
        // The right half, painted all over, lies outside what the receiver drew.
        for (var y = 0; y < 10; y++)
        for (var x = 10; x < 20; x++)
            painted.SetPixel(x, y, SKColors.White);
        // The floor's parts, which its shader folds the quad into, reach over the whole floor.
        ShaderGlobals.Values.SetVector(ShaderProperty.Id("_FloorShadowPart"), new Vector4(-1e9f, -1e9f, 1e9f, 1e9f));
        ShaderGlobals.Values.SetVector(
            ShaderProperty.Id("_FloorReflectionPart"),
            new Vector4(-1e9f, -1e9f, 1e9f, 1e9f)
        );
        var pixels = new FramePixels(_textures, _ => painted.Copy());
        pixels.Count(Frame(RenderStep.Draw(picture, list, RenderStep.PixelSpace(20, 10))));
        Assert.Contains("battle_floor_clear_pct_median=90 ", pixels.Figures(Screen.Width * Screen.Height));
    }

    [Fact]
    public void Only_the_first_read_of_a_target_drawn_into_this_frame_is_a_flush()
    {
        var scene = _textures.AddTarget("scene", 200, 100).Handle;
        var other = _textures.AddTarget("other", 200, 100).Handle;
        var pixels = new FramePixels(_textures);
        pixels.Count(
            Frame(
                RenderStep.Clear(scene, PremultipliedColor.White),
                // Drawing into a target with its own picture bound waits for nothing.
                RenderStep.Draw(scene, Quad(new RectangleF(0, 0, 10, 10), scene), RenderStep.PixelSpace(200, 100)),
                RenderStep.Blit(scene, other, properties: new PropertyBlock()),
                RenderStep.Blit(scene, null, properties: new PropertyBlock()),
                RenderStep.Blit(other, null, properties: new PropertyBlock())
            )
        );
        Assert.Equal(2, pixels.LastFlushes);
        Assert.Equal(100 + 3 * 20000, pixels.LastPixels, tolerance: 0.01);
    }
}
