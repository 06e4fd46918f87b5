using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.Passes;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The arena floor on a real GL context, reading the heroes' reflection through the blur's last rounds itself,
/// against the same rounds drawn between buffers and read once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FloorReflectionBlurTests(WindowFixture window)
{
    private const int Width = 64;
    private const int Height = 48;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_floor_reading_the_last_rounds_shows_the_picture_of_those_rounds_drawn(int rounds)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        // Hard-edged checks and a lone bright texel, the shapes a wrong weight or reach shows at once.
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            pattern.SetPixel(x, y, (x / 4 + y / 4) % 2 == 0 ? new SKColor(230, 40, 90) : new SKColor(20, 200, 60));
        pattern.SetPixel(30, 20, SKColors.White);
        var reflection = textures.Add("reflection", pattern);
        reflection.Wrap = TextureWrap.Repeat;
        var targets = Enumerable
            .Range(0, 5)
            .Select(i =>
            {
                var target = textures.AddTarget($"target {i}", Width, Height, depth: false);
                target.Wrap = TextureWrap.Repeat;
                return target;
            })
            .ToArray();
        try
        {
            var round = new Material(shaders.Get(ReflectionPass.BlurShaderName)) { Blend = BlendMode.Opaque };
            round.SetVector(ShaderProperty.Id("_GaussianLodBlurSettings"), new Vector4(1f, 0f, 0f, 0f));
            var floor = shaders.Get("arena/floor");
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            var (a, b, together, apart, unblurred) = (targets[0], targets[1], targets[2], targets[3], targets[4]);
            frame.Add(RenderStep.Blit(reflection.Handle, a.Handle, round));
            if (rounds == 2)
                frame.Add(RenderStep.Blit(a.Handle, b.Handle, round));
            var drawn = rounds == 2 ? b : a;
            frame.Add(Floor(floor, together, reflection, ReflectionPass.FloorBlur(rounds, 1f, 0f)));
            frame.Add(Floor(floor, apart, drawn, ReflectionPass.SingleRead));
            frame.Add(Floor(floor, unblurred, reflection, ReflectionPass.SingleRead));

            var (read, blurred, plain) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (
                    renderer.Capture(together.Handle),
                    renderer.Capture(apart.Handle),
                    renderer.Capture(unblurred.Handle)
                );
            });
            using (read)
            using (blurred)
            using (plain)
            {
                int largest = 0,
                    fromUnblurred = 0;
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    largest = Math.Max(largest, Difference(read.GetPixel(x, y), blurred.GetPixel(x, y)));
                    fromUnblurred = Math.Max(fromUnblurred, Difference(read.GetPixel(x, y), plain.GetPixel(x, y)));
                }
                // The rounds drawn round each picture to eight bits, the floor's reads do not.
                Assert.True(largest <= 2, $"the floor's reads differ from the drawn rounds by up to {largest} levels");
                Assert.True(fromUnblurred > 10, "the floor's reads blur no further than one read");
            }
        }
        finally
        {
            foreach (var texture in targets.Append(reflection))
                textures.Release(texture.Handle);
        }
    }

    // Each land's floor mirrors the heroes as strongly as its own values say: the same reflection read at a land's
    // strength shows that share of it, and a floor whose values say nothing shows it whole.
    [Fact]
    public void The_floor_shows_the_reflection_as_strongly_as_its_own_values_say()
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        pattern.Erase(new SKColor(200, 120, 40));
        var reflection = textures.Add("reflection", pattern);
        var (land, whole) = (
            textures.AddTarget("land's floor", Width, Height, depth: false),
            textures.AddTarget("plain floor", Width, Height, depth: false)
        );
        try
        {
            var floor = shaders.Get("arena/floor");
            var values = new PropertyBlock();
            values.SetVector(ShaderProperty.Id("_CharacterReflectionSettings"), new Vector4(0f, 1f, 0.4f, 0f));
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(Floor(floor, land, reflection, ReflectionPass.SingleRead, values));
            // Drawn last, so that the value the program keeps afterwards is the whole one other tests expect.
            var plain = new PropertyBlock();
            plain.SetVector(ShaderProperty.Id("_CharacterReflectionSettings"), new Vector4(0f, 1f, 1f, 0f));
            frame.Add(Floor(floor, whole, reflection, ReflectionPass.SingleRead, plain));

            var (shown, full) = window.Run(_ =>
            {
                window.Window.Present(frame);
                var renderer = window.Window.Renderer;
                return (renderer.Capture(land.Handle), renderer.Capture(whole.Handle));
            });
            using (shown)
            using (full)
            {
                var (part, all) = (shown.GetPixel(Width / 2, Height / 2), full.GetPixel(Width / 2, Height / 2));
                Assert.InRange(all.Alpha, 253, 255);
                Assert.InRange(part.Alpha, 100, 104);
                // Read back without the alpha: the colour of the reflection itself.
                Assert.InRange(part.Red, 196, 204);
            }
        }
        finally
        {
            foreach (var texture in new[] { land, whole, reflection })
                textures.Release(texture.Handle);
        }
    }

    // The floor laid over the whole target, world x and z running across it from -1 to 1, showing the reflection
    // fully with no shadow: each pixel reads the buffer at the middle of a texel.
    private static RenderStep Floor(
        Shader shader,
        Texture into,
        Texture buffer,
        Vector4 blur,
        PropertyBlock? values = null
    )
    {
        var material = new Material(shader) { Blend = BlendMode.Opaque };
        material.SetVector(ShaderProperty.Id("_FloorSettings"), new Vector4(0f, 1f, 1f, 0f));
        material.SetVector(FloorPart.ShadowPartId, FloorPart.Nothing);
        material.SetVector(FloorPart.ReflectionPartId, FloorPart.Everything);
        material.SetVector(ReflectionPass.FloorBlurId, blur);
        material.SetTexture(ShaderProperty.Id("_CharacterReflectionBuffer"), buffer.Handle);
        return FloorQuad.Draw(material, buffer.Handle, into, values);
    }
}
