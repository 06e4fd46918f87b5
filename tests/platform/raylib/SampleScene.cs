using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Color = Pellar.Graphics.Color;

namespace Pellar.Raylib.Tests;

/// <summary>
/// A small scene that shows each thing the pictures are checked for: a world camera with an overlay camera stacked
/// on it, and over both a screen canvas with a clipping panel, a faded group, two overlapping images and a button.
/// Canvas positions are in units of the 1920x1080 reference screen, from its centre.
/// </summary>
internal sealed class SampleScene
{
    public static readonly Vector2 ClipPanel = new(-600, 250);
    public static readonly Vector2 FadedGroup = new(600, 250);
    public static readonly Vector2 Under = new(-650, -250);
    public static readonly Vector2 Over = new(-550, -250);
    public static readonly Vector2 ButtonAt = new(600, -250);

    /// <summary>The world cameras' clear colour: (26, 26, 31) in 8 bits.</summary>
    public static readonly PremultipliedColor Background = PremultipliedColor.FromStraight(0.1f, 0.1f, 0.12f);

    public int Clicks { get; private set; }

    public Button Button { get; private set; } = null!;

    public static SampleScene Build(Host host)
    {
        var scene = host.Scenes.CreateScene("sample");
        var sample = new SampleScene();
        sample.BuildWorld(scene);
        sample.BuildCanvas(scene);
        return sample;
    }

    private void BuildWorld(Scene scene)
    {
        var main = new SceneObject("Main Camera");
        main.Transform.LocalPosition = new Vector3(0, 0, -10);
        main.MoveToScene(scene);
        var baseCamera = main.AddComponent<CameraComponent>().Camera;
        baseCamera.OrthographicSize = 5f;
        baseCamera.CullingMask = 1 << 0;
        baseCamera.Background = Background;

        var effects = new SceneObject("Effects Camera");
        effects.Transform.LocalPosition = new Vector3(0, 0, -10);
        effects.MoveToScene(scene);
        var overlay = effects.AddComponent<CameraComponent>().Camera;
        overlay.Kind = CameraKind.Overlay;
        overlay.OrthographicSize = 5f;
        overlay.CullingMask = 1 << 6;
        baseCamera.AddOverlay(overlay);

        // The overlay's sprite stands behind the base's, yet shows in front: overlays draw after their base.
        Sprite(scene, "Hero", layer: 0, size: 2f, z: 0f, PremultipliedColor.FromStraight(1, 0, 0));
        Sprite(scene, "Spark", layer: 6, size: 1f, z: 5f, PremultipliedColor.FromStraight(0, 1, 0));
    }

    private static void Sprite(Scene scene, string name, int layer, float size, float z, PremultipliedColor color)
    {
        var node = new SceneObject(name) { Layer = layer };
        node.Transform.LocalPosition = new Vector3(0, 0, z);
        node.MoveToScene(scene);
        var sprite = node.AddComponent<SpriteComponent>().Renderer;
        sprite.Color = color;
        sprite.PixelsPerUnit = 1f / size;
    }

    private void BuildCanvas(Scene scene)
    {
        var events = new SceneObject("Events");
        events.MoveToScene(scene);
        events.AddComponent<Pellar.Input.EventSystem>();
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Pellar.Input.GraphicRaycaster>();
        root.MoveToScene(scene);

        var clip = Rect(root, "Clip Panel", ClipPanel, new Vector2(200, 200));
        clip.SceneObject.AddComponent<RectMask>();
        Image(Rect(clip.SceneObject, "Overflow", Vector2.Zero, new Vector2(600, 100)), Color.Red);

        var faded = Rect(root, "Faded Group", FadedGroup, new Vector2(200, 200));
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(Rect(faded.SceneObject, "Faded White", Vector2.Zero, new Vector2(200, 200)), Color.White);

        Image(Rect(root, "Under", Under, new Vector2(200, 200)), Color.Red);
        Image(Rect(root, "Over", Over, new Vector2(200, 200)), Color.Blue);

        var button = Rect(root, "Press", ButtonAt, new Vector2(300, 100));
        Image(button, Color.Grey);
        Button = button.SceneObject.AddComponent<Button>();
        Button.Clicked += () => Clicks++;
    }

    private static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rect;
    }

    private static void Image(RectTransform rect, Color color) => rect.SceneObject.AddComponent<Image>().Color = color;

    /// <summary>The window pixel (y downwards) of a canvas point, for a window of the given size.</summary>
    public static (int X, int Y) WindowPixel(Vector2 canvasPoint, int width, int height)
    {
        var scale = CanvasScaler.ScaleFor(new Vector2(width, height), new Vector2(1920, 1080), 0f);
        return (
            (int)MathF.Round(width / 2f + canvasPoint.X * scale),
            (int)MathF.Round(height / 2f - canvasPoint.Y * scale)
        );
    }
}
