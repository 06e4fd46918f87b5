using System.Numerics;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Color = Pellar.Graphics.Color;

namespace Quellmark.Dev.Bench;

/// <summary>A screen canvas of many small images and labels in a grid, over one world camera, as a busy screen is.</summary>
internal sealed class InterfaceScene(Scene scene)
{
    public static InterfaceScene Build(Host host, int elements)
    {
        var scene = host.Scenes.CreateScene("bench");
        var camera = new SceneObject("Camera");
        camera.MoveToScene(scene);
        camera.AddComponent<CameraComponent>();
        var events = new SceneObject("Events");
        events.MoveToScene(scene);
        events.AddComponent<EventSystem>();
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        root.MoveToScene(scene);

        // Every fifth element is a label, the rest are tinted images: both kinds a real screen has most of.
        const int columns = 40;
        var rows = (elements + columns - 1) / columns;
        var cell = new Vector2(1920f / columns, 1080f / rows);
        for (var i = 0; i < elements; i++)
        {
            var node = new SceneObject($"Element {i}", root);
            var rect = node.AddComponent<RectTransform>();
            var position = new Vector2((i % columns + 0.5f) * cell.X - 960f, 540f - (i / columns + 0.5f) * cell.Y);
            rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, cell * 0.8f);
            if (i % 5 == 4)
            {
                var label = node.AddComponent<TextLabel>();
                label.Text = $"{i}";
                label.FontSize = 14f;
            }
            else
            {
                node.AddComponent<Image>().Color = new Color(0.2f + i % 7 * 0.1f, 0.4f, 0.6f);
            }
        }
        return new InterfaceScene(scene);
    }

    public void Clear()
    {
        foreach (var root in scene.RootObjects.ToArray())
            root.DestroyImmediate();
    }
}
