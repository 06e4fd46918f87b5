/*
 * Takes styled text through the whole path: layout, mesh, draw list, then a bitmap painted by
 * Render. Layout works in units of a 1920-wide screen, and one scale, window width over 1920, is
 * handed to the atlas, to the mesh when it draws and to Render, which must agree for glyphs to
 * land texel on pixel. CountColours then tallies exact colours, so blurred or missing glyphs show
 * up as too few solid pixels.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Text.Tests;

/// <summary>
/// Draws a sheet of styled text the way a window would, at two window sizes, and keeps the pictures beside the
/// test binaries so that they can be looked at.
/// </summary>
public class TextSampleTests
{
    /// <summary>
    /// The same red, green and blue are counted as solid outline pixels at the end of the test, as
    /// are those of TextColor, so the values must change together.
    /// </summary>
    private static readonly PremultipliedColor Ink = PremultipliedColor.FromStraightRgba(0x171226FF);
    private static readonly Color32 TextColor = new(0xF6, 0xEF, 0xDF);

    private static readonly TextStyleSheet Styles = new TextStyleSheet()
        .Add("Link", "<color=#62c8ff><u>", "</u></color>")
        .Add("White Bold", "<color=#FFFFFF><b>", "</b></color>")
        .Add("Half Alpha", "<alpha=#8f>", "</alpha>");

    /// <summary>
    /// Each entry holds markup, font size and outline width; 0 draws no outline. Together they
    /// cover nested tags, wrapping, a sprite, a link and a missing character.
    /// </summary>
    private static readonly (string Text, float Size, float Outline)[] Lines =
    [
        ("Quellmark", 48f, 3f),
        ("Chapter <color=#ffe9a8>II</color>: The Ash Wardens", 32f, 2f),
        (
            "<b>Bold</b>, <i>italic</i>, <u>underlined</u>, <s>struck</s>, <color=#a5f07c>good +12</color>, "
                + "<color=#ff8f7a>bad -7</color>, <alpha=#8f>half alpha</alpha>, <size=+6>larger</size> and "
                + "x<voffset=0.4em>raised</voffset>; body text wraps at the box.",
            26f,
            0f
        ),
        (
            "Cooldown: <style=White Bold>3 turns</style>  Reward <sprite name=\"coin\"> 250  "
                + "<style=Link><link=terms>Terms of service</link></style>  Missing: \u4E16",
            22f,
            0f
        ),
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_sheet_of_styled_text_draws_crisp_at_window_size(int width, int height)
    {
        // 1280 gives two thirds and 1920 gives 1, so the same layout fills the same share of both
        // windows.
        var scale = width / 1920f;
        var textures = new TextureStore();
        var atlas = new GlyphAtlas(textures);
        // Set before the first mesh is built, as a later change would drop the pages that earlier
        // quads refer to.
        atlas.SetScale(scale);
        var list = new DrawList();
        var y = 40f;
        foreach (var (text, size, outline) in Lines)
        {
            var settings = new TextSettings
            {
                FontSize = size,
                Width = 1000f,
                Styles = Styles,
                Color = TextColor,
            };
            var layout = TextLayoutEngine.Layout(text, settings);
            var mesh = TextMeshBuilder.Build(
                layout,
                atlas,
                new TextDrawOptions { OutlineWidth = outline, OutlineColor = Ink }
            );
            // Every text is added to one list, so the sheet is rendered once after the loop.
            mesh.Draw(list, new Vector2(60f, y), scale, PremultipliedColor.White);
            // The layout's own height moves the next text down, so a paragraph that wraps pushes
            // the rest along, with 24 units between.
            y += layout.Height + 24f;
        }

        using var picture = Render(list, textures, width, height, scale);
        // The size is part of the name, so the two cases do not overwrite each other; a repeated
        // run replaces its own picture.
        var path = Path.Combine(AppContext.BaseDirectory, $"text-sample-{width}x{height}.png");
        using (var file = File.Create(path))
            picture.Encode(file, SKEncodedImageFormat.Png, 100);

        var colours = CountColours(picture);
        // Fully covered pixels of the text colour and of the outline show glyphs rasterised at screen size.
        Assert.True(colours.GetValueOrDefault(new SKColor(0xF6, 0xEF, 0xDF)) > 500, "solid text pixels");
        // Only exact matches count. Edge pixels are blended with what lies behind them and fall
        // under other colours.
        Assert.True(colours.GetValueOrDefault(new SKColor(0x17, 0x12, 0x26)) > 500, "solid outline pixels");
        // The limit is lower because the link colour appears in just one short phrase at size 22.
        Assert.True(colours.GetValueOrDefault(new SKColor(0x62, 0xC8, 0xFF)) > 50, "solid link pixels");
    }

    // The 2D library takes colours unpremultiplied.
    private static SKColor Straight(PremultipliedColor c) =>
        c.A == 0
            ? SKColors.Transparent
            : new SKColor(Unmultiply(c.R, c.A), Unmultiply(c.G, c.A), Unmultiply(c.B, c.A), c.A);

    /// <summary>
    /// Adding half the alpha rounds to the nearest value: channel 64 at alpha 128 gives (16320 +
    /// 64) / 128 = 128. The alpha must not be 0, which Straight rules out first, and the cap keeps
    /// a channel above its alpha within a byte.
    /// </summary>
    private static byte Unmultiply(byte channel, byte alpha) =>
        (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);

    private static Dictionary<SKColor, int> CountColours(SKBitmap picture)
    {
        var counts = new Dictionary<SKColor, int>();
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var pixel = picture.GetPixel(x, y);
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }
        return counts;
    }

    // A stand-in for the window host: each quad of the list is an axis-aligned picture tinted by its colour.
    private static SKBitmap Render(DrawList list, TextureStore textures, int width, int height, float scale)
    {
        // The bitmap is handed to the caller, who disposes it; the canvas lives only as long as
        // this method.
        var target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(target);
        using (var backdrop = new SKPaint())
        {
            // An opaque backdrop is painted first, so translucent text has something to blend
            // with.
            backdrop.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(width, height),
                [new SKColor(0x5a, 0x4a, 0x8a), new SKColor(0x2c, 0x27, 0x50)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, width, height, backdrop);
        }
        var vertices = list.Vertices;
        var indices = list.Indices;
        // Commands are painted in list order, so later quads cover earlier ones, as outlines under
        // glyphs need.
        foreach (var command in list.Commands)
        {
            var texture = textures.Get(command.State.Texture).Pixels!;
            using var image = SKImage.FromBitmap(texture);
            // Six indices make one quad, two triangles; the first index is its top-left corner and
            // the third its bottom-right.
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 6)
            {
                var topLeft = vertices[(int)indices[i]];
                var bottomRight = vertices[(int)indices[i + 2]];
                // Texture coordinates run from 0 to 1, so they are multiplied by the page size to
                // give texels.
                var source = SKRect.Create(
                    topLeft.Uv.X * texture.Width,
                    topLeft.Uv.Y * texture.Height,
                    (bottomRight.Uv.X - topLeft.Uv.X) * texture.Width,
                    (bottomRight.Uv.Y - topLeft.Uv.Y) * texture.Height
                );
                // Positions are in interface units and become window pixels here.
                var destination = new SKRect(
                    topLeft.Position.X * scale,
                    topLeft.Position.Y * scale,
                    bottomRight.Position.X * scale,
                    bottomRight.Position.Y * scale
                );
                // A page of coverage is drawn as the paint's colour at that coverage: white, as the host samples it.
                using var paint = new SKPaint { Color = SKColors.White };
                // Modulate multiplies each texel by the quad's colour, which tints white coverage
                // and leaves a texel unchanged under opaque white. One colour per quad is enough,
                // so the top-left vertex supplies it.
                paint.ColorFilter = SKColorFilter.CreateBlendMode(Straight(topLeft.Color), SKBlendMode.Modulate);
                paint.BlendMode = SKBlendMode.SrcOver;
                canvas.DrawImage(image, source, destination, new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }
        return target;
    }
}
