using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Atlas pages go up to the GPU in the frames after they are made, one a frame, before anything draws them; the
/// pictures packed into a page afterwards still show when it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PageUploadAheadTests(WindowFixture window)
{
    [Fact]
    public void Pages_go_up_one_a_frame_before_their_first_draw_and_show_what_is_packed_into_them_later()
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        var first = Page(textures, "ahead page 1");
        var second = Page(textures, "ahead page 2");
        var plain = textures.AddBlank("ahead plain picture", 8, 8);
        var output = textures.AddTarget("ahead output", 64, 64, depth: false);
        using var red = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        red.Erase(new SKColor(200, 30, 30));
        try
        {
            var uploadedTogether = window.Run(_ =>
            {
                // Pages an earlier test left undrawn may be ahead of these in the queue.
                for (var frames = 0; frames < 50 && !backend.HasUploaded(first.Handle); frames++)
                    Present();
                var together = backend.HasUploaded(second.Handle);
                Present();
                return together;
            });

            Assert.False(uploadedTogether);
            Assert.True(backend.HasUploaded(second.Handle));
            Assert.False(backend.HasUploaded(plain.Handle));
            // The page's pixels went with the upload; a picture packed now goes up as a spot of it.
            Assert.Null(first.Pixels);
            first.Write(8, 8, red);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(first.Handle, output.Handle));
            using var drawn = window.Run(_ =>
            {
                window.Window.Present(frame);
                return window.Window.Renderer.Capture(output.Handle);
            });

            Assert.Equal(new SKColor(200, 30, 30), drawn.GetPixel(9, 9));
            Assert.Equal(0, drawn.GetPixel(40, 40).Alpha);
        }
        finally
        {
            foreach (var texture in new[] { first, second, plain, output })
                textures.Release(texture.Handle);
        }
    }

    [Fact]
    public void A_frame_that_worked_long_leaves_the_page_for_a_lighter_one()
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        var (afterLongFrame, lightFrames) = window.Run(_ =>
        {
            Present();
            var page = Page(textures, "ahead page after a long frame");
            // The frame's own work, as a scene being built would spend it.
            var start = FrameThreadClock.Milliseconds();
            while (FrameThreadClock.Milliseconds() - start < 80) { }
            Present();
            var uploaded = backend.HasUploaded(page.Handle);
            var frames = 0;
            for (; frames < 50 && !backend.HasUploaded(page.Handle); frames++)
                Present();
            textures.Release(page.Handle);
            return (uploaded, frames);
        });

        Assert.False(afterLongFrame);
        Assert.InRange(lightFrames, 1, 49);
    }

    private static Texture Page(TextureStore textures, string name)
    {
        var page = textures.AddBlank(name, 64, 64);
        page.UpdatesBySpot = true;
        return page;
    }

    private void Present() => window.Window.Present(new RenderFrame { ScreenSize = window.Window.Size });
}
