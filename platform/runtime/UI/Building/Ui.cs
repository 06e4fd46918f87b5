using System.Numerics;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.UI;

/// <summary>
/// The interface's words for layouts written as C#: canvases, boxes, rows, columns, grids, images, text and
/// buttons, each a node with its rectangle. Placing and sizing go through <see cref="UiNodeExtensions"/>.
/// </summary>
public static class Ui
{
    /// <summary>A screen canvas scaled for the 1920x1080 reference, hit-tested by its own raycaster.</summary>
    public static Node<Canvas> Canvas(string name, params Node[] children)
    {
        var node = Make<Canvas>(name);
        node.Object.AddComponent<CanvasScaler>();
        node.Object.AddComponent<GraphicRaycaster>();
        return node.Add(children);
    }

    /// <summary>An empty rectangle that holds other nodes, centred in its parent until placed.</summary>
    public static Node<RectTransform> Box(string name, params Node[] children) =>
        Make<RectTransform>(name).Add(children);

    /// <summary>Children side by side from the left, <paramref name="gap"/> apart.</summary>
    public static Node<HorizontalLayoutGroup> Row(float gap, params Node[] children) =>
        Line<HorizontalLayoutGroup>("Row", gap, children);

    /// <summary>Children stacked from the top, <paramref name="gap"/> apart.</summary>
    public static Node<VerticalLayoutGroup> Column(float gap, params Node[] children) =>
        Line<VerticalLayoutGroup>("Column", gap, children);

    /// <summary>Children in cells of one size, filling rows from the top left.</summary>
    public static Node<GridLayoutGroup> Grid(Vector2 cell, Vector2 spacing, params Node[] children)
    {
        var node = Make<GridLayoutGroup>("Grid");
        node.Component.CellSize = cell;
        node.Component.Spacing = spacing;
        return node.Add(children);
    }

    public static Node<Image> Image(Color color, AtlasRegion? sprite = null)
    {
        var node = Make<Image>("Image");
        node.Component.Color = color;
        node.Component.Sprite = sprite;
        return node;
    }

    /// <summary>
    /// A clear cover over the whole of its parent that takes the tap for the button it lies in, for a button whose
    /// drawn parts all let the pointer through.
    /// </summary>
    public static Node<Image> HitArea()
    {
        var node = Image(Color.Clear).Fill();
        node.Object.Name = "Hit Area";
        return node;
    }

    /// <summary>A label, which the pointer passes through so that what lies below takes the tap.</summary>
    public static Node<TextLabel> Text(string text, float size = 26f)
    {
        var node = Make<TextLabel>("Text");
        node.Component.Text = text;
        node.Component.FontSize = size;
        node.Component.RaycastTarget = false;
        return node;
    }

    /// <summary>A button on a tinted image; its children (a label, an icon) lie on top.</summary>
    public static Node<Button> Button(string name, Color color, params Node[] children)
    {
        var node = Make<Button>(name);
        node.Object.AddComponent<Image>().Color = color;
        return node.Add(children);
    }

    /// <summary>A node whose object has its rectangle before its main component, as every interface object needs.</summary>
    private static Node<T> Make<T>(string name)
        where T : SceneComponent, new()
    {
        var sceneObject = new SceneObject(name);
        sceneObject.GetOrAddComponent<RectTransform>();
        return new Node<T>(sceneObject, sceneObject.GetOrAddComponent<T>());
    }

    private static Node<T> Line<T>(string name, float gap, Node[] children)
        where T : LinearLayoutGroup, new()
    {
        var node = Make<T>(name);
        node.Component.Spacing = gap;
        node.Component.ChildForceExpandWidth = false;
        node.Component.ChildForceExpandHeight = false;
        return node.Add(children);
    }
}
