using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.Passes;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The background blur on a real GL context, drawn as the battle draws it and read back at the camera's size as the
/// blur plane reads it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackgroundBlurTests(WindowFixture window)
{
    private const int Width = 1280;
    private const int Height = 720;

    // The arenas' blur: its rounds reach 1.5 texels of the level they read.
    private const float BlurSize = 1.5f;

    /// <summary>
    /// Each renderer's blur, reading its buffers' top level, against the same number of rounds drawn at twice the
    /// side reading the level below: the picture the blur plane shows stays that picture, within a level or two on
    /// the whole and a few more where the arches' edges and the lamps were.
    /// </summary>
    [Theory]
    [InlineData(GameRendererData.HighLevel, 2, 1.5, 12)]
    [InlineData(GameRendererData.LowLevel, 4, 3, 24)]
    public void The_blur_at_its_size_shows_the_picture_of_a_blur_twice_the_size_read_a_level_down(
        int qualityLevel,
        int formerDownScale,
        double meanTolerance,
        int largestTolerance
    )
    {
        var settings = GameRendererData.Features(qualityLevel).OfType<Blur>().Single().Settings;
        var passes = (int)settings.BlurPasses;
        using var scene = Scene();
        using var former = Blurred(scene, formerDownScale, 1, passes);
        using var blurred = Blurred(scene, settings.BlurDownScale, 0, passes);
        using var unblurred = Blurred(scene, 1, 0, 0);

        var (largest, mean) = Compare(former, blurred);
        Assert.True(mean <= meanTolerance, $"the blur differs by {mean:F2} levels on the whole");
        Assert.True(largest <= largestTolerance, $"the blur differs by up to {largest} levels");
        Assert.True(Compare(unblurred, blurred).Mean > 4 * meanTolerance, "the blur leaves the picture sharp");
    }

    /// <summary>
    /// The scene drawn into a camera target, blurred in <paramref name="passes"/> rounds (none: copied) into buffers
    /// of the camera's size divided by <paramref name="downScale"/>, and read back at the camera's size.
    /// </summary>
    private SKBitmap Blurred(SKBitmap picture, int downScale, int mipSlice, int passes)
    {
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var textures = window.Window.Renderer.Textures;
        var camera = textures.AddTarget("camera", Width, Height, depth: false);
        var source = textures.Add("scene", picture);
        var buffers = new[]
        {
            textures.AddTarget("a", Width / downScale, Height / downScale, depth: false),
            textures.AddTarget("b", Width / downScale, Height / downScale, depth: false),
        };
        foreach (var buffer in buffers)
        {
            buffer.MipMaps = mipSlice > 0;
            buffer.MipMapLevels = RenderTargetSlot.LevelsFor(mipSlice);
        }
        var plane = textures.AddTarget("plane", Width, Height, depth: false);
        try
        {
            var material = new Material(shaders.Get(BlurPass.ShaderName)) { Blend = BlendMode.Opaque };
            material.SetVector(ShaderProperty.Id("_GaussianLodBlurSettings"), new Vector4(BlurSize, mipSlice, 0f, 0f));
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(source.Handle, camera.Handle));
            frame.Add(RenderStep.Blit(camera.Handle, buffers[0].Handle, passes > 0 ? material : null));
            var last = 0;
            for (var i = 1; i < passes; i++)
            {
                frame.Add(RenderStep.Blit(buffers[last].Handle, buffers[1 - last].Handle, material));
                last = 1 - last;
            }
            frame.Add(RenderStep.Blit(buffers[last].Handle, plane.Handle));
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(plane.Handle);
            });
        }
        finally
        {
            foreach (var texture in buffers.Append(camera).Append(source).Append(plane))
                textures.Release(texture.Handle);
        }
    }

    private static (int Largest, double Mean) Compare(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        var largest = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var d = Difference(a.GetPixel(x, y), b.GetPixel(x, y));
            largest = Math.Max(largest, d);
            sum += d;
        }
        return (largest, sum / (double)(Width * Height));
    }

    private static SKBitmap Scene()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var sky = new SKColor((byte)(40 + y / 6), (byte)(20 + y / 12), (byte)(90 - y / 10));
            var arch = y > 200 && y < 480 && x % 96 < 48;
            var tiles = y >= 520 && (x / 8 + y / 8) % 2 == 0;
            var lamp = x % 160 is >= 78 and <= 81 && y is >= 150 and <= 153;
            bitmap.SetPixel(
                x,
                y,
                lamp ? SKColors.White
                    : arch ? new SKColor(200, 110, 80)
                    : tiles ? new SKColor(60, 50, 120)
                    : sky
            );
        }
        return bitmap;
    }
}
