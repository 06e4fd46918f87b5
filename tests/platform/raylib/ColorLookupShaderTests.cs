using Pellar.Application;
using Pellar.Rendering;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The colour lookup shader on a real GL context: colours on the lookup strip's grid come out as their texels,
/// colours between grid points and between blue slices as the blend of their neighbours, see-through colours by
/// their straight colour.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ColorLookupShaderTests(WindowFixture window)
{
    [Fact]
    public void The_lookup_gives_each_colour_its_graded_one_blending_between_the_grid_and_between_slices()
    {
        // Inputs on the grid (multiples of 17), between grid points and between blue slices.
        SKColor[] inputs =
        [
            new(0, 0, 0),
            new(255, 255, 255),
            new(17, 170, 68),
            new(34, 102, 255),
            new(25, 0, 0),
            new(0, 0, 25),
            new(200, 60, 130),
        ];
        // Turns the channels round: red becomes green, green blue, blue red.
        using var graded = Grade(inputs, (r, g, b) => new SKColor(b, r, g));

        for (var i = 0; i < inputs.Length; i++)
        {
            var (input, got) = (inputs[i], graded.GetPixel(i, 0));
            var wanted = new SKColor(input.Blue, input.Red, input.Green);
            var off = Difference(got, wanted);
            Assert.True(off <= 2, $"{input} graded to {got}, not {wanted}");
        }
    }

    [Fact]
    public void A_see_through_colour_is_graded_as_its_straight_colour_and_keeps_its_alpha()
    {
        // Straight colours on the grid at several alphas; the picture holds them premultiplied.
        SKColor[] inputs =
        [
            new(170, 34, 255, 255),
            new(170, 34, 255, 128),
            new(68, 221, 17, 204),
            new(255, 0, 119, 153),
            new(170, 34, 255, 0),
        ];
        // Turns the channels round and inverts them: a grade that is not linear, so that grading the premultiplied
        // colour instead of the straight one shows.
        using var graded = Grade(inputs, (r, g, b) => new SKColor((byte)(255 - b), (byte)(255 - r), (byte)(255 - g)));

        for (var i = 0; i < inputs.Length; i++)
        {
            var (input, got) = (inputs[i], graded.GetPixel(i, 0));
            Assert.Equal(input.Alpha, got.Alpha);
            if (input.Alpha == 0)
                continue;
            var wanted = new SKColor((byte)(255 - input.Blue), (byte)(255 - input.Red), (byte)(255 - input.Green));
            var off = Difference(got, wanted);
            Assert.True(off <= 3, $"{input} graded to {got}, not {wanted}");
        }
    }

    // The colours drawn as one row through the colour lookup shader with a strip made by grade, read back.
    private SKBitmap Grade(SKColor[] inputs, Func<byte, byte, byte, SKColor> grade)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var scene = textures.Add("colours", Row(inputs));
        var lut = textures.Add("lut", Strip(grade));
        var output = textures.AddTarget("graded", inputs.Length, 1);
        try
        {
            var material = new Material(shaders.Get("Brimvale/Special/ColorLut")) { Blend = BlendMode.Opaque };
            material.SetTexture(ShaderProperty.Id("_ColorLutTexture"), lut.Handle);
            material.SetFloat(ShaderProperty.Id("_LutOpacity"), 1f);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(scene.Handle, output.Handle, material));
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(output.Handle);
            });
        }
        finally
        {
            foreach (var texture in new[] { scene, lut, output })
                textures.Release(texture.Handle);
        }
    }

    private static SKBitmap Row(SKColor[] colours)
    {
        var bitmap = new SKBitmap(new SKImageInfo(colours.Length, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var x = 0; x < colours.Length; x++)
            bitmap.SetPixel(x, 0, colours[x]);
        return bitmap;
    }

    private static SKBitmap Strip(Func<byte, byte, byte, SKColor> grade)
    {
        var bitmap = new SKBitmap(new SKImageInfo(256, 16, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var b = 0; b < 16; b++)
        for (var g = 0; g < 16; g++)
        for (var r = 0; r < 16; r++)
            bitmap.SetPixel(b * 16 + r, g, grade((byte)(r * 17), (byte)(g * 17), (byte)(b * 17)));
        return bitmap;
    }
}
