/*
 * Builds one land's arena in a headless host, has the render pipeline record a frame for a camera
 * at the arena's set height and distance, and inspects the recorded draws instead of pixels. The
 * arena enters a scene and the host steps once before the frame is built. The floor's draws must
 * then carry the land's own reflection strength and a shadow colour that is the same for the four
 * lands.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The arena floor as the battle camera draws it: each land's own reflection strength and shadow ink.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class ArenaFloorTests : IDisposable
{
    private readonly LowAndHighQuality _quality = new("arena-floor-");

    public void Dispose() => _quality.Dispose();

    [Theory]
    [InlineData("arena", 0.45f)]
    [InlineData("drowned", 0.6f)]
    [InlineData("ember", 0.35f)]
    [InlineData("overgrown", 0.4f)]
    public void The_floor_is_drawn_with_its_lands_reflection_strength_and_the_shadow_ink(string land, float strength)
    {
        using var headless = new HeadlessHost(new PixelSize(640, 360));
        var graphics = RenderSystem.For(headless.Loop);
        graphics.Pipeline.AddCamera(
            new Camera("battle")
            {
                WorldMatrix = Matrix4x4.CreateTranslation(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance),
            }
        );
        var arena = ArenaSetting.Build(graphics, land);
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        var floor = arena.Root.Find("Floor")!.GetComponent<MeshComponent>()!.Renderer;
        headless.Step();
        var frame = new RenderFrame();
        graphics.Pipeline.Build(frame, new Size(640, 360));

        // Commands are matched to the floor by the identity of its material. The step kind is
        // filtered first, as List is taken to be present only on draw steps.
        var drawn = frame
            .Steps.Where(step => step.Kind == RenderStepKind.Draw)
            .SelectMany(step => step.List!.Commands.ToArray())
            .Where(command => ReferenceEquals(command.State.Material, floor.Material))
            .ToArray();
        // With no matching command the loop below would pass without checking a value.
        Assert.NotEmpty(drawn);
        foreach (var command in drawn)
        {
            var values = command.State.Properties;
            Assert.NotNull(values);
            Assert.Equal(strength, values.GetVector(EnvPropertyBlock.CharacterReflectionSettings).Z);
            Assert.Equal(new Vector4(0.09f, 0.07f, 0.15f, 1f), values.GetVector(EnvPropertyBlock.ReceiveShadowColor));
        }
        arena.Root.DestroyImmediate();
    }
}
