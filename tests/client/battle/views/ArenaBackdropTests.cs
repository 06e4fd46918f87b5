using System.Drawing;
using Pellar;
using Pellar.Graphics;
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

    // The sky stands for the camera's clear: drawn without blending, it first covers the whole view of the resting
    // battle camera, which looks slightly down, in windows of every shape. Hidden, as an ultimate hides the scenery,
    // it leaves the clear to the camera again.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_opaque_sky_spares_the_camera_its_clear_while_it_is_shown(int width, int height)
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        var graphics = RenderSystem.For(headless.Loop);
        var config = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var aspect = (float)width / height;
        var look = ArenaSetting.CameraLook - ArenaCamera().Translation;
        var camera = new Camera("battle")
        {
            FieldOfView = config.DefaultZoom * config.GetAspectCoef(aspect),
            WorldMatrix = System.Numerics.Matrix4x4.CreateRotationX(MathF.Atan2(-look.Y, look.Z)) * ArenaCamera(),
        };
        graphics.Pipeline.AddCamera(camera);
        var arena = ArenaSetting.Build(graphics, "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var frame = new RenderFrame();
        RenderStep First()
        {
            headless.Step();
            graphics.Pipeline.Build(frame, new Size(width, height));
            return frame.Steps[0];
        }

        Assert.Equal(RenderStepKind.ClearDepth, First().Kind);
        var sky = frame.Steps.First(step => step.Kind == RenderStepKind.Draw).List!.Commands[0].State;
        Assert.Equal(("scenery sky", BlendMode.Opaque), (sky.Material?.Name, sky.Material?.Blend));
        arena.EnvironmentRoot.SetActive(false);
        Assert.Equal(RenderStepKind.Clear, First().Kind);
        arena.Root.DestroyImmediate();
    }

    // The resting battle camera: at the arena's eye height, behind the field, looking along z.
    private static System.Numerics.Matrix4x4 ArenaCamera() =>
        System.Numerics.Matrix4x4.CreateTranslation(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
}
