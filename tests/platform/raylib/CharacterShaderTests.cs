/*
 * Renders a 16 by 16 hero into an offscreen target and checks single pixels of the result against
 * colours worked out by hand. Each test fills property blocks, passes them to Draw with one of the
 * character materials, and reads the bitmap it gets back, mostly at the hero's centre and in its
 * clear margin. Draw makes and releases its own textures on each call, so calls share only the
 * materials and the window. The land's tint goes through shader globals instead of a block, and
 * WithGlobal puts the earlier value back.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Effects;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The character shader on a real GL context, drawing a small hero (an opaque square in a clear picture) with its
/// renderer's own values over the shared materials: each value the hero's block writes changes what the hero looks
/// like, and the plain values draw it as the default shader does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CharacterShaderTests(WindowFixture window)
{
    private const int Size = 16;

    // The hero's picture: opaque in the middle, clear in a four-texel margin round it.
    private const int Margin = 4;

    /// <summary>
    /// The expected colours below are worked out from these channels, so changing them means
    /// working those out again.
    /// </summary>
    private static readonly SKColor Skin = new(200, 150, 100, 255);

    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void The_plain_values_draw_the_hero_as_the_default_shader_does()
    {
        var values = new PropertyBlock();
        values.SetFloat(CharacterPropertyBlock.Alpha, 1f);
        values.SetColor(CharacterPropertyBlock.ColorTint, Vector4.One);
        // With no material the draw falls to the default shader, which makes this the reference
        // for the other two pictures.
        using var plain = Draw(null, values);
        // A block that has written nothing yet draws plain too: the materials hold the plain values.
        using var unwritten = Draw(Materials.Plain, new PropertyBlock());
        using var shaded = Draw(Materials.Plain, values);

        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            Assert.Equal(plain.GetPixel(x, y), shaded.GetPixel(x, y));
            Assert.Equal(plain.GetPixel(x, y), unwritten.GetPixel(x, y));
        }
        // Equal pictures could also be equally empty, so the centre must show the skin colour
        // itself.
        Assert.Equal(Skin, plain.GetPixel(Size / 2, Size / 2));
    }

    [Fact]
    public void Half_alpha_draws_the_hero_half_as_opaque_and_a_full_red_fill_paints_only_its_silhouette_red()
    {
        var faded = new PropertyBlock();
        faded.SetFloat(CharacterPropertyBlock.Alpha, 0.5f);
        var filled = new PropertyBlock();
        filled.SetColor(CharacterPropertyBlock.ColorFill, Red);

        using var half = Draw(Materials.Plain, faded);
        using var red = Draw(Materials.Plain, filled);

        // Half of 255 is 127.5, so a tolerance of one level admits rounding either way.
        Assert.Equal(128f, half.GetPixel(Size / 2, Size / 2).Alpha, 1f);
        Assert.Equal(new SKColor(255, 0, 0, 255), red.GetPixel(Size / 2, Size / 2));
        // Pixel (1, 1) lies in the clear margin: a fill that ignored the picture's alpha would
        // paint it too.
        Assert.Equal(0, red.GetPixel(1, 1).Alpha);
    }

    [Fact]
    public void Two_heroes_sharing_the_material_tint_apart_and_the_overlay_and_the_lands_tint_shade_them()
    {
        var blue = new PropertyBlock();
        // The tint multiplies each channel: (200, 150, 100) times (0, 0, 1) leaves (0, 0, 100).
        blue.SetColor(CharacterPropertyBlock.ColorTint, new Vector4(0f, 0f, 1f, 1f));
        var shaded = new PropertyBlock();
        // Alpha 0.5 mixes skin and green evenly: red 200 / 2 = 100, green (150 + 255) / 2 = 202.5,
        // blue 100 / 2 = 50.
        shaded.SetColor(CharacterPropertyBlock.ColorFillInvisible, new Vector4(0f, 1f, 0f, 0.5f));

        // Both heroes go into one draw list with the same material, so a block's value leaking
        // into its neighbour would show. The second hero's centre is at x = 16 + 8 = 24.
        using var both = Draw(Materials.Plain, blue, shaded);
        var (left, right) = (both.GetPixel(Size / 2, Size / 2), both.GetPixel(Size + Size / 2, Size / 2));
        Assert.Equal(new SKColor(0, 0, 100, 255), left, Near);
        Assert.Equal(new SKColor(100, 203, 50, 255), right, Near);

        // This tint is set for all draws rather than in a block, and halves red alone: 200 becomes
        // 100.
        var land = ShaderProperty.Id("_ColorTintCharacter");
        using var lit = WithGlobal(
            land,
            new Vector4(0.5f, 1f, 1f, 1f),
            () => Draw(Materials.Plain, new PropertyBlock())
        );
        Assert.Equal(new SKColor(100, 150, 100, 255), lit.GetPixel(Size / 2, Size / 2), Near);
    }

    [Fact]
    public void The_outline_material_paints_the_heroes_silhouette_in_the_outline_colour_and_nothing_around_it()
    {
        var values = new PropertyBlock();
        values.SetColor(CharacterPropertyBlock.OutlineColor, new Vector4(1f, 0.8f, 0f, 1f));

        using var outline = Draw(Materials.Outline, values);

        // Green 0.8 of 255 is 204, and none of the skin colour is left in the result.
        Assert.Equal(new SKColor(255, 204, 0, 255), outline.GetPixel(Size / 2, Size / 2), Near);
        Assert.Equal(0, outline.GetPixel(1, 1).Alpha);
    }

    /// <summary>
    /// Allows two levels of rounding per channel. Colours that count as equal must hash alike, and
    /// with a tolerance only a constant hash guarantees that.
    /// </summary>
    private static readonly IEqualityComparer<SKColor> Near = EqualityComparer<SKColor>.Create(
        (a, b) =>
            Math.Abs(a.Red - b.Red) <= 2
            && Math.Abs(a.Green - b.Green) <= 2
            && Math.Abs(a.Blue - b.Blue) <= 2
            && Math.Abs(a.Alpha - b.Alpha) <= 2,
        c => 0
    );

    /// <summary>
    /// Built on first use and kept, so the draws within a test share the same material objects.
    /// </summary>
    private CharacterMaterials Materials =>
        field ??= CharacterMaterials.For(new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")));

    /// <summary>
    /// Runs draw with the global set, then restores what was there, even when draw throws. A global
    /// that had no value is removed rather than set to zero, since other tests use the same window.
    /// The draw has to finish its rendering before it returns, as Draw does by capturing.
    /// </summary>
    private T WithGlobal<T>(int id, Vector4 value, Func<T> draw)
    {
        var had = window.Run(_ => ShaderGlobals.Values.TryGet(id, out var before) ? before.Vector : (Vector4?)null);
        window.Run(_ => ShaderGlobals.Values.SetVector(id, value));
        try
        {
            return draw();
        }
        finally
        {
            window.Run(_ =>
            {
                if (had is { } before)
                    ShaderGlobals.Values.SetVector(id, before);
                else
                    ShaderGlobals.Values.Remove(id);
            });
        }
    }

    // The hero drawn once for each set of values, side by side over a clear target, one texel to a pixel.
    private SKBitmap Draw(Material? material, params PropertyBlock[] heroes)
    {
        // The caller owns the returned bitmap and disposes it. The textures can be released here
        // because the capture is taken before the finally block runs.
        var textures = window.Window.Renderer.Textures;
        var picture = textures.Add("hero", Picture());
        var target = textures.AddTarget("heroes", Size * heroes.Length, Size, depth: false);
        var list = new DrawList();
        for (var i = 0; i < heroes.Length; i++)
        {
            // The transform is the identity, so positions are clip coordinates from -1 to 1. Two
            // heroes get -1 to 0 and 0 to 1, each 16 pixels of a target 32 wide.
            var (left, right) = (-1f + 2f * i / heroes.Length, -1f + 2f * (i + 1) / heroes.Length);
            var white = PremultipliedColor.White;
            list.AddMesh(
                new DrawState(picture.Handle, material, heroes[i]),
                [
                    new Vertex(new Vector3(left, -1f, 0f), Vector2.Zero, white),
                    new Vertex(new Vector3(right, -1f, 0f), Vector2.UnitX, white),
                    new Vertex(new Vector3(right, 1f, 0f), Vector2.One, white),
                    new Vertex(new Vector3(left, 1f, 0f), Vector2.UnitY, white),
                ],
                [0, 1, 2, 0, 2, 3]
            );
        }
        var frame = new RenderFrame { ScreenSize = window.Window.Size };
        frame.Add(RenderStep.Clear(target.Handle, default));
        frame.Add(RenderStep.Draw(target.Handle, list, Matrix4x4.Identity));
        try
        {
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(target.Handle);
            });
        }
        finally
        {
            textures.Release(picture.Handle);
            textures.Release(target.Handle);
        }
    }

    private static SKBitmap Picture()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Texels 4 to 11 each way are skin, which puts the centre (8, 8) inside and (1, 1)
            // outside.
            var inside = x >= Margin && x < Size - Margin && y >= Margin && y < Size - Margin;
            bitmap.SetPixel(x, y, inside ? Skin : SKColors.Transparent);
        }
        return bitmap;
    }
}
