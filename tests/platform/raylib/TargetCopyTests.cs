using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>A plain copy of a whole target into another of its size, which the driver makes without drawing.</summary>
[Collection(WindowCollection.Name)]
public sealed class TargetCopyTests(WindowFixture window)
{
    private const int Width = 48;
    private const int Height = 30;

    [Fact]
    public void A_whole_target_copied_into_one_of_its_size_holds_the_same_texels_the_same_way_up()
    {
        var textures = window.Window.Renderer.Textures;
        // No two texels alike, the top row unlike the bottom one: a flip or a shift shows at once.
        using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            pattern.SetPixel(x, y, new SKColor((byte)(x * 5), (byte)(y * 8), (byte)(x * y % 251), (byte)(255 - y)));
        var picture = textures.Add("pattern", pattern, TextureFilter.Point);
        var first = textures.AddTarget("first", Width, Height);
        var second = textures.AddTarget("second", Width, Height, depth: false);
        try
        {
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(picture.Handle, first.Handle));
            frame.Add(RenderStep.Blit(first.Handle, second.Handle));

            var (drawn, copied) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(first.Handle), window.Window.Renderer.Capture(second.Handle));
            });
            using (drawn)
            using (copied)
            {
                var differing = 0;
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (drawn.GetPixel(x, y) != copied.GetPixel(x, y))
                        differing++;
                Assert.Equal(0, differing);
                Assert.Equal(drawn.GetPixel(7, 0), copied.GetPixel(7, 0));
                Assert.Equal(pattern.GetPixel(7, Height - 1).Green, copied.GetPixel(7, Height - 1).Green);
            }
        }
        finally
        {
            foreach (var texture in new[] { picture, first, second })
                textures.Release(texture.Handle);
        }
    }
}
