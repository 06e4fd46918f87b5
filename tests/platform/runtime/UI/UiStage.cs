/*
 * Builds a small scene in which widgets can be laid out, drawn and given input without a window.
 * The constructor makes the host, then the scene, then the event system and a canvas inside that
 * scene. Tests hang rectangles under Root with the static helpers, call Frame to bring layout and
 * drawing up to date, and dispose the stage to release the host.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Tests.UI;

/// <summary>A headless host with one screen canvas, its scaler, raycaster and an event system, ready for widgets.</summary>
internal sealed class UiStage : IDisposable
{
    public UiStage(int width = 1920, int height = 1080, float match = 0f)
    {
        Headless = new HeadlessHost(new PixelSize(width, height));
        World = UiWorld.For(Headless.Host);
        Scene = Headless.Scenes.CreateScene("ui");
        var events = new SceneObject("Events");
        events.MoveToScene(Scene);
        Events = events.AddComponent<EventSystem>();
        // Has to come after Scene is set, because MakeCanvas moves its node there.
        Canvas = MakeCanvas("Canvas", match);
        Root = Canvas.SceneObject;
    }

    public HeadlessHost Headless { get; }

    public UiWorld World { get; }

    public Scene Scene { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public SceneObject Root { get; }

    /// <summary>
    /// Also serves tests that need a further canvas in the same scene. The node gets all its
    /// components before it enters the scene.
    /// </summary>
    public Canvas MakeCanvas(string name, float match = 0f, int sortingOrder = 0)
    {
        var node = new SceneObject(name);
        node.AddComponent<RectTransform>();
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        node.AddComponent<GraphicRaycaster>();
        node.MoveToScene(Scene);
        return canvas;
    }

    /// <summary>A child with a rectangle placed by anchors, pivot, position and size.</summary>
    public static RectTransform Rect(
        SceneObject parent,
        string name,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 position,
        Vector2 size
    )
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.Set(anchorMin, anchorMax, pivot, position, size);
        return rect;
    }

    /// <summary>
    /// Anchors and pivot in the middle keep the rectangle centred whatever its size: 300 high on a
    /// 1080 canvas, it runs from y 390 to 690.
    /// </summary>
    public static RectTransform Centered(SceneObject parent, string name, float width, float height) =>
        Rect(
            parent,
            name,
            new Vector2(0.5f),
            new Vector2(0.5f),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(width, height)
        );

    /// <summary>
    /// Adds a new component without looking for one of the same type first.
    /// </summary>
    public static T With<T>(RectTransform rect)
        where T : SceneComponent, new() => rect.SceneObject.AddComponent<T>();

    /// <summary>Runs a frame, so that layout, placing and drawing happen as they do in the game.</summary>
    public void Frame(int count = 1) => Headless.Step(count);

    public void Dispose() => Headless.Dispose();
}
