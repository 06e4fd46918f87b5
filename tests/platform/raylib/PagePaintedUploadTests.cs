using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// An atlas page first goes up as a cleared GPU texture with only its painted part sent; drawn, it must match texel
/// for texel a picture of the same pixels uploaded whole, and pictures packed into it afterwards must still show. A
/// later page of the same kind goes up into a GPU copy made ahead in a light frame, and draws the same; the first page
/// of an atlas's usual size goes up into one the window made before its first frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PagePaintedUploadTests(WindowFixture window)
{
    [Theory]
    [InlineData(TextureFormat.Rgba)]
    [InlineData(TextureFormat.Coverage)]
    public void A_page_sent_by_its_painted_part_draws_as_one_sent_whole_and_shows_later_pictures(TextureFormat format)
    {
        Assert.True(GlEntryPoints.CanClearTextures);
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        Texture? next = null;
        var page = textures.AddBlank($"painted page {format}", 256, 256, TextureFilter.Point, format);
        page.UpdatesBySpot = true;
        var whole = textures.AddBlank($"whole page {format}", 256, 256, TextureFilter.Point, format);
        var pageOutput = textures.AddTarget("painted page output", 256, 256, depth: false);
        var wholeOutput = textures.AddTarget("whole page output", 256, 256, depth: false);
        using var first = Noise(format, 37, 21, seed: 1);
        using var second = Noise(format, 19, 44, seed: 2);
        try
        {
            // Two pictures apart, so that the painted part holds clear texels between them as well.
            foreach (var texture in new[] { page, whole })
            {
                texture.Write(3, 5, first);
                texture.Write(90, 60, second);
            }
            using var drawn = Draw();
            Assert.Null(page.Pixels);
            Assert.Equal(Bytes(drawn.Whole), Bytes(drawn.Page));
            Assert.Equal(Alpha(first) + Alpha(second), Alpha(drawn.Page));

            // A later picture, beyond the part first sent, goes up as a spot of its own.
            foreach (var texture in new[] { page, whole })
                texture.Write(180, 170, first);
            using var later = Draw();
            Assert.Equal(Bytes(later.Whole), Bytes(later.Page));
            Assert.Equal(Alpha(first) * 2 + Alpha(second), Alpha(later.Page));

            // Light frames make the GPU copy of the next page of this kind ahead; the next page goes up into it.
            var taken = window.Run(_ =>
            {
                for (var frames = 0; frames < 50 && backend.SparePagesWanted > 0; frames++)
                    window.Window.Present(new RenderFrame { ScreenSize = window.Window.Size });
                return backend.SparePagesTaken;
            });
            Assert.Equal(0, backend.SparePagesWanted);
            next = textures.AddBlank($"next painted page {format}", 256, 256, TextureFilter.Point, format);
            next.UpdatesBySpot = true;
            next.Write(3, 5, first);
            next.Write(90, 60, second);
            next.Write(180, 170, first);
            using var fromSpare = Draw(next);
            Assert.Equal(taken + 1, backend.SparePagesTaken);
            Assert.Equal(Bytes(later.Whole), Bytes(fromSpare.Page));
        }
        finally
        {
            foreach (var texture in new[] { page, whole, pageOutput, wholeOutput, next })
                if (texture is not null)
                    textures.Release(texture.Handle);
        }

        Captures Draw(Texture? drawn = null)
        {
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit((drawn ?? page).Handle, pageOutput.Handle));
            frame.Add(RenderStep.Blit(whole.Handle, wholeOutput.Handle));
            return window.Run(_ =>
            {
                window.Window.Present(frame);
                return new Captures(
                    window.Window.Renderer.Capture(pageOutput.Handle),
                    window.Window.Renderer.Capture(wholeOutput.Handle)
                );
            });
        }
    }

    [Theory]
    [InlineData(TextureFormat.Rgba)]
    [InlineData(TextureFormat.Coverage)]
    public void The_first_page_of_an_atlas_s_usual_size_goes_up_into_a_copy_made_with_the_window(TextureFormat format)
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        var size = TextureAtlas.DefaultPageSize;
        var page = textures.AddBlank($"first usual page {format}", size, size, TextureFilter.Point, format);
        page.UpdatesBySpot = true;
        var output = textures.AddTarget("first usual page output", size, size, TextureFilter.Point, depth: false);
        using var picture = Noise(format, 37, 21, seed: 3);
        try
        {
            page.Write(600, 900, picture);
            var taken = backend.SparePagesTaken;
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(page.Handle, output.Handle));
            using var drawn = window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(output.Handle);
            });

            Assert.Equal(taken + 1, backend.SparePagesTaken);
            Assert.Equal(Alpha(picture), Alpha(drawn));
            Assert.Equal(picture.GetPixel(10, 7).Alpha, drawn.GetPixel(610, 907).Alpha);
        }
        finally
        {
            textures.Release(page.Handle);
            textures.Release(output.Handle);
        }
    }

    // Premultiplied texels of every alpha, clear ones among them.
    private static SKBitmap Noise(TextureFormat format, int width, int height, int seed)
    {
        var colors = format == TextureFormat.Coverage ? SKColorType.Alpha8 : SKColorType.Rgba8888;
        var picture = new SKBitmap(new SKImageInfo(width, height, colors, SKAlphaType.Premul));
        var random = new Random(seed);
        var texels = picture.GetPixelSpan();
        var stride = format == TextureFormat.Coverage ? 1 : 4;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var alpha = (byte)(random.Next(4) == 0 ? 0 : random.Next(1, 256));
            var at = y * picture.RowBytes + x * stride;
            if (stride == 1)
            {
                texels[at] = alpha;
                continue;
            }
            for (var channel = 0; channel < 3; channel++)
                texels[at + channel] = (byte)random.Next(alpha + 1);
            texels[at + 3] = alpha;
        }
        return picture;
    }

    // The alpha of every texel together: what a picture adds wherever it lands.
    private static long Alpha(SKBitmap bitmap)
    {
        var stride = bitmap.BytesPerPixel;
        var texels = bitmap.GetPixelSpan();
        var sum = 0L;
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
            sum += texels[y * bitmap.RowBytes + x * stride + stride - 1];
        return sum;
    }

    private static byte[] Bytes(SKBitmap bitmap) => bitmap.GetPixelSpan().ToArray();

    private sealed record Captures(SKBitmap Page, SKBitmap Whole) : IDisposable
    {
        public void Dispose()
        {
            Page.Dispose();
            Whole.Dispose();
        }
    }
}
