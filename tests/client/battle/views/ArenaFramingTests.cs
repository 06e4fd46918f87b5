using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>How the arena's scenery fills the battle camera's view in windows of different shapes.</summary>
public sealed class ArenaFramingTests
{
    // Each scenery layer's height and width over what the resting camera sees at its depth, bottom layer first.
    private static (float Height, float Width)[] Filled(ArenaSetting arena, PixelSize window)
    {
        var aspect = (float)window.Width / window.Height;
        var camera = GameBattleConfig.Create().CameraConfig;
        var view = camera.DefaultZoom * camera.GetAspectCoef(aspect);
        return arena
            .EnvironmentRoot.Children.Select(layer =>
            {
                var sprite = layer.GetComponent<SpriteComponent>()!.Renderer;
                var seen =
                    2f * (layer.Transform.Position.Z + ArenaSetting.CameraDistance) * MathF.Tan(view * MathF.PI / 360f);
                // The picture's own rows, not those the sky carries on below it.
                return (sprite.Size.Y / sprite.Sprite.Uv.Height / seen, sprite.Size.X / (seen * aspect));
            })
            .ToArray();
    }

    // Builds the arena in a window of the first size, then, when a second is given, resizes the window to it.
    private static (float Height, float Width)[] Filled(PixelSize window, PixelSize? resized = null)
    {
        using var headless = new HeadlessHost(window);
        _ = Pellar.UI.UiWorld.For(headless.Host);
        headless.Step();
        var arena = ArenaSetting.Build(RenderSystem.For(headless.Loop), "overgrown");
        arena.Root.MoveToScene(headless.Scenes.CreateScene("arena"));
        headless.Step();
        if (resized is { } size)
        {
            headless.Backend.ScreenSize = size;
            headless.Step(2);
        }
        var filled = Filled(arena, resized ?? window);
        arena.Root.DestroyImmediate();
        return filled;
    }

    private static void AssertSame((float Height, float Width)[] expected, (float Height, float Width)[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Height, actual[i].Height, 0.01f);
            Assert.Equal(expected[i].Width, actual[i].Width, 0.01f);
        }
    }

    // The camera widens its view in a window narrower than 16:9; the scenery once kept its 16:9 size and left bare
    // bands above and below it.
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1728, 1080)]
    public void A_narrow_window_sees_the_scenery_fill_its_view_as_a_16_9_one_does(int width, int height)
    {
        var wide = Filled(new PixelSize(1920, 1080));

        var narrow = Filled(new PixelSize(width, height));

        Assert.All(narrow, layer => Assert.Equal(wide[0].Height, layer.Height, 0.01f));
        Assert.Equal(wide.Length, narrow.Length);
    }

    // A window wider than the pictures once showed bare strips at either side. Above and below, the scenery keeps
    // the share of the view it has at 16:9, where the near layer's apron and the sky's edge carry it on.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(1680, 720)]
    public void The_scenery_spans_the_view_at_every_window_shape(int width, int height)
    {
        var wide = Filled(new PixelSize(1920, 1080));

        var filled = Filled(new PixelSize(width, height));

        Assert.All(
            filled,
            layer =>
            {
                Assert.True(
                    layer.Height >= wide[0].Height - 0.001f,
                    $"the scenery fills {layer.Height:P1} of its height"
                );
                Assert.True(layer.Width >= 1f, $"the scenery fills {layer.Width:P1} of the view's width");
            }
        );
    }

    // A battle begun at one window size and then resized must look as one begun at the new size.
    [Theory]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1280, 720, 1680, 720)]
    [InlineData(1024, 768, 1280, 720)]
    public void A_resized_window_frames_the_scenery_as_one_opened_at_that_size(int width, int height, int toW, int toH)
    {
        var resized = Filled(new PixelSize(width, height), new PixelSize(toW, toH));

        AssertSame(Filled(new PixelSize(toW, toH)), resized);
    }
}
