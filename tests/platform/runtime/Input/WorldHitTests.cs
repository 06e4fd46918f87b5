using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.Tests.UI;
using Pellar.UI;

namespace Pellar.Tests.Input;

public sealed class WorldHitTests
{
    // The camera stands at z -10 looking along +z with an orthographic half-height of 5 world units, so the
    // screen's centre looks at the world's origin.
    private static CameraComponent MakeCamera(UiStage stage)
    {
        var node = new SceneObject("Camera");
        node.Transform.LocalPosition = new Vector3(0, 0, -10);
        node.MoveToScene(stage.Scene);
        return node.AddComponent<CameraComponent>();
    }

    [Fact]
    public void A_world_canvas_is_hit_through_its_camera()
    {
        using var stage = new UiStage();
        var camera = MakeCamera(stage);
        var worldCanvas = stage.MakeCanvas("World");
        worldCanvas.RenderMode = CanvasRenderMode.World;
        worldCanvas.WorldCamera = camera.Camera;
        worldCanvas.RectTransform.SizeDelta = new Vector2(400, 400);
        // 100 canvas units to one world unit: the 400-unit canvas covers 4 world units, 432 pixels.
        worldCanvas.Transform.LocalScale = new Vector3(0.01f);
        var (button, _) = EventSystemTests.MakeButton(worldCanvas.SceneObject, "Sign", new Vector2(100, 0));
        var pressed = 0;
        button.Clicked += () => pressed++;
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        driver.TapAt(new Vector2(960 + 108, 540));
        driver.TapAt(new Vector2(960 - 108, 540));

        Assert.Equal(1, pressed);
        // The sign's place on screen comes through the same camera, so a tap on the sign itself lands on it.
        var place = driver.ScreenPointOf(button.SceneObject);
        Assert.Equal(960 + 108, place.X, 0.5f);
        Assert.Equal(540, place.Y, 0.5f);
        driver.Tap(button.SceneObject);
        Assert.Equal(2, pressed);
    }
}
