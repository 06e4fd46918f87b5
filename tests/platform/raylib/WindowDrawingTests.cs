/*
 * Draws small scenes through the real window and checks the pixels that come back, along with
 * allocations, draw calls, shader errors and object lifetimes. Most tests fill a RenderFrame with
 * clear, draw and blit steps inside window.Run, present it, and capture the picture in the
 * callback given to Present. Draw wraps that path for a plain DrawList, and ShaderFrom turns
 * inline source into a shader for the tests that need their own. The window is shared, so tests
 * that rely on fixed pixel positions set its size first and textures are released once used.
 */
using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Pellar.Rendering;
using SkiaSharp;
using static Pellar.Tests.Rendering.TestPictures;

namespace Pellar.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests(WindowFixture window)
{
    /// <summary>
    /// Fully saturated colours come back from the GPU without rounding, so most checks can ask for
    /// exact equality.
    /// </summary>
    private static readonly PremultipliedColor Red = PremultipliedColor.FromStraight(1, 0, 0);
    private static readonly PremultipliedColor Blue = PremultipliedColor.FromStraight(0, 0, 1);

    [Fact]
    public void Quads_draw_in_order_clipped_and_faded()
    {
        // The coordinates below are pixels of a 1280 by 720 window, which another test may have
        // left at a different size.
        window.ResizeTo(new Size(1280, 720));
        window.Run(host => host.RunFrame()); // let the window settle at its size
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, new RectangleF(100, 100, 200, 200), UvRect.Full, Red);
        list.AddQuad(TextureHandle.White, new RectangleF(200, 200, 200, 200), UvRect.Full, Blue); // over the red
        // The clip covers x 600 to 650 and y 100 to 150, while the quad drawn under it reaches
        // from (500, 50) to (800, 350); only the small square may show.
        list.PushClip(new RectangleF(600, 100, 50, 50));
        list.AddQuad(TextureHandle.White, new RectangleF(500, 50, 300, 300), UvRect.Full, Red);
        list.PopClip();
        // White at half alpha over the black clear gives about 0.5 * 255 = 128; the check allows 2
        // either way for rounding.
        list.PushAlpha(0.5f);
        list.AddQuad(TextureHandle.White, new RectangleF(900, 100, 100, 100), UvRect.Full, PremultipliedColor.White);
        list.PopAlpha();

