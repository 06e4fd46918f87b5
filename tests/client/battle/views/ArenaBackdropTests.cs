using System.Drawing;
using Pellar.Hosting;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>What of the real arena the battle camera keeps in its backdrop picture.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class ArenaBackdropTests : IDisposable
{
    private readonly LowAndHighQuality _quality = new("arena-backdrop-");

    public void Dispose() => _quality.Dispose();

    [Fact]
    public void The_light_haze_is_drawn_with_the_scenery_unless_the_battle_is_focused()
    {
        using var headless = new HeadlessHost(new PixelSize(640, 360));
        var graphics = RenderSystem.For(headless.Loop);
        var camera = new Camera("battle") { WorldMatrix = ArenaCamera() };
        graphics.Pipeline.AddCamera(camera);
        var arena = ArenaSetting.Build(graphics, "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var haze = arena.HighQualityGlow.GetComponent<SpriteComponent>()!.Renderer.Sprite.Texture;
        var frame = new RenderFrame();

        // The kind of draw that takes the haze's picture: drawn without depth over the clear with the scenery, or
        // depth-tested among the transparent things.
        DepthMode? HazeDrawn()
        {
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(640, 360));
            var steps = frame.Steps.Where(step =>
                step.Kind == RenderStepKind.Draw && step.List!.Commands.ToArray().Any(c => c.State.Texture == haze)
            );
            return Assert.Single(steps).Depth;
        }

        Assert.Equal(DepthMode.None, HazeDrawn());
        arena.Settings.TurnOnFocusImmediately();
        Assert.Equal(DepthMode.TestOnly, HazeDrawn());
        arena.Settings.TurnOffFocusImmediately();
        Assert.Equal(DepthMode.None, HazeDrawn());
        arena.Root.DestroyImmediate();
    }

    // The haze is the scenery's light: it must not shine on over the black an ultimate leaves, and it is back with the
    // scenery afterwards, also when the ultimate is skipped at once.
    [Fact]
    public void An_ultimate_hides_the_light_haze_with_the_scenery_and_brings_it_back()
    {
        using var headless = new HeadlessHost(new PixelSize(640, 360));
        var graphics = RenderSystem.For(headless.Loop);
        graphics.Pipeline.AddCamera(new Camera("battle") { WorldMatrix = ArenaCamera() });
        var arena = ArenaSetting.Build(graphics, "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var haze = arena.HighQualityGlow.GetComponent<SpriteComponent>()!.Renderer.Sprite.Texture;
        var frame = new RenderFrame();
        bool HazeDrawnOnceSettled()
        {
            for (var i = 0; i < 200 && arena.Settings.IsAnimating; i++)
                headless.Step();
            Assert.False(arena.Settings.IsAnimating, "the focus never settles");
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(640, 360));
            return frame.Steps.Any(step =>
                step.Kind == RenderStepKind.Draw && step.List!.Commands.ToArray().Any(c => c.State.Texture == haze)
            );
        }

        Assert.True(HazeDrawnOnceSettled(), "no haze before the ultimate");
        arena.Settings.TurnOnUltimateFocus();
        Assert.False(HazeDrawnOnceSettled(), "the haze shines over the ultimate's black");
        arena.Settings.TurnOffUltimateFocus();
        Assert.True(HazeDrawnOnceSettled(), "the haze is not back after the ultimate");
        arena.Settings.TurnOnUltimateFocus();
        arena.Settings.TurnOffUltimateFocus();
        Assert.True(HazeDrawnOnceSettled(), "the haze is not back after a skipped ultimate");
        arena.Root.DestroyImmediate();
    }

    // The sky stands for the camera's clear: drawn without blending, it first covers the whole view of the resting
    // battle camera, which looks slightly down, in windows of every shape, drawn whole or cut where the nearer layers
    // hide it. Hidden, as an ultimate hides the scenery, it leaves the clear to the camera again.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_opaque_sky_spares_the_camera_its_clear_while_it_is_shown(int width, int height)
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        var graphics = RenderSystem.For(headless.Loop);
        graphics.Pipeline.AddCamera(RestingCamera(width, height, perspective: false));
        var arena = ArenaSetting.Build(graphics, "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var frame = new RenderFrame();
        RenderStep First()
        {
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(width, height));
            return frame.Steps[0];
        }
        DrawCommand Sky() => frame.Steps.First(step => step.Kind == RenderStepKind.Draw).List!.Commands[0];

        Assert.Equal(RenderStepKind.ClearDepth, First().Kind);
        Assert.True(Sky().IndexCount > 6, "the sky is cut");
        arena.Layers[0].GetComponent<SpriteComponent>()!.Renderer.DrawnOver = [];
        Assert.Equal(RenderStepKind.ClearDepth, First().Kind);
        Assert.Equal(6, Sky().IndexCount);
        Assert.Equal(("scenery sky", BlendMode.Opaque), (Sky().State.Material?.Name, Sky().State.Material?.Blend));
        arena.EnvironmentRoot.SetActive(false);
        Assert.Equal(RenderStepKind.Clear, First().Kind);
        arena.Root.DestroyImmediate();
    }

    // While the battle focuses, the blur plane hides the scenery above its fade wherever it is wholly opaque: the
    // scenery drawn straight (the camera sways, as in battle) is left out of those rows, and drawn whole while the
    // focus fades in or out, where the plane lets a share of it through.
    [Fact]
    public void The_scenery_is_left_out_only_where_the_blur_plane_hides_it_wholly()
    {
        const int Width = 1280,
            Height = 720;
        using var headless = new HeadlessHost(new PixelSize(Width, Height));
        var graphics = RenderSystem.For(headless.Loop);
        var camera = RestingCamera(Width, Height);
        graphics.Pipeline.AddCamera(camera);
        var renderer = Quellmark.Client.Rendering.Passes.GameRenderer.For(headless.Loop);
        renderer.AddCamera(camera);
        var arena = ArenaSetting.Build(graphics, "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var (eye, away) = (
            camera.WorldMatrix,
            camera.WorldMatrix * System.Numerics.Matrix4x4.CreateTranslation(0.02f, 0f, 0f)
        );
        var frame = new RenderFrame();
        int RowsLeftOut()
        {
            camera.WorldMatrix = camera.WorldMatrix == eye ? away : eye;
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(Width, Height));
            var scenery = frame.Steps.Where(step =>
                step.Kind == RenderStepKind.Draw
                && step.List!.Commands.ToArray().Any(c => c.State.Material?.Name == "scenery sky")
            );
            // Once for the camera, once more at the blur's size while the blur runs, which is never cut.
            bool IntoBlur(RenderStep step) =>
                step.Target is { } target
                && graphics.Textures.Get(target).Name.StartsWith("_BlurTmp", StringComparison.Ordinal);
            Assert.All(scenery.Where(IntoBlur), step => Assert.True(step.Scissor.IsEmpty));
            var drawn = Assert.Single(scenery, step => !IntoBlur(step));
            return drawn.Scissor.IsEmpty ? 0 : drawn.Scissor.Y;
        }
        var plane = arena.BlurPlane.GetComponent<MeshComponent>()!.Renderer;
        var opaquePlane = plane.Mesh!;

        Assert.Equal(0, RowsLeftOut());
        arena.Settings.TurnOnFocusImmediately();
        var hidden = RowsLeftOut();
        Assert.InRange(hidden, Height / 4, Height * 3 / 4);
        Assert.Equal(hidden, RowsLeftOut());
        // Midway through the fade.
        arena.Settings.ProgressFocus = 0.5f;
        arena.Settings.UpdateAllSettings();
        Assert.Equal(0, RowsLeftOut());
        // Full again, but the plane tinted a little see-through.
        arena.Settings.ProgressFocus = 1f;
        arena.Settings.UpdateAllSettings();
        Assert.Equal(hidden, RowsLeftOut());
        plane.Mesh = new Mesh(
            [
                .. opaquePlane.Vertices.Select(v => new Vertex(
                    v.Position,
                    v.Uv,
                    PremultipliedColor.FromStraight(1f, 1f, 1f, 0.98f)
                )),
            ],
            opaquePlane.Indices
        );
        Assert.Equal(0, RowsLeftOut());
        plane.Mesh = opaquePlane;
        // A plane that fades over more of its height hides fewer rows.
        arena.Settings.FadeToBlurPlane = 0.6f;
        arena.Settings.UpdateAllSettings();
        Assert.InRange(RowsLeftOut(), 1, hidden - 20);
        arena.Settings.TurnOffFocusImmediately();
        Assert.Equal(0, RowsLeftOut());
        renderer.Dispose();
        arena.Root.DestroyImmediate();
    }

    // The resting battle camera as the battle sets it: looking slightly down at the field.
    private static Camera RestingCamera(int width, int height, bool perspective = true, bool level = false)
    {
        var config = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var look = ArenaSetting.CameraLook - ArenaCamera().Translation;
        return new Camera("battle")
        {
            Projection = perspective ? CameraProjection.Perspective : CameraProjection.Orthographic,
            FieldOfView = config.DefaultZoom * config.GetAspectCoef((float)width / height),
            WorldMatrix =
                System.Numerics.Matrix4x4.CreateRotationX(level ? 0f : MathF.Atan2(-look.Y, look.Z)) * ArenaCamera(),
        };
    }

    // The share of each layer's picture its triangles cover, farthest first.
    private static float[] DrawnShares(DrawList backdrop, ArenaSetting arena)
    {
        var layers = arena.Layers.Select(layer => layer.GetComponent<SpriteComponent>()!.Renderer.Sprite.Texture);
        var vertices = backdrop.Vertices.ToArray();
        var indices = backdrop.Indices.ToArray();
        var shares = new Dictionary<Pellar.Rendering.TextureHandle, float>();
        foreach (var command in backdrop.Commands.ToArray())
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]].Uv, vertices[indices[i + 1]].Uv, vertices[indices[i + 2]].Uv);
                var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
                shares[command.State.Texture] = shares.GetValueOrDefault(command.State.Texture) + area;
            }
        return [.. layers.Select(layer => shares.GetValueOrDefault(layer))];
    }

    // Each layer of a real arena leaves out what the nearer layers' opaque parts hide from the resting camera, and
    // the scenery looks the same as drawn whole, pixel for pixel; while the near layer is
    // faded out, as a skill may fade it, it hides nothing.
    [Theory]
    [InlineData("overgrown")]
    [InlineData("drowned")]
    public void Layers_hidden_behind_nearer_ones_are_left_out_and_the_scenery_looks_the_same(string land)
    {
        const int Width = 640,
            Height = 360;
        using var headless = new HeadlessHost(new PixelSize(Width, Height));
        var graphics = RenderSystem.For(headless.Loop);
        // Level, as the software raster interpolates texture positions along the screen, as a camera looking straight
        // at a picture sees them.
        var camera = RestingCamera(Width, Height, level: true);
        graphics.Pipeline.AddCamera(camera);
        var arena = ArenaSetting.Build(graphics, land);
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var frame = new RenderFrame();
        DrawList Backdrop()
        {
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(Width, Height));
            return frame.Steps.First(step => step.Kind == RenderStepKind.Draw).List!;
        }
        SkiaSharp.SKBitmap Drawn(DrawList list)
        {
            var backend = new HeadlessRenderBackend(graphics.Textures, new Size(Width, Height), rasterise: true);
            var drawing = new RenderFrame();
            drawing.Add(RenderStep.Clear(null, PremultipliedColor.FromStraight(1f, 0f, 1f)));
            drawing.Add(RenderStep.Draw(null, list, camera.ViewProjection(new Size(Width, Height))));
            backend.Render(drawing);
            return backend.Capture();
        }

        var backdrop = Backdrop();
        var cutShares = DrawnShares(backdrop, arena);
        using var cut = Drawn(backdrop);
        arena.Settings.SetNearEnvironmentAlphaOff();
        var fadedShares = DrawnShares(Backdrop(), arena);
        arena.Settings.SetNearEnvironmentAlphaOn();
        foreach (var layer in arena.Layers)
            layer.GetComponent<SpriteComponent>()!.Renderer.DrawnOver = [];
        backdrop = Backdrop();
        var wholeShares = DrawnShares(backdrop, arena);
        using var whole = Drawn(backdrop);

        // Faded, the near layer hides nothing: the middle layer draws whole, and what is left out of the sky and the
        // far layer is what the middle layer's opaque parts hide.
        Assert.Equal(wholeShares[2], fadedShares[2]);
        Assert.True(cutShares[0] < fadedShares[0] && cutShares[1] < fadedShares[1], $"{cutShares[0]} {fadedShares[0]}");
        // The sky loses what the near layer's ground hides, the far and middle layers what they draw behind it and its
        // trunks; the near layer loses nothing.
        var lost = cutShares.Zip(wholeShares, (cut, whole) => 1f - cut / whole).ToArray();
        var shares = string.Join(" ", lost);
        Assert.True(lost[0] > 0.25f && lost[1] > 0.01f && lost[2] >= 0f, shares);
        Assert.Equal(wholeShares[3], cutShares[3]);
        var levels = whole
            .Pixels.Zip(
                cut.Pixels,
                (a, b) =>
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))
            )
            .ToArray();
        Assert.True(
            levels.Max() <= 1,
            $"up to {levels.Max()} levels off, {levels.Count(l => l > 0)} pixels ({shares})"
        );
        Assert.True(whole.Pixels.Count(pixel => pixel == new SkiaSharp.SKColor(255, 0, 255)) < Width * Height / 20);
        arena.Root.DestroyImmediate();
    }

    // The resting battle camera: at the arena's eye height, behind the field, looking along z.
    private static System.Numerics.Matrix4x4 ArenaCamera() =>
        System.Numerics.Matrix4x4.CreateTranslation(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
}
