using Pellar.Hosting;
using Pellar.Rendering;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>How the arena's scenery fills the battle camera's view in windows of different shapes.</summary>
public sealed class ArenaFramingTests
{
    // Each scenery layer's height over the height the resting camera sees at its depth, bottom layer first.
    private static float[] Filled(int width, int height)
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        _ = Pellar.UI.UiWorld.For(headless.Host);
        headless.Step();
        var camera = GameBattleConfig.Create().CameraConfig;
        var view = camera.DefaultZoom * camera.GetAspectCoef((float)width / height);
        var arena = ArenaSetting.Build(RenderSystem.For(headless.Loop), "overgrown");
        var filled = arena
            .EnvironmentRoot.Children.Select(layer =>
            {
                var sprite = layer.GetComponent<SpriteComponent>()!.Renderer;
                var seen =
                    2f * (layer.Transform.Position.Z + ArenaSetting.CameraDistance) * MathF.Tan(view * MathF.PI / 360f);
                return sprite.Size.Y / seen;
            })
            .ToArray();
        arena.Root.DestroyImmediate();
        return filled;
    }

    // The camera widens its view in a window narrower than 16:9; the scenery once kept its 16:9 size and left bare
    // bands above and below it.
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1728, 1080)]
    public void A_narrow_window_sees_the_scenery_fill_its_view_as_a_16_9_one_does(int width, int height)
    {
        var wide = Filled(1920, 1080);

        var narrow = Filled(width, height);

        Assert.Equal(wide.Length, narrow.Length);
        for (var i = 0; i < wide.Length; i++)
            Assert.Equal(wide[i], narrow[i], 0.01f);
    }
}