        using var picture = Draw(list);

        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(150, 150));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(250, 250)); // later wins
        Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(625, 125)); // inside the clip
        Assert.Equal(new SKColor(0, 0, 0), picture.GetPixel(550, 75)); // the quad, but outside the clip
        AssertNear(new SKColor(128, 128, 128), picture.GetPixel(950, 150), 2);
    }

    [Fact]
    public void A_draw_no_clip_touches_gives_the_pixels_of_one_clipped_around_everything()
    {
        window.ResizeTo(new Size(1280, 720));
        var texture = window.Run(_ =>
        {
            var bitmap = new SKBitmap(new SKImageInfo(64, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
            for (var y = 0; y < 32; y++)
            for (var x = 0; x < 64; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(y * 8), 200, (byte)(60 + x * 3)));
            return window.Window.Renderer.Textures.Add("gradient", bitmap).Handle;
        });
        // Builds the same list twice, differing only in the clip. The clip reaches 10 pixels past
        // each side of the window, so it cuts nothing and the two pictures must match exactly.
        DrawList Scene(bool clipped)
        {
            var list = new DrawList();
            list.AddQuad(TextureHandle.White, new RectangleF(0, 0, 1280, 720), UvRect.Full, Blue);
            if (clipped)
                list.PushClip(new RectangleF(-10, -10, 1300, 740));
            // Stretched and tinted, so filtering, blending and the vertex colour all count.
            list.AddQuad(
                texture,
                new RectangleF(37, 21, 900, 500),
                UvRect.Full,
                PremultipliedColor.FromStraight(1, 0.8f, 0.6f, 0.7f)
            );
            if (clipped)
                list.PopClip();
            return list;
        }

        using var plain = Draw(Scene(clipped: false));
        using var clipped = Draw(Scene(clipped: true));

        Assert.Equal(clipped.Pixels, plain.Pixels);
        // Keeps the equality above from passing on two blank pictures: (5, 5) shows only the blue
        // ground, while (500, 300) lies inside the textured quad, which starts at (37, 21).
        Assert.NotEqual(plain.GetPixel(5, 5), plain.GetPixel(500, 300));
        window.Run(_ => window.Window.Renderer.Textures.Release(texture));
    }

    [Fact]
    public void Presenting_an_unchanged_frame_allocates_nothing()
    {
        // All 200 quads share one texture and state, so they can be joined into the single draw
        // call checked at the end.
        var list = new DrawList();
        for (var i = 0; i < 200; i++)
            list.AddQuad(TextureHandle.White, new RectangleF(i * 5, 10, 4, 4), UvRect.Full, Red);

        var allocated = window.Run(_ =>
        {
            var host = window.Window;
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0, 0, 0)));
            frame.Add(RenderStep.Draw(null, list, RenderStep.PixelSpace(host.Size.Width, host.Size.Height)));
            // The first presents may compile code, upload data and grow buffers. Those one-time
            // allocations must be over before counting starts.
            for (var i = 0; i < 3; i++)
                host.Present(frame);
            // The counter belongs to the calling thread, so both readings are taken inside the
            // same callback as the presents they measure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
                host.Present(frame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1, window.Window.Renderer.LastFrame.DrawCalls);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_an_error_naming_its_file_and_the_compiler_message()
    {
        // The vertex stage is valid and only the fragment stage uses an undeclared name, so the
        // error has to blame the right stage.
        var shader = ShaderFrom(
            "broken",
            "#pragma vertex\nvoid main() { gl_Position = vec4(0.0); }\n#pragma fragment\nout vec4 c;\nvoid main() { c = vec4(undefinedThing); }\n"
        );

        // The exception is recorded inside the callback and handed back as a value, so the test
        // can inspect it without depending on how Run passes on failures.
        var error = window.Run(_ => Record.Exception(() => window.Window.Renderer.Prepare(shader, [])));

        var problem = Assert.IsType<ShaderException>(error);
        // Only the end of the path is compared, because the shader's folder is a temporary one
        // with a different name on each run.
        Assert.EndsWith("broken.glsl", problem.File);
        Assert.Contains("fragment stage does not compile", problem.Message);
        Assert.Contains("undefinedThing", problem.Message);
    }

    [Fact]
    public void The_library_log_keeps_only_its_last_lines_and_a_failed_compile_after_a_long_log_still_quotes_the_compiler()
    {
        var shader = ShaderFrom(
            "broken-late",
            "#pragma vertex\nvoid main() { gl_Position = vec4(0.0); }\n#pragma fragment\nout vec4 c;\nvoid main() { c = vec4(lateThing); }\n"
        );

        var kept = window.Run(_ =>
        {
            // Far more lines go in than the log keeps. The text taken out must split into exactly
            // KeptLines lines, ending with ID 9999, which shows that the oldest were dropped.
            for (var i = 0; i < 10_000; i++)
                GlLog.Keep($"TEXTURE: [ID {i}] loaded");
            return GlLog.Take().Split(Environment.NewLine);
        });
        // Fills the log again before the failing compile, so the compiler's message has to be
        // picked out from behind a full log.
        for (var i = 0; i < 10_000; i++)
            GlLog.Keep($"TEXTURE: [ID {i}] loaded");
        var error = window.Run(_ => Record.Exception(() => window.Window.Renderer.Prepare(shader, [])));

        Assert.Equal(GlLog.KeptLines, kept.Length);
        Assert.Equal("TEXTURE: [ID 9999] loaded", kept[^1]);
        var problem = Assert.IsType<ShaderException>(error);
        Assert.Contains("lateThing", problem.Message);
        // Lines logged before the compile must not leak into the error; only what the compiler
        // said belongs there.
        Assert.DoesNotContain("TEXTURE", problem.Message);
    }

    [Fact]
    public void A_target_with_smaller_levels_is_read_with_levels_of_its_last_drawing()
    {
        // Reads the target's smallest levels only: levels left from an earlier drawing would show its colour.
        var material = new Material(
            ShaderFrom(
                "small-level",
                "#pragma vertex\nin vec3 vertexPosition;\nin vec2 vertexTexCoord;\nuniform mat4 mvp;\nout vec2 uv;\n"
                    + "void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n"
                    + "#pragma fragment\nin vec2 uv;\nuniform sampler2D texture0;\nout vec4 c;\n"
                    + "void main() { c = textureLod(texture0, uv, 5.0); }\n"
            )
        );
        // Level 5 of a 64-pixel target is 64 / 32 = 2 pixels wide, so the blit shows nothing of
        // the full-size level itself.
        var pictures = window.Run(_ =>
        {
            var host = window.Window;
            var target = host.Renderer.Textures.AddTarget("levels", 64, 64);
            target.MipMaps = true;
            var green = PremultipliedColor.FromStraight(0, 1, 0);
            var taken = new List<SKBitmap>();
            // Drawn twice before it is read, then once more in the next frame.
            foreach (var colours in new[] { new[] { Red, Blue }, new[] { green } })
            {
                var frame = new RenderFrame { ScreenSize = host.Size };
                foreach (var colour in colours)
                    frame.Add(RenderStep.Clear(target.Handle, colour));
                frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0, 0, 0)));
                frame.Add(RenderStep.Blit(target.Handle, null, material));
                // The picture is taken in Present's callback, while this frame's result is there
                // to be read; after the loop the list holds one picture per frame.
                host.Present(frame, () => taken.Add(host.Renderer.Capture()));
            }
            host.Renderer.Textures.Release(target.Handle);
            return taken;
        });

        // The first frame clears to red and then blue, so red here would mean levels made between
        // the two clears. Blue in the second picture would mean levels left over from the first
        // frame.
        Assert.Equal(new SKColor(0, 0, 255), pictures[0].GetPixel(640, 360));
        Assert.Equal(new SKColor(0, 255, 0), pictures[1].GetPixel(640, 360));
        foreach (var picture in pictures)
            picture.Dispose();
    }

    [Fact]
    public void A_new_target_makes_its_smaller_levels_once_in_its_first_frame_from_its_first_drawing()
    {
        // Levels made as the target goes up, before anything is drawn into it, would be a second full pass over it.
        var material = new Material(
            ShaderFrom(
                "first-levels",
                "#pragma vertex\nin vec3 vertexPosition;\nin vec2 vertexTexCoord;\nuniform mat4 mvp;\nout vec2 uv;\n"
                    + "void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n"
                    + "#pragma fragment\nin vec2 uv;\nuniform sampler2D texture0;\nout vec4 c;\n"
                    + "void main() { c = textureLod(texture0, uv, 2.0); }\n"
            )
        );
        var (picture, made) = window.Run(_ =>
        {
            var host = window.Window;
            var backend = (GlRenderBackend)host.Renderer;
            var target = host.Renderer.Textures.AddTarget("first levels", 64, 64);
            target.MipMaps = true;
            // Two levels are asked for and the shader reads level 2, which is 64 / 4 = 16 pixels
            // wide, so the picture depends on the last level made.
            target.MipMapLevels = 2;
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(target.Handle, Blue));
            frame.Add(RenderStep.Blit(target.Handle, null, material));
            SKBitmap? taken = null;
            host.Present(frame, () => taken = host.Renderer.Capture());
            // The count is read before the target is released, while its handle is still valid.
            var made = backend.LevelsMadeCount(target.Handle);
            host.Renderer.Textures.Release(target.Handle);
            return (taken!, made);
        });

        using (picture)
            Assert.Equal(
                new SKColor(0, 0, 255),
                picture.GetPixel(window.Window.Size.Width / 2, window.Window.Size.Height / 2)
            );
        // A count of 2 would mean the levels were also made when the target was created, before
        // its first clear.
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(0, 1, 255, 0)] // every level made: level 1 still shows the red half
    [InlineData(1, 1, 255, 0)] // only the level read made: the same
    [InlineData(0, 6, 128, 128)] // the single-pixel level mixes both halves
    [InlineData(1, 6, 255, 0)] // not made: a read below the last level made gives that level
    public void A_target_makes_its_smaller_levels_down_to_the_one_asked_for(int levels, int lod, int red, int blue)
    {
        // The level to read is written into the shader source, so each value has a shader of its
        // own, named after it.
        var material = new Material(
            ShaderFrom(
                $"level-{lod}",
                "#pragma vertex\nin vec3 vertexPosition;\nin vec2 vertexTexCoord;\nuniform mat4 mvp;\nout vec2 uv;\n"
                    + "void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n"
                    + "#pragma fragment\nin vec2 uv;\nuniform sampler2D texture0;\nout vec4 c;\n"
                    + $"void main() {{ c = textureLod(texture0, uv, {lod}.0); }}\n"
            )
        );
        using var picture = window.Run(_ =>
        {
            var host = window.Window;
            var target = host.Renderer.Textures.AddTarget("halves", 64, 64);
            target.MipMaps = true;
            target.MipMapLevels = levels;
            var frame = new RenderFrame { ScreenSize = host.Size };
            // Two partial clears split the target at x = 32. Level 1 is 32 pixels wide and keeps
            // the halves apart; level 6 is a single pixel, which averages them to about (128, 0,
            // 128).
            frame.Add(RenderStep.Clear(target.Handle, Red, new Rectangle(0, 0, 32, 64)));
            frame.Add(RenderStep.Clear(target.Handle, Blue, new Rectangle(32, 0, 32, 64)));
            frame.Add(RenderStep.Blit(target.Handle, null, material));
            SKBitmap? taken = null;
            host.Present(frame, () => taken = host.Renderer.Capture());
            host.Renderer.Textures.Release(target.Handle);
            return taken!;
        });

        var size = window.Window.Size;
        // A quarter of the way across lies in the middle of the red half, well away from the seam,
        // so filtering at level 1 cannot mix in blue.
        AssertNear(new SKColor((byte)red, 0, (byte)blue), picture.GetPixel(size.Width / 4, size.Height / 2), 2);
    }

    [Fact]
    public void A_material_drawn_once_and_dropped_is_not_kept_by_the_window()
    {
        // Each battle's arena makes its own materials; the window must not hold those of every arena gone.
        var dropped = window.Run(_ => DrawAndDrop(window.Window));
        // The loop stops as soon as the material is gone. Waiting for finalizers and collecting
        // again also frees objects that were held only by a finalizer.
        for (var i = 0; i < 3 && dropped.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(dropped.IsAlive);
    }

    [Fact]
    public void A_presented_frame_reaches_the_window_as_the_next_is_drawn_or_when_asked()
    {
        // Builds a frame with a single clear, so one pixel at the window's middle is enough to
        // tell which frame is on show.
        RenderFrame Filled(PremultipliedColor colour)
        {
            var frame = new RenderFrame { ScreenSize = window.Window.Size };
            frame.Add(RenderStep.Clear(null, colour));
            return frame;
        }

        var (shownWhileBlueDrawn, shownAfterAsked, blueShown, shownAgain) = window.Run(_ =>
        {
            var host = window.Window;
            host.Present(Filled(Red));
            // Presenting blue is what brings red to the display. Blue itself is drawn but waits
            // until the next present or a call to ShowDrawnFrame.
            host.Present(Filled(Blue));
            var whileBlue = ShownPixel(host);
            // Answers true when a drawn frame was waiting and has now been shown. The second call
            // finds none, answers false and must leave blue on the screen.
            var blue = host.ShowDrawnFrame();
            var again = host.ShowDrawnFrame(); // nothing waits to be shown: the window keeps its picture
            return (whileBlue, ShownPixel(host), blue, again);
        });

        Assert.Equal(new SKColor(255, 0, 0), shownWhileBlueDrawn);
        Assert.Equal(new SKColor(0, 0, 255), shownAfterAsked);
        Assert.True(blueShown);
        Assert.False(shownAgain);
    }

    // The pixel at the middle of the window as the display shows it, read from the X server's screen.
    private static unsafe SKColor ShownPixel(WindowHost host)
    {
        // Reads the screen through the X library itself, because a capture by the renderer would
        // return what was drawn and not what is displayed. This needs Linux with a running X
        // server.
        var x11 = NativeLibrary.Load("libX11.so.6");
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        // The signature must match the C one exactly: display, drawable, x, y, width, height,
        // plane mask and format. Pointers and the unsigned long types of X are passed as
        // native-sized integers.
        var getImage = (delegate* unmanaged<nint, nint, int, int, uint, uint, nuint, int, nint>)
            NativeLibrary.GetExport(x11, "XGetImage");
        var getPixel = (delegate* unmanaged<nint, int, int, nuint>)NativeLibrary.GetExport(x11, "XGetPixel");
        var destroy = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDestroyImage");
        // A null name makes Xlib open the display given by the DISPLAY environment variable; it
        // answers null when it cannot connect.
        var display = open(0);
        Assert.True(display != 0, "the X server does not answer");
        try
        {
            var place = Raylib_cs.Raylib.GetWindowPosition();
            var size = host.Size;
            const int zPixmap = 2;
            // Asks the root window for a one-pixel image, so the point is given in screen
            // coordinates: the window's position plus half its size. The mask with all bits set
            // asks for all colour planes.
            var image = getImage(
                display,
                root(display),
                (int)place.X + size.Width / 2,
                (int)place.Y + size.Height / 2,
                1,
                1,
                nuint.MaxValue,
                zPixmap
            );
            Assert.True(image != 0, "the screen could not be read");
            var pixel = getPixel(image, 0, 0);
            // The image is Xlib's memory, which the garbage collector does not know, so it is
            // freed as soon as its pixel has been read.
            destroy(image);
            // Takes the pixel as 0xRRGGBB: 0xFF0000 becomes (255, 0, 0). The casts to byte drop
            // the higher bits.
            return new SKColor((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
        }
        finally
        {
            // Runs also when the image could not be read, so a failed assertion does not leave a
            // connection open.
            close(display);
        }
    }

    /// <summary>
    /// Must stay a separate method that is not inlined. Otherwise the caller's stack frame could
    /// keep the material reachable and the weak reference would stay alive whatever the window
    /// does.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference DrawAndDrop(WindowHost host)
    {
        var material = new Material(
            ShaderFrom(
                "plain",
                "#pragma vertex\nin vec3 vertexPosition;\nuniform mat4 mvp;\n"
                    + "void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }\n"
                    + "#pragma fragment\nout vec4 c;\nvoid main() { c = vec4(1.0); }\n"
            )
        );
        var target = host.Renderer.Textures.AddTarget("drawn once", 8, 8);
        var frame = new RenderFrame { ScreenSize = host.Size };
        frame.Add(RenderStep.Blit(target.Handle, null, material));
        host.Present(frame);
        // The next frame draws without it, as the lobby does once a battle is left.
        var next = new RenderFrame { ScreenSize = host.Size };
        // Blits the same target without a material, so that whatever the renderer remembers of the
        // last draw no longer refers to the dropped one.
        next.Add(RenderStep.Blit(target.Handle, null));
        host.Present(next);
        host.Renderer.Textures.Release(target.Handle);
        // Only a weak reference leaves the method; a strong one would keep alive the object whose
        // collection is being tested.
        return new WeakReference(material);
    }

    [Fact]
    public void A_material_picture_uploaded_during_a_draw_leaves_the_pictures_before_it_bound()
    {
        // Adds the material's picture to the main one: a main picture unbound by the upload would read as black.
        var material = new Material(
            ShaderFrom(
                "two-pictures",
                "#pragma vertex\nin vec3 vertexPosition;\nin vec2 vertexTexCoord;\nuniform mat4 mvp;\nout vec2 uv;\n"
                    + "void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n"
                    + "#pragma fragment\nin vec2 uv;\nuniform sampler2D texture0;\nuniform sampler2D _Second;\n"
                    + "out vec4 c;\nvoid main() { c = texture(texture0, uv) + texture(_Second, uv); }\n"
            )
        )
        {
            Blend = BlendMode.Opaque,
        };
        var picture = window.Run(_ =>
        {
            var host = window.Window;
            var textures = host.Renderer.Textures;
            var red = textures.AddTarget("red", 8, 8);
            // This picture has pixels but has not been drawn yet, so its upload falls in the
            // middle of the blit, when the main picture may already be bound.
            var blue = textures.AddBlank("blue", 8, 8);
            blue.Pixels!.Erase(new SKColor(0, 0, 255));
            material.SetTexture(ShaderProperty.Id("_Second"), blue.Handle);
            var frame = new RenderFrame { ScreenSize = host.Size };
            // The main picture is a target filled earlier in the same frame, so it is on the GPU
            // before the blit begins.
            frame.Add(RenderStep.Clear(red.Handle, Red));
            frame.Add(RenderStep.Blit(red.Handle, null, material));
            SKBitmap? taken = null;
            host.Present(frame, () => taken = host.Renderer.Capture());
            textures.Release(red.Handle);
            textures.Release(blue.Handle);
            return taken!;
        });

        // Red (255, 0, 0) plus blue (0, 0, 255) gives magenta. With the main picture unbound only
        // (0, 0, 255) would be left.
        using (picture)
            Assert.Equal(new SKColor(255, 0, 255), picture.GetPixel(640, 360));
    }

    [Fact]
    public void An_opaque_copy_replaces_what_its_target_held_and_later_draws_of_the_frame_blend_again()
    {
        var (replaced, blended) = window.Run(_ =>
        {
            var host = window.Window;
            var textures = host.Renderer.Textures;
            var half = textures.AddBlank("half blue", 8, 8);
            // Half-transparent blue tells the two cases apart: a replacing copy keeps its alpha of
            // about 128, while a blended draw ends up opaque over an opaque ground.
            half.Pixels!.Erase(new SKColor(0, 0, 255, 128));
            half.MarkChanged();
            var first = textures.AddTarget("first", 8, 8, depth: false);
            var second = textures.AddTarget("second", 8, 8, depth: false);
            var list = new DrawList();
            list.AddQuad(half.Handle, new RectangleF(0, 0, 8, 8), UvRect.Full, PremultipliedColor.White);
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(first.Handle, Red));
            frame.Add(RenderStep.Blit(half.Handle, first.Handle)); // a copy without a material replaces
            frame.Add(RenderStep.Clear(second.Handle, PremultipliedColor.FromStraight(0, 1, 0)));
            // Comes after the copy in the same frame on purpose: if the copy left blending
            // switched off, this quad would cover the green completely.
            frame.Add(RenderStep.Draw(second.Handle, list, RenderStep.PixelSpace(8, 8)));
            (SKBitmap, SKBitmap)? taken = null;
            host.Present(
                frame,
                () => taken = (host.Renderer.Capture(first.Handle), host.Renderer.Capture(second.Handle))
            );
            foreach (var texture in new[] { half, first, second })
                textures.Release(texture.Handle);
            return taken!.Value;
        });
        using (replaced)
        using (blended)
        {
            // The copy took the half-transparent blue as it is, alpha and all, with nothing of the red beneath.
            var copied = replaced.GetPixel(4, 4);
            // The alpha shows that the copy replaced the red: blended over an opaque ground it
            // would be 255.
            Assert.InRange(copied.Alpha, 126, 130);
            AssertNear(new SKColor(0, 0, 255), copied, 2);
            // Drawn over green afterwards, the same picture lets half the green through.
            var mixed = blended.GetPixel(4, 4);
            Assert.Equal(255, mixed.Alpha);
            // Blue at alpha 128 leaves 127 / 255 of the green, which gives (0, 127, 128).
            AssertNear(new SKColor(0, 127, 128), mixed, 2);
        }
    }

    [Theory]
    [InlineData(true, 255, 0)] // the farther square is hidden where the nearer one stands
    [InlineData(false, 0, 255)] // no depth is kept: the later square lies over the earlier, as without a test
    public void A_target_without_depth_draws_what_a_depth_test_would_hide_and_the_same_pixels_elsewhere(
        bool depth,
        byte overlapRed,
        byte overlapBlue
    )
    {
        var picture = window.Run(_ =>
        {
            var host = window.Window;
            var textures = host.Renderer.Textures;
            // The depth buffer is the only difference between the two cases; the list and the
            // requested depth mode stay the same.
            var target = textures.AddTarget("squares", 64, 64, depth: depth);
            // Nearer first (a larger z is nearer in pixel space), then a farther one over half of it.
            var list = new DrawList();
            // The order matters: with the nearer square drawn first, only a depth test can keep
            // the later one from covering it.
            Square(list, 8, 0.5f, Red);
            Square(list, 24, -0.5f, Blue);
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(target.Handle, PremultipliedColor.FromStraight(0, 0, 0)));
            frame.Add(
                RenderStep.Draw(target.Handle, list, RenderStep.PixelSpace(64, 64), default, DepthMode.TestAndWrite)
            );
            SKBitmap? taken = null;
            host.Present(frame, () => taken = host.Renderer.Capture(target.Handle));
            textures.Release(target.Handle);
            return taken!;
        });

        using (picture)
        {
            // The squares span 8 to 40 and 24 to 56 on both axes. So (12, 12) is red alone, (30,
            // 30) is in the overlap, (50, 50) is blue alone and (60, 4) is bare ground.
            Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(12, 12));
            Assert.Equal(new SKColor(overlapRed, 0, overlapBlue), picture.GetPixel(30, 30));
            Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(50, 50));
            Assert.Equal(new SKColor(0, 0, 0), picture.GetPixel(60, 4));
        }

        static void Square(DrawList list, float corner, float z, PremultipliedColor colour)
        {
            // Both squares are 32 pixels wide and lie flat at a single z, as two triangles that
            // share the diagonal from the first corner to the third.
            var (a, b) = (corner, corner + 32f);
            list.AddMesh(
                new DrawState(TextureHandle.White),
                [
                    new Vertex(new Vector3(a, a, z), Vector2.Zero, colour),
                    new Vertex(new Vector3(b, a, z), Vector2.UnitX, colour),
                    new Vertex(new Vector3(b, b, z), Vector2.One, colour),
                    new Vertex(new Vector3(a, b, z), Vector2.UnitY, colour),
                ],
                [0, 1, 2, 0, 2, 3]
            );
        }
    }

    [Theory]
    [InlineData(2000, 600, 1400, 600)] // wider than 21:9 loses width
    [InlineData(900, 900, 900, 675)] // narrower than 4:3 loses height
    public void The_window_keeps_its_shape_between_4_3_and_21_9(int width, int height, int keptWidth, int keptHeight)
    {
        // For 2000 by 600 the ratio is 3.33, above 21 / 9, so the width becomes 600 * 21 / 9 =
        // 1400. For 900 by 900 it is 1, below 4 / 3, so the height becomes 900 * 3 / 4 = 675.
        var sizes = window.Run(host =>
        {
            var seen = new List<Size>();
            window.Window.Resize(new Size(width, height));
            // A resize may take several frames to settle, so 60 are run and only the last size
            // counts.
            for (var i = 0; i < 60; i++)
            {
                host.RunFrame();
                seen.Add(window.Window.Size);
            }
            return seen;
        });
        // Restores the usual size before the assertion, so that a failure here does not pass an
        // odd shape on to the tests sharing the window.
        window.ResizeTo(new Size(1280, 720));

        Assert.Equal(new Size(keptWidth, keptHeight), sizes[^1]);
    }

    [Fact]
    public void A_scaled_camera_and_a_camera_with_its_own_target_draw_the_world_the_right_way_up()
    {
        window.ResizeTo(new Size(1280, 720));
        var (screen, target) = window.Run(_ =>
        {
            var backend = window.Window.Renderer;
            // At half scale the main camera's picture takes an extra step through a smaller target
            // on its way to the window, and a flip could creep in there. The second camera draws
            // into a texture of its own.
            var pipeline = new RenderPipeline(backend.Textures) { RenderScale = 0.5f };
            var own = backend.Textures.AddTarget("minimap", 160, 90);
            var main = new Camera("main") { Background = PremultipliedColor.FromStraight(0, 0, 0) };
            var minimap = new Camera("minimap")
            {
                TargetTexture = own.Handle,
                Background = PremultipliedColor.FromStraight(0, 0, 0),
            };
            pipeline.AddCamera(main);
            pipeline.AddCamera(minimap);
            // Red in the top half of the view, blue in the bottom half: a flipped picture would swap them.
            pipeline.World.Add(Half(Red, top: true));
            pipeline.World.Add(Half(Blue, top: false));
            var frame = new RenderFrame();
            // Build fills the frame from the cameras and the world, Present draws it, and
            // FinishFrame closes the pipeline's frame afterwards, so the three calls keep this
            // order.
            pipeline.Build(frame, backend.ScreenSize);
            (SKBitmap, SKBitmap)? pictures = null;
            window.Window.Present(frame, () => pictures = (backend.Capture(), backend.Capture(own.Handle)));
            pipeline.FinishFrame(backend);
            backend.Textures.Release(own.Handle);
            return pictures!.Value;
        });
        using (screen)
        using (target)
        {
            // The window's middle row is 360, so rows 100 and 620 lie in opposite halves. In the
            // 90-row target the middle is 45, with rows 10 and 80 on either side.
            Assert.Equal(new SKColor(255, 0, 0), screen.GetPixel(640, 100));
            Assert.Equal(new SKColor(0, 0, 255), screen.GetPixel(640, 620));
            Assert.Equal(new SKColor(255, 0, 0), target.GetPixel(80, 10));
            Assert.Equal(new SKColor(0, 0, 255), target.GetPixel(80, 80));
        }

        // The pivot sits on the edge that touches the view's middle: 0 makes the sprite reach
        // upwards from the origin and 1 downwards. At 1/20 pixel per unit a single pixel is 20
        // units wide, enough to fill its half.
        static SpriteRenderer Half(PremultipliedColor color, bool top) =>
            new()
            {
                Color = color,
                PixelsPerUnit = 1f / 20f,
                Pivot = new System.Numerics.Vector2(0.5f, top ? 0f : 1f),
            };
    }

    [Fact]
    public void World_sprites_draw_at_every_depth_between_the_clip_planes()
    {
        window.ResizeTo(new Size(1280, 720));
        var picture = window.Run(_ =>
        {
            var backend = window.Window.Renderer;
            var pipeline = new RenderPipeline(backend.Textures);
            // The default camera stands at z = -10 and sees 10 units high: one unit is 72 pixels.
            pipeline.AddCamera(new Camera("main") { Background = PremultipliedColor.FromStraight(0, 0, 0) });
            // Seen from z = -10 these lie between 1 and 910 units away, so both the near and the
            // far end of the range are tried.
            float[] depths = [-9f, -1f, 0f, 2f, 50f, 900f];
            for (var i = 0; i < depths.Length; i++)
                pipeline.World.Add(Square(new Vector3(-5f + i * 2f, 0f, depths[i])));
            var frame = new RenderFrame();
            pipeline.Build(frame, backend.ScreenSize);
            SKBitmap? captured = null;
            window.Window.Present(frame, () => captured = backend.Capture());
            pipeline.FinishFrame(backend);
            return captured!;
        });
        // Sprite i stands at x = -5 + 2i, which is pixel 640 + 72x: 280, 424, 568, 712, 856 and
        // 1000. Depth does not enter into it, so a missing red pixel means that its sprite was cut
        // away.
        using (picture)
        {
            for (var i = 0; i < 6; i++)
                Assert.Equal(new SKColor(255, 0, 0), picture.GetPixel(640 + (-5 + i * 2) * 72, 360));
        }

        static SpriteRenderer Square(Vector3 position)
        {
            var sprite = new SpriteRenderer { Color = Red, PixelsPerUnit = 1f };
            sprite.WorldMatrix = Matrix4x4.CreateTranslation(position);
            return sprite;
        }
    }

    [Fact]
    public void A_picture_uploaded_once_is_drawn_from_the_gpu_alone_and_refuses_a_change()
    {
        window.ResizeTo(new Size(1280, 720));
        window.Run(host => host.RunFrame()); // let the window settle at its size
        var textures = window.Window.Renderer.Textures;
        using (var red = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            red.Erase(new SKColor(255, 0, 0));
            var backdrop = textures.Add("backdrop", red);
            // Set before the first draw, because that draw makes the upload after which the pixels
            // are let go.
            backdrop.UploadOnce = true;
            var list = new DrawList();
            list.AddQuad(backdrop.Handle, new RectangleF(100, 100, 50, 50), UvRect.Full, PremultipliedColor.White);
            try
            {
                // The first drawing uploads the picture and lets its pixels go; what is looked at is what the GPU
                // copy alone draws afterwards.
                Draw(list).Dispose();
                Assert.Null(backdrop.Pixels);
                // A texture without pixels must not be taken for a render target, which has none
                // either.
                Assert.False(backdrop.IsRenderTarget);
                using (var again = Draw(list))
                    Assert.Equal(new SKColor(255, 0, 0), again.GetPixel(120, 120));

                // Setting the property does not throw by itself. The change is refused when the
                // picture is next drawn, as its pixels are no longer there to upload again.
                backdrop.Wrap = TextureWrap.Repeat;

                Assert.Contains("cannot change", Assert.Throws<InvalidOperationException>(() => Draw(list)).Message);
            }
            finally
            {
                textures.Release(backdrop.Handle);
            }
        }
    }

    [Fact]
    public void An_atlas_page_given_pictures_after_its_upload_draws_as_a_page_uploaded_whole()
    {
        window.ResizeTo(new Size(1280, 720));
        window.Run(host => host.RunFrame()); // let the window settle at its size
        var textures = window.Window.Renderer.Textures;
        // The same three pictures on two pages: the first drawn before the last two are added, the second whole.
        var late = new TextureAtlas(textures, "late", pageSize: 96, padding: 1);
        var whole = new TextureAtlas(textures, "whole", pageSize: 96, padding: 1);
        using var red = Gradient(20, 12, SKColors.Red);
        using var green = Gradient(30, 30, SKColors.Lime);
        using var blue = Gradient(9, 40, SKColors.Blue);
        // Keeps the page's texture from the first picture added, so the list below can refer to it
        // while the page is still incomplete.
        var page = textures.Get(late.Add("red", red).Texture);
        whole.Add("red", red);
        whole.Add("green", green);
        var wholePage = textures.Get(whole.Add("blue", blue).Texture);
        var list = new DrawList();
        list.AddQuad(page.Handle, new RectangleF(0, 0, 96, 96), UvRect.Full, PremultipliedColor.White);
        // The second page is drawn 100 pixels to the right of the first, so pixel (x, y) of one is
        // compared with (100 + x, y) of the other.
        list.AddQuad(wholePage.Handle, new RectangleF(100, 0, 96, 96), UvRect.Full, PremultipliedColor.White);
        try
        {
            // Uploads both pages as they are now: the first with red alone, the second with all
            // three. Without this draw the later additions would simply be part of a first upload.
            Draw(list).Dispose();
            late.Add("green", green);
            // Keeps where the atlas put the picture, in page pixels. The page is drawn at the
            // window's origin, so these are window pixels as well.
            var blueSpot = late.Add("blue", blue).Pixels;

            using var picture = Draw(list);

            // The page holds no pixels of its own any more, so the green and blue seen in the
            // picture come from the GPU copy.
            Assert.Null(page.Pixels);
            Assert.Equal(page.Handle, late.Add("blue", blue).Texture); // one page holds all three
            var differing = 0;
            for (var y = 0; y < 96; y++)
            for (var x = 0; x < 96; x++)
                if (picture.GetPixel(x, y) != picture.GetPixel(100 + x, y))
                    differing++;
            Assert.Equal(0, differing);
            // Two pages could be wrong in the same way, so one texel is held against its source.
            // At (4, 20) of the 9 by 40 picture blue is 255 * 26 / 49 = 135.
            Assert.Equal(blue.GetPixel(4, 20), picture.GetPixel(blueSpot.X + 4, blueSpot.Y + 20));
        }
        finally
        {
            textures.Release(page.Handle);
            textures.Release(wholePage.Handle);
        }

        // A picture whose colour changes along both axes, so that a spot uploaded at the wrong place or stride shows.
        static SKBitmap Gradient(int width, int height, SKColor color)
        {
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Each channel has its own ramp: red grows along x, green along y and blue along both.
            // Adding 1 keeps the first texel above zero and lets the last one reach the full
            // colour.
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(
                    x,
                    y,
                    new SKColor(
                        (byte)(color.Red * (x + 1) / width),
                        (byte)(color.Green * (y + 1) / height),
                        (byte)(color.Blue * (x + y + 2) / (width + height))
                    )
                );
            return bitmap;
        }
    }

    // A shader of the given source, read from a folder of its own that is gone again once it is read.
    private static Shader ShaderFrom(string name, string source)
    {
        // The name becomes the file's name, which is what a shader error quotes. A fresh folder
        // for each call keeps sources of equal name apart.
        var folder = Directory.CreateTempSubdirectory("quellmark-shaders-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, name + ".glsl"), source);
            // The source has to be read completely here, because the folder is deleted before the
            // caller gets the shader. Compiling comes later, in Prepare or at a draw.
            return new ShaderLibrary(folder).Get(name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_page_of_coverage_draws_tinted_as_an_rgba_page_of_white_at_that_coverage_does()
    {
        window.ResizeTo(new Size(1280, 720));
        window.Run(host => host.RunFrame());
        var textures = window.Window.Renderer.Textures;
        // The two atlases differ only in their format. With equal page size, padding and order of
        // adding, the pictures land in the same places and the pages can be compared pixel by
        // pixel.
        var coverage = new TextureAtlas(textures, "coverage", pageSize: 64, padding: 1, format: TextureFormat.Coverage);
        var white = new TextureAtlas(textures, "white", pageSize: 64, padding: 1);
        // Odd widths, so that rows of one byte a texel uploaded at the wrong stride show.
        using var first = Coverage(13, 9, seed: 0);
        using var second = Coverage(7, 21, seed: 3);
        using var firstWhite = White(first);
        using var secondWhite = White(second);
        var page = textures.Get(coverage.Add("first", first).Texture);
        var whitePage = textures.Get(white.Add("first", firstWhite).Texture);
        // Differing channels and an alpha below one show whether the tint is multiplied into the
        // coverage in the same way as into white texels.
        var tint = PremultipliedColor.FromStraight(1f, 0.8f, 0.4f, 0.9f);
        var list = new DrawList();
        // Over a ground that is not black, so that a coverage read as opaque shows.
        list.AddQuad(
            TextureHandle.White,
            new RectangleF(0, 0, 164, 64),
            UvRect.Full,
            PremultipliedColor.FromStraight(0.2f, 0.5f, 0.7f)
        );
        list.AddQuad(page.Handle, new RectangleF(0, 0, 64, 64), UvRect.Full, tint);
        list.AddQuad(whitePage.Handle, new RectangleF(100, 0, 64, 64), UvRect.Full, tint);
        try
        {
            // Uploads both pages with only their first picture, so that the second one has to be
            // added to a page already on the GPU.
            Draw(list).Dispose();
            // The second picture goes up as a spot of its own, after the page was drawn.
            var spot = coverage.Add("second", second).Pixels;
            white.Add("second", secondWhite);

            using var picture = Draw(list);

            var differing = 0;
            for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                if (picture.GetPixel(x, y) != picture.GetPixel(100 + x, y))
                    differing++;
            Assert.Equal(0, differing);
            // Shows that the second picture really arrived, since two pages both lacking it would
            // also be equal. Its coverage at column 5 is 471 % 256 = 215 in row 11 and 494 % 256 =
            // 238 in row 12.
            Assert.NotEqual(picture.GetPixel(spot.X + 5, spot.Y + 11), picture.GetPixel(spot.X + 5, spot.Y + 12));
        }
        finally
        {
            textures.Release(page.Handle);
            textures.Release(whitePage.Handle);
        }

        static SKBitmap Coverage(int width, int height, int seed)
        {
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
            var texels = bitmap.GetPixelSpan();
            // Rows are addressed by RowBytes, which may be larger than the width. The steps of 37
            // and 23 make neighbouring texels differ, and the seed sets the two pictures apart.
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texels[y * bitmap.RowBytes + x] = (byte)((x * 37 + y * 23 + seed * 11) % 256);
            return bitmap;
        }

        static SKBitmap White(SKBitmap coverage)
        {
            var bitmap = new SKBitmap(
                new SKImageInfo(coverage.Width, coverage.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
            );
            var from = coverage.GetPixelSpan();
            var to = bitmap.GetPixelSpan();
            for (var y = 0; y < coverage.Height; y++)
            for (var x = 0; x < coverage.Width; x++)
            {
                var c = from[y * coverage.RowBytes + x];
                var i = y * bitmap.RowBytes + x * 4;
                // White at coverage c is c in all four channels once premultiplied, so 215 becomes
                // (215, 215, 215, 215). The bytes are written directly, which avoids the rounding
                // of a colour conversion.
                to[i] = to[i + 1] = to[i + 2] = to[i + 3] = c;
            }
            return bitmap;
        }
    }

    /// <summary>
    /// Draws a list over black in a frame of its own and returns the window's picture, with list
    /// units as window pixels counted from the top left. The capture callback has run by the time
    /// Present returns, so the bitmap is set. The caller owns it and must dispose it.
    /// </summary>
    private SKBitmap Draw(DrawList list) =>
        window.Run(_ =>
        {
            var host = window.Window;
            var frame = new RenderFrame { ScreenSize = host.Size };
            frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0, 0, 0)));
            frame.Add(RenderStep.Draw(null, list, RenderStep.PixelSpace(host.Size.Width, host.Size.Height)));
            SKBitmap? picture = null;
            host.Present(frame, () => picture = host.Renderer.Capture());
            return picture!;
        });
}
