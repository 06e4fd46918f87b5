/*
 * Checks that a picture queued with UploadAhead reaches the GPU during presents that do not draw
 * it. Each test adds pictures to the shared window's texture store, queues them, presents empty
 * frames and asks the render backend whether a handle has been uploaded. One test compares such a
 * picture texel by texel with one uploaded by its draw, one releases a queued picture early, and
 * one keeps the frame busy so that the upload has to wait. The window and its queue are shared
 * between tests, so each releases the textures it adds.
 */
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Pictures asked to go up ahead reach the GPU in the light frames before their first draw, and draw as they would
/// have at it; one released before its turn never goes up.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UploadAheadTests(WindowFixture window)
{
    /// <summary>
    /// The pattern's colour steps need this size to stay within a byte: the last column gives 39 *
    /// 6 = 234 and the last row 23 * 10 = 230.
    /// </summary>
    private const int Width = 40;
    private const int Height = 24;

    [Fact]
    public void A_picture_uploaded_ahead_draws_the_same_as_one_uploaded_at_its_first_draw()
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        using var pattern = Pattern();
        var ahead = textures.Add("asked ahead", pattern, TextureFilter.Point);
        var atDraw = textures.Add("uploaded at its draw", pattern, TextureFilter.Point);
        // As the arena's scenery is: its pixels go once uploaded, so the draw must take the copy made ahead.
        ahead.UploadOnce = atDraw.UploadOnce = true;
        // Targets of the pattern's own size map one texel to one pixel, so the copies can be
        // compared exactly.
        var first = textures.AddTarget("ahead output", Width, Height, depth: false);
        var second = textures.AddTarget("at-draw output", Width, Height, depth: false);
        try
        {
            // Only the first picture is queued. The second must still be missing from the GPU
            // after the wait, or the comparison would be between two early uploads.
            textures.UploadAhead(ahead.Handle);
            var (framesWaited, atDrawUploaded) = window.Run(_ =>
            {
                var frames = 0;
                for (; frames < 50 && !backend.HasUploaded(ahead.Handle); frames++)
                    Present();
                return (frames, backend.HasUploaded(atDraw.Handle));
            });

            // Zero would mean the picture was there before any frame was presented, and 50 that
            // the loop gave up waiting.
            Assert.InRange(framesWaited, 1, 49);
            Assert.False(atDrawUploaded);
            Assert.Null(ahead.Pixels);
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Blit(ahead.Handle, first.Handle));
            frame.Add(RenderStep.Blit(atDraw.Handle, second.Handle));
            var (fromAhead, fromDraw) = window.Run(_ =>
            {
                window.Window.Present(frame);
                return (window.Window.Renderer.Capture(first.Handle), window.Window.Renderer.Capture(second.Handle));
            });
            using (fromAhead)
            using (fromDraw)
            {
                var differing = 0;
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (fromAhead.GetPixel(x, y) != fromDraw.GetPixel(x, y))
                        differing++;
                Assert.Equal(0, differing);
                // Equal copies could still be wrong in the same way, so two texels are held
                // against the source: (3, 0) is (18, 0, 0) and (38, 23) is (228, 230, 121), since
                // 874 % 251 = 121.
                Assert.Equal(pattern.GetPixel(3, 0), fromAhead.GetPixel(3, 0));
                Assert.Equal(pattern.GetPixel(Width - 2, Height - 1), fromAhead.GetPixel(Width - 2, Height - 1));
            }
        }
        finally
        {
            foreach (var texture in new[] { ahead, atDraw, first, second })
                textures.Release(texture.Handle);
        }
    }

    [Fact]
    public void A_picture_released_before_its_turn_is_not_uploaded_and_the_ones_after_it_are()
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        using var pattern = Pattern();
        var released = textures.Add("released before its turn", pattern);
        var kept = textures.Add("asked after it", pattern);
        textures.UploadAhead(released.Handle);
        textures.UploadAhead(kept.Handle);
        // No frame is presented between the requests and this release, so the handle is still
        // queued when its texture goes.
        textures.Release(released.Handle);
        try
        {
            var (keptUploaded, releasedUploaded, waiting) = window.Run(_ =>
            {
                for (var frames = 0; frames < 50 && !backend.HasUploaded(kept.Handle); frames++)
                    Present();
                return (
                    backend.HasUploaded(kept.Handle),
                    backend.HasUploaded(released.Handle),
                    backend.UploadsAheadWaiting
                );
            });

            Assert.True(keptUploaded);
            Assert.False(releasedUploaded);
            // The released handle must leave the queue too, not merely be passed over.
            Assert.Equal(0, waiting);
        }
        finally
        {
            textures.Release(kept.Handle);
        }
    }

    [Fact]
    public void A_frame_that_worked_long_leaves_the_asked_pictures_for_a_lighter_one()
    {
        var textures = window.Window.Renderer.Textures;
        var backend = (GlRenderBackend)window.Window.Renderer;
        using var pattern = Pattern();
        var (afterLongFrame, afterLightFrame) = window.Run(_ =>
        {
            // Whatever an earlier test left asked goes first.
            for (var frames = 0; frames < 50 && backend.UploadsAheadWaiting > 0; frames++)
                Present();
            // Ends the draining frame, so that the time spent below falls between two presents
            // made by this test.
            Present();
            var picture = textures.Add("asked in a long frame", pattern);
            textures.UploadAhead(picture.Handle);
            // The frame's own work, as building a container would spend it.
            var start = FrameThreadClock.Milliseconds();
            // A busy loop rather than a sleep, so the thread is really working for these 80
            // milliseconds.
            while (FrameThreadClock.Milliseconds() - start < 80) { }
            Present();
            // The present that closes the long frame must leave the picture queued; the next one
            // follows with no work before it and takes it.
            var inLongFrame = backend.HasUploaded(picture.Handle);
            Present();
            var light = backend.HasUploaded(picture.Handle);
            textures.Release(picture.Handle);
            return (inLongFrame, light);
        });

        Assert.False(afterLongFrame);
        Assert.True(afterLightFrame);
    }

    // No two texels alike, the top row unlike the bottom one: a flip, a shift or a lost upload shows at once.
    private static SKBitmap Pattern()
    {
        var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            pattern.SetPixel(x, y, new SKColor((byte)(x * 6), (byte)(y * 10), (byte)(x * y % 251), 255));
        return pattern;
    }

    /// <summary>
    /// The frame has no steps, so an upload seen after it comes from the queue and not from a draw.
    /// </summary>
    private void Present() => window.Window.Present(new RenderFrame { ScreenSize = window.Window.Size });
}
