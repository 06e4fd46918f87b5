/*
 * Tests that a frame's draw states can be recorded as text lines and drawn ahead later without
 * side effects. A nested scene builds a small frame of mixed targets, textures and blendings, and
 * presenting it while the backend listens yields the lines. The tests hand those lines to the
 * window, present until none is waiting, then compare the backend's growing list of warmed states
 * with what went in. The window and that list outlive a single test, so each test notes the list's
 * length first and reads only what follows. Work on the window goes through the fixture's Run, and
 * captured bitmaps are compared pixel by pixel.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// The states a frame draws with are written down, and drawn ahead on a later start: every one of them, with the
/// same program, blending, depth, kind of target and kinds of texture, and without changing a picture kept from an
/// earlier frame or how the next frames draw.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawStateWarmUpTests(WindowFixture window)
{
    /// <summary>
    /// The pattern, the kept picture and the output share this size, so blits between them map
    /// texel to pixel. The pattern's colour formula relies on it too: 39 * 6 = 234 and 23 * 10 =
    /// 230 still fit a byte.
    /// </summary>
    private const int Width = 40;
    private const int Height = 24;

    [Fact]
    public void Every_state_a_frame_drew_with_is_drawn_ahead_as_it_was_drawn()
    {
        using var scene = new Scene(window);
        var backend = (GlRenderBackend)window.Window.Renderer;
        var drawn = StatesOf(scene.Frame);

        // The frame meets each kind of target and texture the warm-up must stand in for.
        Assert.Contains(drawn, line => line.Contains("\tTestAndWrite\tTargetWithDepth\t"));
        Assert.Contains(drawn, line => line.Contains("\tWindow\t") && line.Contains("=Coverage-"));
        Assert.Contains(drawn, line => line.StartsWith("arena/blur-plane\t") && line.Contains("-levels-4x4"));
        Assert.Contains(drawn, line => line.Contains("-Repeat-"));
        Assert.Contains(drawn, line => line.Contains("\tAdditive\t"));

        // The list already holds what earlier tests warmed, so only entries past this count belong
        // to this one.
        var warmedBefore = backend.StatesWarmed.Count;
        var frames = window.Run(_ =>
        {
            // Malformed lines throw, so the comment and the blank line would fail the test here if
            // they were parsed as states.
            window.Window.WarmDrawStates(["# a comment and a blank line are passed over", "", .. drawn]);
            var frames = 0;
            // The cap of 20 turns a queue that never empties into a failed assertion instead of an
            // endless loop.
            for (; frames < 20 && window.Window.DrawStatesWaitingToWarm > 0; frames++)
                window.Window.Present(scene.Frame);
            return frames;
        });
        var warmed = backend.StatesWarmed.Skip(warmedBefore).Select(state => state.ToString()).ToList();

        // Zero frames would mean nothing was ever queued, and 20 that the loop stopped at its cap.
        Assert.InRange(frames, 1, 19);
        // Sorting both sides leaves the order free but keeps the counts, so a state missed or
        // drawn twice fails.
        Assert.Equal(drawn.Order(StringComparer.Ordinal), warmed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Under_the_next_frame_the_states_are_drawn_at_once_after_it_is_shown_in_the_order_listed()
    {
        using var scene = new Scene(window);
        var backend = (GlRenderBackend)window.Window.Renderer;
        // Neither in the order of their text nor the window's apart from the targets'.
        var listed = StatesOf(scene.Frame).OrderByDescending(line => line[^1]).ThenBy(line => line.Length).ToList();
        // Some line for a target must follow the first one for the window. Otherwise a warm-up
        // that drew the targets' states first and the window's last would pass the order check
        // below by luck.
        Assert.Contains(listed.SkipWhile(line => !line.Contains("\tWindow\t")), line => !line.Contains("\tWindow\t"));

        var warmedBefore = backend.StatesWarmed.Count;
        var heldBefore = window.Window.HeldMilliseconds;
        var (warmedAtShowing, waiting, picture, held) = window.Run(_ =>
        {
            // A minute is far more than the states need, so the single Present below has to finish
            // them all.
            window.Window.WarmDrawStates(listed, underPictureMilliseconds: 60_000);
            // Starts at -1 so that a callback that never runs fails the check for zero.
            var warmedAtShowing = -1;
            SKBitmap? picture = null;
            window.Window.Present(
                scene.Frame,
                () =>
                {
                    // Counted inside the callback, which shows that no state was drawn before the
                    // frame was on display.
                    warmedAtShowing = backend.StatesWarmed.Count - warmedBefore;
                    picture = window.Window.Renderer.Capture();
                }
            );
            // What the window shows once the states are drawn: the kept picture, put back over the window's states.
            return (warmedAtShowing, window.Window.DrawStatesWaitingToWarm, picture!, window.Window.Renderer.Capture());
        });

        Assert.Equal(0, warmedAtShowing);
        Assert.Equal(0, waiting);
        // Compared unsorted, unlike the tests without an allowance, because here the listed order
        // itself is the promise.
        Assert.Equal(listed, backend.StatesWarmed.Skip(warmedBefore).Select(state => state.ToString()));
        Assert.True(window.Window.HeldMilliseconds > heldBefore);
        AssertSame(picture, held);
    }

    [Fact]
    public void States_left_by_the_allowance_under_a_picture_go_in_the_coming_frames()
    {
        using var scene = new Scene(window);
        var listed = StatesOf(scene.Frame);
        var backend = (GlRenderBackend)window.Window.Renderer;
        var warmedBefore = backend.StatesWarmed.Count;

        var (afterFirst, frames) = window.Run(_ =>
        {
            // An allowance too short for the states.
            window.Window.WarmDrawStates(listed, underPictureMilliseconds: 1e-9);
            // This Present may warm a few states or none, but must leave at least one for the loop
            // below; the range checks after the run hold both halves to that.
            window.Window.Present(scene.Frame);
            var afterFirst = backend.StatesWarmed.Count - warmedBefore;
            var frames = 0;
            for (; frames < 20 && window.Window.DrawStatesWaitingToWarm > 0; frames++)
                window.Window.Present(scene.Frame);
            return (afterFirst, frames);
        });

        Assert.InRange(afterFirst, 0, listed.Count - 1);
        Assert.InRange(frames, 1, 19);
        Assert.Equal(listed.Count, backend.StatesWarmed.Count - warmedBefore);
    }

    /// <summary>
    /// With 0 the states go during the coming frames; with 60,000 they go under the first frame
    /// presented. The pictures must survive either way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60_000)]
    public void Drawing_states_ahead_changes_no_kept_picture_nor_how_the_next_frames_draw(
        double underPictureMilliseconds
    )
    {
        using var scene = new Scene(window);
        var states = StatesOf(scene.Frame);
        var (keptBefore, outputBefore, screenBefore) = window.Run(_ =>
        {
            // Sets the baseline: the same frame, captured before any state is queued.
            window.Window.Present(scene.Frame);
            return scene.Captures();
        });

        var (keptAfter, outputAfter, screenAfter) = window.Run(_ =>
        {
            window.Window.WarmDrawStates(states, underPictureMilliseconds);
            for (var frames = 0; frames < 20 && window.Window.DrawStatesWaitingToWarm > 0; frames++)
                window.Window.Present(scene.Frame);
            // The frame after the last states went ahead draws as the one before the first.
            window.Window.Present(scene.Frame);
            return scene.Captures();
        });

        // Without this, a loop that ran into its cap would compare pictures while states were
        // still waiting.
        Assert.Equal(0, window.Window.DrawStatesWaitingToWarm);
        // Only the scene's constructor draws the kept picture, so a warm-up draw that spilled into
        // it would stay visible. The output and the screen are redrawn by each frame, so they
        // reveal settings left changed for later draws instead.
        AssertSame(keptBefore, keptAfter);
        AssertSame(outputBefore, outputAfter);
        AssertSame(screenBefore, screenAfter);
    }

    [Fact]
    public void The_states_listed_for_the_start_name_the_shaders_and_keywords_there_are_and_all_draw_ahead()
    {
        var backend = (GlRenderBackend)window.Window.Renderer;
        var listed = File.ReadLines(Path.Combine(backend.Shaders.Folder, WindowHost.DrawStatesFile))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();
        var states = listed.Select(DrawStateRecord.Parse).ToList();
        // A keyword the shader does not declare remains after Except and fails here, which catches
        // a list that no longer matches its shaders.
        foreach (var state in states)
            Assert.Empty(state.Keywords.Except(backend.Shaders.Get(state.Shader).DeclaredKeywords));
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.Ordinal).Count());
        // The battle's passes, the effects that play in its turns, and the focus's blur.
        Assert.Contains(states, state => state.Shader == "Brimvale/Special/Bloom");
        Assert.Contains(states, state => state.Shader == "arena/floor-receiver");
        Assert.Contains(states, state => state.Shader == "effect");
        Assert.Contains(states, state => state.Shader == "Brimvale/Special/GaussianLodBlur");

        // The scene only supplies frames to present while the listed states are drawn; its own
        // states play no part in the comparison.
        using var scene = new Scene(window);
        var warmedBefore = backend.StatesWarmed.Count;
        window.Run(_ =>
        {
            window.Window.WarmDrawStates(listed);
            for (var frames = 0; frames < 200 && window.Window.DrawStatesWaitingToWarm > 0; frames++)
                window.Window.Present(scene.Frame);
        });

        Assert.Equal(0, window.Window.DrawStatesWaitingToWarm);
        Assert.Equal(
            listed.Order(StringComparer.Ordinal),
            backend.StatesWarmed.Skip(warmedBefore).Select(state => state.ToString()).Order(StringComparer.Ordinal)
        );
    }

    [Theory]
    [InlineData("sprite\t\tPremultiplied\tNone")]
    [InlineData("sprite\t\tBrightest\tNone\tWindow\t")]
    [InlineData("sprite\t\tOpaque\tNone\tWindow\ttexture0=Rgba-Linear-Clamp-flat-4x4")]
    [InlineData("sprite\t\tOpaque\tNone\tWindow\ttexture0@0=Rgba-Linear-Clamp-flat-5x4")]
    public void A_line_that_is_not_a_draw_state_throws_naming_it(string line)
    {
        var thrown = Assert.Throws<FormatException>(() => window.Window.WarmDrawStates([line]));
        Assert.Contains("is not a", thrown.Message);
    }

    // The states of the frame's draws, each once, as the written-down lines are.
    private List<string> StatesOf(RenderFrame frame)
    {
        var backend = (GlRenderBackend)window.Window.Renderer;
        // The set folds repeated draws with equal states into one entry. Its order is not one to
        // rely on, so tests that care about order sort the lines themselves.
        var states = new HashSet<DrawStateRecord>();
        window.Run(_ =>
        {
            backend.StatesListened = states;
            try
            {
                window.Window.Present(frame);
            }
            finally
            {
                // Cleared even when Present throws, or later frames on the shared window would go
                // on adding to this set.
                backend.StatesListened = null;
            }
        });
        return [.. states.Select(state => state.ToString())];
    }

    /// <summary>
    /// Takes ownership of both bitmaps and disposes them, so callers cannot use them afterwards.
    /// </summary>
    private static void AssertSame(SKBitmap expected, SKBitmap actual)
    {
        using (expected)
        using (actual)
        {
            // Counts all differing pixels rather than stopping at the first, so a failure tells a
            // stray pixel from a ruined picture.
            var differing = 0;
            for (var y = 0; y < expected.Height; y++)
            for (var x = 0; x < expected.Width; x++)
                if (expected.GetPixel(x, y) != actual.GetPixel(x, y))
                    differing++;
            Assert.Equal(0, differing);
        }
    }

    // A frame drawn as a battle's is, in small: a world drawn with depth, its copy with levels, a filtered
    // picture of a target kept from an earlier frame, and the interface on the window.
    private sealed class Scene : IDisposable
    {
        private readonly WindowFixture _window;
        private readonly List<Texture> _textures = [];
        private readonly Texture _kept;
        private readonly Texture _output;

        /// <summary>
        /// Needs a running window, since it presents a frame of its own to fill the kept picture
        /// before building the one the tests use.
        /// </summary>
        public Scene(WindowFixture window)
        {
            _window = window;
            var textures = window.Window.Renderer.Textures;
            using var pattern = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Red follows x, green follows y and blue mixes both, so a shifted or flipped copy
            // differs. The last texel, x = 39 and y = 23, gets 234, 230 and 897 % 251 = 144.
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                pattern.SetPixel(x, y, new SKColor((byte)(x * 6), (byte)(y * 10), (byte)(x * y % 251), 255));
            var picture = Keep(textures.Add("warm-up pattern", pattern, TextureFilter.Point));
            var tile = Keep(textures.Add("warm-up tile", pattern));
            tile.Wrap = TextureWrap.Repeat;
            var coverage = Keep(textures.AddBlank("warm-up coverage", 8, 8, format: TextureFormat.Coverage));
            // The one target made without depth: false, and the one drawn into with TestAndWrite;
            // the recorded TargetWithDepth state comes from here.
            var world = Keep(textures.AddTarget("warm-up world", Width, Height));
            var levels = Keep(textures.AddTarget("warm-up levels", 32, 32, depth: false));
            // Gives the blur plane a texture with levels to read, which the "-levels-" check looks
            // for.
            levels.MipMaps = true;
            _kept = Keep(textures.AddTarget("warm-up kept", Width, Height, depth: false));
            _output = Keep(textures.AddTarget("warm-up output", Width, Height, depth: false));

            // The kept picture is drawn once, before; the frame only reads it.
            var before = new RenderFrame { ScreenSize = window.Window.Size };
            before.Add(RenderStep.Blit(picture.Handle, _kept.Handle));
            window.Run(_ => window.Window.Present(before));

            var worldList = new DrawList();
            worldList.AddQuad(
                picture.Handle,
                new RectangleF(-0.8f, -0.8f, 1.2f, 1.6f),
                UvRect.Full,
                PremultipliedColor.White,
                blend: BlendMode.Opaque
            );
            // This material brings two of the expected states into the frame: the additive
            // blending and the read of a texture with levels.
            var plane = new Material(((GlRenderBackend)window.Window.Renderer).Shaders.Get("arena/blur-plane"))
            {
                Blend = BlendMode.Additive,
            };
            plane.SetTexture("_BackgroundBlurTex", levels.Handle);
            plane.SetFloat("_BattleFocusProgress", 0.75f);
            plane.SetVector("_BlurPlaneAlphaSettings", new Vector4(0f, 0.5f, 0f, 0f));
            var interfaceList = new DrawList();
            interfaceList.AddQuad(
                coverage.Handle,
                new RectangleF(10, 10, 30, 20),
                UvRect.Full,
                PremultipliedColor.White
            );
            // Texture coordinates running to 3 and 2 go past the picture's edge, so the tile's
            // Repeat wrap takes effect.
            interfaceList.AddQuad(
                tile.Handle,
                new RectangleF(50, 10, 30, 20),
                new UvRect(0, 0, 3, 2),
                PremultipliedColor.FromStraight(1, 1, 1, 0.5f)
            );
            var screen = window.Window.Size;
            // Puts the origin at the top left with y growing downwards, so interface rectangles
            // are in window pixels. The world's quad is drawn with the identity instead and is
            // given in clip space.
            var onScreen = Matrix4x4.CreateOrthographicOffCenter(0, screen.Width, screen.Height, 0, -1, 1);
            Frame = new RenderFrame { ScreenSize = screen };
            Frame.Add(RenderStep.Clear(world.Handle, PremultipliedColor.FromStraight(0.1f, 0.2f, 0.3f)));
            Frame.Add(RenderStep.Draw(world.Handle, worldList, Matrix4x4.Identity, depth: DepthMode.TestAndWrite));
            // Must come after the world is drawn and before the plane's blit below, which reads
            // these levels.
            Frame.Add(RenderStep.Blit(world.Handle, levels.Handle));
            Frame.Add(RenderStep.Clear(_output.Handle, PremultipliedColor.FromStraight(0, 0, 0, 1)));
            Frame.Add(RenderStep.Blit(_kept.Handle, _output.Handle, plane));
            Frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(0.2f, 0.1f, 0.1f)));
            Frame.Add(RenderStep.Draw(null, interfaceList, onScreen));
            // The viewport has the output's own size and lies clear of the interface quads, which
            // end at x = 80 and y = 30.
            Frame.Add(RenderStep.Blit(_output.Handle, null, viewport: new Rectangle(100, 40, Width, Height)));
        }

        public RenderFrame Frame { get; }

        /// <summary>
        /// Call inside the fixture's Run, after a Present. The caller owns the three bitmaps.
        /// </summary>
        public (SKBitmap Kept, SKBitmap Output, SKBitmap Screen) Captures() =>
            (
                _window.Window.Renderer.Capture(_kept.Handle),
                _window.Window.Renderer.Capture(_output.Handle),
                _window.Window.Renderer.Capture()
            );

        /// <summary>
        /// Registers a texture for release with the scene; one added without it would stay in the
        /// shared window's renderer after the test.
        /// </summary>
        private Texture Keep(Texture texture)
        {
            _textures.Add(texture);
            return texture;
        }

        public void Dispose()
        {
            foreach (var texture in _textures)
                _window.Window.Renderer.Textures.Release(texture.Handle);
        }
    }
}
