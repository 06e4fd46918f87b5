using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// A sprite framed as a near scenery layer is, drawn by the bands of its covered tiles, against the same sprite drawn
/// as one quad, by the driver: the seams where bands of different runs meet must neither double nor drop a pixel. So
/// too an effect's picture packed on an atlas page, through the effects' shader under a full fill, which must leave
/// the clear texels it no longer draws clear.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpriteBandsTests(WindowFixture window)
{
    private static readonly int FillId = ShaderProperty.Id("_VfxColorFill");

    // Trunks of different widths down both sides, a ledge partway, and ground along the bottom; every texel half
    // clear, so that a pixel drawn twice comes out brighter.
    private static SKBitmap Framed()
    {
        var bitmap = new SKBitmap(new SKImageInfo(320, 192, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        for (var y = 0; y < 192; y++)
        for (var x = 0; x < 320; x++)
            if (x < 45 || x >= 290 || y >= 130 || (y >= 70 && y < 90 && x < 150))
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 3 / 4), (byte)(y + 40), 90, 120));
        return bitmap;
    }

    [Theory]
    [InlineData(BlendMode.Premultiplied)]
    [InlineData(BlendMode.Additive)]
    public void An_effect_picture_on_a_measured_page_drawn_by_bands_under_a_full_fill_gives_its_whole_quad_s_pixels(
        BlendMode blend
    )
    {
        window.ResizeTo(new Size(1280, 720));
        var textures = window.Window.Renderer.Textures;
        var atlas = new TextureAtlas(textures, "effects", pageSize: 1024, measuresSpots: true);
        var region = window.Run(_ =>
        {
            using var dot = new SKBitmap(new SKImageInfo(9, 9, SKColorType.Rgba8888, SKAlphaType.Premul));
            dot.Erase(new SKColor(255, 255, 255));
            atlas.Add("dot", dot);
            using var framed = Framed();
            return atlas.Add("framed", framed);
        });
        var material = EffectShading.For(new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")), blend);
        var camera = new Camera("aslant")
        {
            FieldOfView = 30f,
            WorldMatrix = Matrix4x4.CreateRotationY(-0.04f) * Matrix4x4.CreateTranslation(0.4f, 1.1f, -13f),
        };
        SKBitmap Drawn(bool cut) =>
            window.Run(_ =>
            {
                var host = window.Window;
                var sprite = new SpriteRenderer
                {
                    Sprite = region,
                    PixelsPerUnit = 40f,
                    Material = material,
                    Blend = blend,
                    Color = PremultipliedColor.FromStraight(1f, 1f, 1f, 0.7f),
                    WorldMatrix = Matrix4x4.CreateTranslation(0f, 1.5f, 4f),
                };
                var list = new DrawList { Textures = cut ? host.Renderer.Textures : null };
                sprite.Emit(list, camera);
                Assert.Equal(cut, list.Vertices.Length > 4);
                var frame = new RenderFrame { ScreenSize = host.Size };
                frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.2f, 0.3f, 0.7f)));
                frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(host.Size)));
                SKBitmap? picture = null;
                ShaderGlobals.Values.SetColor(FillId, Vector4.One);
                try
                {
                    host.Present(frame, () => picture = host.Renderer.Capture());
                }
                finally
                {
                    ShaderGlobals.Values.SetColor(FillId, Vector4.Zero);
                }
                return picture!;
            });

        using var whole = Drawn(cut: false);
        using var bands = Drawn(cut: true);

        AssertAlike(whole, bands);
        window.Run(_ =>
        {
            atlas.Spare("dot");
            atlas.Spare("framed");
            return atlas.ReleaseSparePages();
        });
    }

    // Strips interpolate texture positions from other corners than the quad's two, which may move a filtered read by
    // the last bit of its weights; a seam drawn twice or left out, or a clear texel drawn as something, would differ by
    // tens of levels.
    private static void AssertAlike(SKBitmap whole, SKBitmap bands)
    {
        var differences = whole.Pixels.Zip(bands.Pixels, Difference).ToArray();
        Assert.True(
            differences.Max() <= 1,
            $"differing by up to {differences.Max()}, {differences.Count(d => d > 0)} pixels"
        );
        var background = whole.GetPixel(2, 2);
        Assert.True(whole.Pixels.Count(pixel => pixel != background) > 40_000, "the sprite drew little");
    }

    [Fact]
    public void A_framed_sprite_drawn_by_bands_gives_the_pixels_of_its_whole_quad()
    {
        window.ResizeTo(new Size(1280, 720));
        var texture = window.Run(_ =>
        {
            using var bitmap = Framed();
            return window.Window.Renderer.Textures.Add("framed", bitmap).Handle;
        });
        var camera = new Camera("aslant")
        {
            FieldOfView = 30f,
            WorldMatrix =
                Matrix4x4.CreateRotationX(0.05f)
                * Matrix4x4.CreateRotationY(-0.04f)
                * Matrix4x4.CreateTranslation(0.4f, 1.1f, -13f),
        };
        SKBitmap Drawn(bool cut) =>
            window.Run(_ =>
            {
                var host = window.Window;
                var textures = host.Renderer.Textures;
                var sprite = new SpriteRenderer
                {
                    Sprite = new AtlasRegion(texture, new Rectangle(0, 0, 320, 192), UvRect.Full),
                    PixelsPerUnit = 40f,
                    WorldMatrix = Matrix4x4.CreateTranslation(0f, 1.5f, 4f),
                };
                var list = new DrawList { Textures = cut ? textures : null };
                sprite.Emit(list, camera);
                Assert.Equal(cut, list.Vertices.Length > 4);
                var frame = new RenderFrame { ScreenSize = host.Size };
                frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.2f, 0.3f, 0.7f)));
                frame.Add(RenderStep.Draw(null, list, camera.ViewProjection(host.Size)));
                SKBitmap? picture = null;
                host.Present(frame, () => picture = host.Renderer.Capture());
                return picture!;
            });

        using var whole = Drawn(cut: false);
        using var bands = Drawn(cut: true);

        AssertAlike(whole, bands);
        window.Run(_ => window.Window.Renderer.Textures.Release(texture));
    }
}
