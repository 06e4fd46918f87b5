using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests;

/// <summary>A headless host with one loaded scene and a screen canvas of 1920x1080.</summary>
internal sealed class Stage : IDisposable
{
    public Stage()
    {
        Headless = new HeadlessHost(new PixelSize(1920, 1080));
        UiWorld.For(Headless.Host);
        Scene = Headless.Scenes.CreateScene("stage");
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.MoveToScene(Scene);
        Canvas = canvas;
    }

    public HeadlessHost Headless { get; }

    public Scene Scene { get; }

    public SceneObject Canvas { get; }

    public void Frame(int count = 1) => Headless.Step(count);

    /// <summary>A child rectangle with its bottom-left corner at the given point of the parent's bottom-left.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public void Dispose() => Headless.Dispose();
}
