using System.Numerics;
using Pellar.Input;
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
        var camera = node.AddComponent<CameraComponent>();
        node.AddComponent<WorldRaycaster>();
        return camera;
    }

    private static Probe Box(UiStage stage, string name, Vector3 position, Vector3 size)
    {
        var node = new SceneObject(name);
        node.Transform.LocalPosition = position;
        node.MoveToScene(stage.Scene);
        node.AddComponent<BoxCollider>().Size = size;
        return node.AddComponent<Probe>();
    }

    [Fact]
    public void The_nearest_box_under_the_pointer_takes_the_tap_and_a_panel_above_takes_it_first()
    {
        using var stage = new UiStage();
        MakeCamera(stage);
        var far = Box(stage, "Far", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        var near = Box(stage, "Near", new Vector3(0, 0, 1), new Vector3(2, 2, 0));
        var aside = Box(stage, "Aside", new Vector3(3, 0, 0), new Vector3(1, 1, 1));
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        driver.TapAt(new Vector2(960, 540));
        Assert.Equal((0, 1, 0), (far.Clicks, near.Clicks, aside.Clicks));

        // Three world units right of the centre is 3 * 108 pixels at a 10-unit-high view of 1080 pixels.
        driver.TapAt(new Vector2(960 + 3 * 108, 540));
        Assert.Equal(1, aside.Clicks);

        var (button, _) = EventSystemTests.MakeButton(stage.Root, "Cover", Vector2.Zero);
        var pressed = 0;
        button.Clicked += () => pressed++;
        stage.Frame();
        driver.TapAt(new Vector2(960, 540));
        Assert.Equal((1, 1), (pressed, near.Clicks));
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

    private sealed class Probe : SceneComponent, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData data) => Clicks++;
    }
}
