using System.Numerics;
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

    // A skip of every running graph ends in the camera reset; its speeds and factors are not the start's, and the
    // cleared target and zoom come back at the next update, the zoom as the boss wave's when the boss is on.
    [Theory]
    [InlineData(false, 33f)]
    [InlineData(true, 36f)]
    public void After_a_reset_the_next_update_takes_the_default_target_and_the_zoom_of_the_wave(bool boss, float zoom)
    {
        var contexts = new Contexts();
        var camera = contexts.animation;
        var lookAt = new SceneObject("default target").Transform;
        lookAt.Position = new Vector3(0f, 1f, 5f);
        var system = new CameraSystem(
            contexts.global,
            camera,
            new Rig(),
            GameBattleConfig.Create(),
            new CameraDefaultTarget(lookAt),
            aspect: () => 16f / 9f
        );
        system.Initialize();
        camera.ReplaceCameraFollowTargets([], TargetPointType.Target);
        camera.ReplaceCameraTarget(new Vector3(4f, 0f, 0f));
        camera.ReplaceCameraZoomTo(20f);
        camera.ReplaceCameraPositionOffset(Vector3.One);
        camera.isCameraBoss = boss;

        camera.ResetCamera();

        Assert.False(camera.hasCameraFollowTargets);
        Assert.Equal(
            (Vector3.Zero, 0f, Vector3.Zero, Vector3.Zero),
            (
                camera.cameraTarget.Value,
                camera.cameraZoomTo.Value,
                camera.cameraPositionOffset.Value,
                camera.cameraRotationOffset.Value
            )
        );
        Assert.Equal(
            (1.4f, 1.4f, 1f, 1f, 0.25f, 0.5f),
            (
                camera.cameraMoveSpeed.Value,
                camera.cameraRotateSpeed.Value,
                camera.cameraZoomSpeed.Value,
                camera.cameraZoomMoveSpeed.Value,
                camera.cameraTargetXCoef.Value,
                camera.cameraXCoef.Value
            )
        );

        contexts.global.ReplaceTime(0f, 0f);
        system.Execute();

        Assert.Equal(lookAt.Position, camera.cameraTarget.Value);
        Assert.Equal(zoom, camera.cameraZoomTo.Value);
    }
}
