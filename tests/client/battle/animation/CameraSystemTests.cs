using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class CameraSystemTests
{
    /// <summary>A camera rig of its own: a perspective camera on a transform.</summary>
    private sealed class Rig : TestActor, ICameraAnimationActor
    {
        public Pellar.Rendering.Camera Camera { get; } =
            new("battle") { Projection = Pellar.Rendering.CameraProjection.Perspective };

        public Transform Transform { get; } = new SceneObject("rig").Transform;
    }

    // The system once read every window as 16:9, so a 4:3 window kept the narrow view and cut the outer heroes off.
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_view_settles_on_the_zoom_for_the_windows_own_shape(int width, int height)
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        // The window's interface world follows the host's size, as the game's does.
        _ = Pellar.UI.UiWorld.For(headless.Host);
        headless.Step();
        var settings = GameBattleConfig.Create();
        var contexts = new Contexts();
        var system = new CameraSystem(contexts.global, contexts.animation, new Rig(), settings);
        system.Initialize();

        contexts.global.ReplaceTime(100f, 0f);
        system.Execute();

        var camera = settings.CameraConfig;
        var expected = camera.DefaultZoom * camera.GetAspectCoef((float)width / height);
        Assert.Equal(expected, contexts.animation.cameraZoom.Value, 3);
    }
}
