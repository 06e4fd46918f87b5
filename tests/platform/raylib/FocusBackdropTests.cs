using System.Drawing;
using System.Numerics;
using Orlune.Pellar.LocalStorage;
using Pellar.Application;
using Pellar.Preferences;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tests.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.Passes;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// A real arena focused on a real GL context: the scenery left out where the blur plane covers it, and the plane's
/// blurred picture made from the scenery drawn at the blur's size, against both made as before; and its scenery
/// layers drawn as one stack against the same layers drawn one by one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FocusBackdropTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string _preferences = Directory.CreateTempSubdirectory("focus-backdrop-").FullName;

    public FocusBackdropTests(WindowFixture window)
    {
        this.window = window;
        // The high preset, as a desktop chooses it.
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_preferences, "prefs.json")));
        new QualityController(
            new QualityConfigAsset
            {
                Presets =
                [
                    new() { QualityPreset = QualityPreset.Low },
                    new() { QualityPreset = QualityPreset.High, QualityLevel = GameRendererData.HighLevel },
                ],
            },
            new RoomyDevice()
        ).Initialize();
    }

    // The arena's settings publish the battle's global shader values, which the other pictures drawn here must not see.
    public void Dispose()
    {
        ShaderGlobals.Reset();
        Directory.Delete(_preferences, recursive: true);
    }

    private const int Width = 1280;
    private const int Height = 720;

    // The scenery left out under the wholly opaque plane, against the same frame drawn whole because another pass
    // before the transparent queue reads the camera's picture, as a copy for distorting effects does. The frame
    // before each is drawn unfocused, so that rows the plane left uncovered would show its bright scenery. The two
    // differ by the plane's picture alone, which the cut one blurs from the scenery drawn small, within a level on
    // the whole and a few more after the picture's filters where the lamps and edges are.
    [Theory]
    [InlineData("overgrown")]
    [InlineData("drowned")]
    public void The_focused_frame_with_the_scenery_left_out_under_the_plane_is_the_frame_drawn_whole(string land)
    {
        window.ResizeTo(new Size(Width, Height));
        var (cut, whole, hiddenRows) = window.Run(host =>
        {
            var (camera, arena) = Stand(host, land);
            var renderer = GameRenderer.For(host.Loop);
            try
            {
                // The grain held still, so that two frames differ only by how they are drawn.
                arena.Settings.ScrollSpeedNoise = 0f;
                arena.Settings.UpdateAllSettings();
                arena.Settings.TurnOnFocusImmediately();
                // The camera sways a little from frame to frame, as it does in battle, so that the scenery is drawn
                // straight rather than copied from its kept picture.
                var eye = camera.WorldMatrix;
                var away = eye * Matrix4x4.CreateTranslation(0.02f, 0f, 0f);
                SKBitmap Frame(out int rows)
                {
                    arena.Settings.TurnOffFocusImmediately();
                    camera.WorldMatrix = away;
                    host.RunFrame();
                    arena.Settings.TurnOnFocusImmediately();
                    camera.WorldMatrix = eye;
                    var capture = RenderSystem.For(host.Loop).Pipeline.CaptureNextFrame();
                    host.RunFrame();
                    rows = LastSceneryRowsLeftOut(host);
                    return capture.GetAwaiter().GetResult();
                }
                for (var i = 0; i < 3; i++)
                    host.RunFrame();
                var drawnCut = Frame(out var rows);
                renderer.SetFeatures([.. GameRendererData.Features(GameRendererData.HighLevel), new PictureReader()]);
                var drawnWhole = Frame(out var wholeRows);
                Assert.Equal(0, wholeRows);
                return (drawnCut, drawnWhole, rows);
            }
            finally
            {
                renderer.SetFeatures(GameRendererData.Features(GameRendererData.HighLevel));
                Leave(host, camera, arena);
            }
        });
        using (cut)
        using (whole)
        {
            var (largest, mean) = Compare(whole, cut);
            Assert.True(
                mean <= 1 && largest <= 16,
                $"the frames differ by up to {largest} levels ({mean:F4} on the whole)"
            );
            // The plane covers the upper part of the view, above the horizon.
            Assert.InRange(hiddenRows, Height / 4, Height * 3 / 4);
        }
    }

    // The focused scenery drawn with its top rows left out through a scissor, against the same draw over the whole
    // view: the rows left keep their pixels exactly.
    [Fact]
    public void The_scenery_left_out_of_its_top_rows_keeps_the_pixels_of_the_rest()
    {
        const int LeftOut = 295;
        window.ResizeTo(new Size(Width, Height));
        var (cut, whole) = window.Run(host =>
        {
            var (camera, arena) = Stand(host, "overgrown");
            try
            {
                arena.Settings.TurnOnFocusImmediately();
                host.RunFrame();
                var graphics = RenderSystem.For(host.Loop);
                var (opaque, transparent) = (new DrawList(), new DrawList());
                var backdrop = new DrawList { Textures = graphics.Textures };
                graphics.Pipeline.World.Collect(camera, opaque, transparent, backdrop);
                var draw = RenderStep.Draw(null, backdrop, camera.ViewProjection(new Size(Width, Height)));
                SKBitmap Drawn(RenderStep step)
                {
                    var frame = new RenderFrame { ScreenSize = new Size(Width, Height) };
                    frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(1f, 0f, 1f)));
                    frame.Add(step);
                    SKBitmap? picture = null;
                    window.Window.Present(frame, () => picture = window.Window.Renderer.Capture());
                    return picture!;
                }
                return (Drawn(draw with { Scissor = new Rectangle(0, LeftOut, Width, Height - LeftOut) }), Drawn(draw));
            }
            finally
            {
                Leave(host, camera, arena);
            }
        });
        using (cut)
        using (whole)
        {
            Assert.Equal(new SKColor(255, 0, 255), cut.GetPixel(Width / 2, LeftOut - 1));
            Assert.NotEqual(new SKColor(255, 0, 255), whole.GetPixel(Width / 2, LeftOut - 1));
            for (var y = LeftOut; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (cut.GetPixel(x, y) != whole.GetPixel(x, y))
                    Assert.Fail($"({x}, {y}) is {cut.GetPixel(x, y)} cut and {whole.GetPixel(x, y)} whole");
        }
    }

    // The focused arena's transparent queue drawn with the commands before the blur plane (the floor and the light
    // haze) left out of the rows the plane covers, against the same queue drawn whole: every pixel the same, also in
    // the rows left out, where the plane's own colours replace whatever lay under it.
    [Theory]
    [InlineData("overgrown")]
    [InlineData("drowned")]
    public void The_queue_left_out_under_the_plane_before_the_plane_is_drawn_gives_the_whole_queue_s_pixels(string land)
    {
        window.ResizeTo(new Size(Width, Height));
        var (cut, whole, covered) = window.Run(host =>
        {
            var (camera, arena) = Stand(host, land);
            try
            {
                arena.Settings.TurnOnFocusImmediately();
                for (var i = 0; i < 3; i++)
                    host.RunFrame();
                var graphics = RenderSystem.For(host.Loop);
                var (opaque, transparent, backdrop) = Collected(graphics, camera);
                var view = camera.ViewProjection(new Size(Width, Height));
                var covered = BlurPlaneCover.HiddenRows(transparent, view, new Size(Width, Height));
                var queue = RenderStep.Draw(null, transparent, view, depth: DepthMode.TestOnly);
                SKBitmap Drawn(RenderStep step)
                {
                    var frame = new RenderFrame { ScreenSize = new Size(Width, Height) };
                    frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(1f, 0f, 1f)));
                    frame.Add(RenderStep.Draw(null, backdrop, view));
                    frame.Add(step);
                    SKBitmap? picture = null;
                    window.Window.Present(frame, () => picture = window.Window.Renderer.Capture());
                    return picture!;
                }
                var rows = covered.Rows;
                var left = queue with
                {
                    Scissor = new Rectangle(0, rows, Width, Height - rows),
                    ScissoredCommands = covered.Command,
                };
                return (Drawn(left), Drawn(queue), covered);
            }
            finally
            {
                Leave(host, camera, arena);
            }
        });
        using (cut)
        using (whole)
        {
            // The plane covers the upper part of the view, and the floor and the haze come before it.
            Assert.InRange(covered.Rows, Height / 4, Height * 3 / 4);
            Assert.True(covered.Command >= 2, $"the plane is command {covered.Command}");
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (cut.GetPixel(x, y) != whole.GetPixel(x, y))
                    Assert.Fail($"({x}, {y}) is {cut.GetPixel(x, y)} cut and {whole.GetPixel(x, y)} whole");
        }
    }

    // The blur plane's picture, made from the focused scenery drawn at the blur's size for its first round, against
    // the same rounds over the scenery drawn at the camera's size and read down: the blur keeps its look.
    [Theory]
    [InlineData("overgrown", 1.0)]
    [InlineData("drowned", 1.0)]
    [InlineData("overgrown", 0.5)]
    public void The_blur_of_the_scenery_drawn_at_its_size_keeps_the_look_of_the_blur_read_down(
        string land,
        double progress
    )
    {
        window.ResizeTo(new Size(Width, Height));
        var (former, small) = window.Run(host =>
        {
            var (camera, arena) = Stand(host, land);
            try
            {
                arena.Settings.TurnOnFocusImmediately();
                // Midway through the fade, the scenery half darkened.
                if (progress < 1)
                {
                    arena.Settings.ProgressFocus = (float)progress;
                    arena.Settings.UpdateAllSettings();
                }
                for (var i = 0; i < 3; i++)
                    host.RunFrame();
                var graphics = RenderSystem.For(host.Loop);
                var (opaque, transparent, backdrop) = Collected(graphics, camera);
                Assert.True(opaque.IsEmpty && !backdrop.IsEmpty);
                var view = camera.ViewProjection(new Size(Width, Height));
                var settings = GameRendererData.Features(GameRendererData.HighLevel).OfType<Blur>().Single().Settings;
                return (
                    Blurred(graphics, camera, backdrop, view, settings, fromLarge: true),
                    Blurred(graphics, camera, backdrop, view, settings, fromLarge: false)
                );
            }
            finally
            {
                Leave(host, camera, arena);
            }
        });
        using (former)
        using (small)
        {
            var (largest, mean) = Compare(former, small);
            Assert.True(mean <= 1.0, $"the blur differs by {mean:F2} levels on the whole (up to {largest})");
            Assert.True(largest <= 12, $"the blur differs by up to {largest} levels ({mean:F2} on the whole)");
        }
    }

    // Each land's scenery drawn as one stack against its layers drawn one by one, at rest and under a half faded focus
    // colour, with a camera a little aside. One by one, each layer is darkened and rounded to eight bits before the
    // next is laid over it; the stack rounds once, so pixels come out a level off, or two under the darkening. A layer
    // left out or read at the wrong place would differ by tens of levels. The stack's runs draw all the layers but the
    // near layer's carried ground.
    [Theory]
    [InlineData("arena", 0.5)]
    [InlineData("drowned", 0.5)]
    [InlineData("ember", 0.5)]
    [InlineData("overgrown", 0.5)]
    [InlineData("ember", 0.0)]
    [InlineData("overgrown", 0.0)]
    public void The_scenery_drawn_as_one_stack_gives_the_pixels_of_its_layers_drawn_one_by_one(
        string land,
        double focus
    )
    {
        window.ResizeTo(new Size(Width, Height));
        var (stacked, oneByOne) = window.Run(host =>
        {
            var (camera, arena) = Stand(host, land);
            try
            {
                arena.Settings.ScrollSpeedNoise = 0f;
                if (focus > 0)
                {
                    arena.Settings.TurnOnFocusImmediately();
                    arena.Settings.ProgressFocus = (float)focus;
                    arena.Settings.UpdateAllSettings();
                }
                camera.WorldMatrix *= Matrix4x4.CreateTranslation(0.4f, 0.1f, 0f);
                host.RunFrame();
                var graphics = RenderSystem.For(host.Loop);
                var view = camera.ViewProjection(new Size(Width, Height));
                SKBitmap Drawn(bool asOne)
                {
                    var backdrop = new DrawList { Textures = graphics.Textures, RunsShaders = asOne };
                    graphics.Pipeline.World.Collect(camera, new DrawList(), new DrawList(), backdrop);
                    var shaders = backdrop.Commands.ToArray().Select(command => command.State.Material?.Shader.Name);
                    Assert.Equal(asOne, shaders.Contains("arena/scenery-stack"));
                    if (asOne)
                        Assert.Single(shaders, name => name == "arena/environment");
                    var frame = new RenderFrame { ScreenSize = new Size(Width, Height) };
                    frame.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(1f, 0f, 1f)));
                    frame.Add(RenderStep.Draw(null, backdrop, view));
                    SKBitmap? picture = null;
                    window.Window.Present(frame, () => picture = window.Window.Renderer.Capture());
                    return picture!;
                }
                return (Drawn(asOne: true), Drawn(asOne: false));
            }
            finally
            {
                Leave(host, camera, arena);
            }
        });
        using (stacked)
        using (oneByOne)
        {
            var differences = stacked
                .Pixels.Zip(
                    oneByOne.Pixels,
                    (a, b) =>
                        Math.Max(
                            Math.Abs(a.Red - b.Red),
                            Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
                        )
                )
                .ToArray();
            var (offByOne, offByTwo) = (differences.Count(d => d == 1), differences.Count(d => d == 2));
            Assert.True(
                differences.Max() <= 2 && offByOne < differences.Length / 4 && offByTwo < differences.Length / 200,
                $"{offByOne} pixels a level off, {offByTwo} two (up to {differences.Max()})"
            );
            Assert.DoesNotContain(stacked.Pixels, pixel => pixel == new SKColor(255, 0, 255));
        }
    }

    // The backdrop blurred as the pass blurs it, from the camera's picture or from the backdrop drawn small, and read
    // back at the camera's size, as the plane reads it.
    private SKBitmap Blurred(
        RenderSystem graphics,
        Camera camera,
        DrawList backdrop,
        Matrix4x4 view,
        BlurSettings settings,
        bool fromLarge
    )
    {
        var textures = graphics.Textures;
        var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        var (width, height) = (Width / settings.BlurDownScale, Height / settings.BlurDownScale);
        var large = textures.AddTarget("large", Width, Height, depth: false);
        var buffers = new[]
        {
            textures.AddTarget("a", width, height, depth: false),
            textures.AddTarget("b", width, height, depth: false),
        };
        var plane = textures.AddTarget("plane", Width, Height, depth: false);
        try
        {
            var material = new Material(shaders.Get(BlurPass.ShaderName)) { Blend = BlendMode.Opaque };
            material.SetVector(ShaderProperty.Id("_GaussianLodBlurSettings"), new Vector4(1.5f, 0f, 0f, 0f));
            var frame = new RenderFrame { ScreenSize = new Size(Width, Height) };
            var rounds = (int)settings.BlurPasses;
            if (fromLarge)
            {
                frame.Add(RenderStep.Clear(large.Handle, camera.Background));
                frame.Add(RenderStep.Draw(large.Handle, backdrop, view));
                frame.Add(RenderStep.Blit(large.Handle, buffers[0].Handle, material));
            }
            else
            {
                frame.Add(RenderStep.Clear(buffers[0].Handle, camera.Background));
                frame.Add(RenderStep.Draw(buffers[0].Handle, backdrop, view));
            }
            var last = 0;
            for (var i = 1; i < rounds; i++)
            {
                frame.Add(RenderStep.Blit(buffers[last].Handle, buffers[1 - last].Handle, material));
                last = 1 - last;
            }
            frame.Add(RenderStep.Blit(buffers[last].Handle, plane.Handle));
            window.Window.Present(frame);
            return window.Window.Renderer.Capture(plane.Handle);
        }
        finally
        {
            foreach (var texture in buffers.Append(large).Append(plane))
                textures.Release(texture.Handle);
        }
    }

    // The arena of a land seen by the resting battle camera, drawn by the game's renderer at the high level.
    private static (Camera Camera, ArenaSetting Arena) Stand(Pellar.Hosting.Host host, string land)
    {
        var graphics = RenderSystem.For(host.Loop);
        var scene = host.Scenes.CreateScene("focus " + land);
        var look = ArenaSetting.CameraLook - new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        var camera = new Camera("battle")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = ArenaSetting.FieldOfView,
            NearClip = 0.5f,
            FarClip = 200f,
            Background = PremultipliedColor.FromStraight(0.05f, 0.04f, 0.09f),
            WorldMatrix =
                Matrix4x4.CreateRotationX(MathF.Atan2(-look.Y, look.Z))
                * Matrix4x4.CreateTranslation(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance),
        };
        graphics.Pipeline.AddCamera(camera);
        GameRenderer.For(host.Loop).AddCamera(camera);
        var arena = ArenaSetting.Build(graphics, land);
        arena.Root.MoveToScene(scene);
        return (camera, arena);
    }

    // The world's opaque, transparent and backdrop lists as the camera would draw them now.
    private static (DrawList Opaque, DrawList Transparent, DrawList Backdrop) Collected(
        RenderSystem graphics,
        Camera camera
    )
    {
        var (opaque, transparent, backdrop) = (
            new DrawList { Textures = graphics.Textures },
            new DrawList { Textures = graphics.Textures },
            new DrawList { Textures = graphics.Textures }
        );
        graphics.Pipeline.World.Collect(camera, opaque, transparent, backdrop);
        return (opaque, transparent, backdrop);
    }

    private static void Leave(Pellar.Hosting.Host host, Camera camera, ArenaSetting arena)
    {
        GameRenderer.For(host.Loop).RemoveCamera(camera);
        RenderSystem.For(host.Loop).Pipeline.RemoveCamera(camera);
        arena.Settings.TurnOffFocusImmediately();
        arena.Root.DestroyImmediate();
    }

    // How many rows at the top the scenery's draw in the last frame built left out: where its scissor starts.
    private static int LastSceneryRowsLeftOut(Pellar.Hosting.Host host)
    {
        var frame = RenderSystem.For(host.Loop).Frame;
        var scenery = frame.Steps.First(step =>
            step.Kind == RenderStepKind.Draw
            && step.List!.Commands.ToArray().Any(c => c.State.Material?.Shader.Name == "arena/environment")
            && step.Target is { } target
            && RenderSystem.For(host.Loop).Textures.Get(target).Width == Width
        );
        return scenery.Scissor.Y;
    }

    private static (int Largest, double Mean) Compare(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        var largest = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var d = TestPictures.Difference(a.GetPixel(x, y), b.GetPixel(x, y));
            largest = Math.Max(largest, d);
            sum += d;
        }
        return (largest, sum / (double)(a.Width * a.Height));
    }

    // Copies a corner of the camera's picture before the transparent queue.
    private sealed class PictureReader : PassFeature<object>
    {
        protected override GameRenderPass MakePass(object settings) =>
            new Copy(Renderer.Textures) { RenderPassEvent = RenderPassEvent.BeforeRenderingTransparents };

        private sealed class Copy(TextureStore textures) : GameRenderPass("Picture Reader")
        {
            private readonly RenderTargetSlot _copy = new();

            public override bool ShouldRun => true;

            public override void OnCameraSetup(in RenderingData renderingData) =>
                _copy.ReAllocateIfNeeded(textures, new TargetDescriptor(16, 16), TextureFilter.Linear, "corner");

            public override void Execute(RenderPassContext context, in RenderingData renderingData) =>
                context.Blit(context.ColorTarget, _copy.Handle);

            public override void Dispose() => _copy.Release();
        }
    }
}
