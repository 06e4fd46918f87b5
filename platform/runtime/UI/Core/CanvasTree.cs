using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>Walks of an interface tree that several parts share: finding its canvas, marking it, placing it.</summary>
internal static class CanvasTree
{
    /// <summary>The canvas that draws <paramref name="node"/>: the nearest sorting root at or above it.</summary>
    public static Canvas? SortingCanvasOf(SceneObject node)
    {
        for (var up = node; up is not null; up = up.Parent)
            if (up.GetComponent<Canvas>() is { } canvas && canvas.IsSortingRoot)
                return canvas;
        return null;
    }

    /// <summary>The outermost canvas above <paramref name="node"/>, which owns its layout and geometry.</summary>
    public static Canvas? RootCanvasOf(SceneObject node)
    {
        Canvas? found = null;
        for (var up = node; up is not null; up = up.Parent)
            if (up.GetComponent<Canvas>() is { } canvas)
                found = canvas;
        return found;
    }

    public static void MarkGeometryDirty(RectTransform rect)
    {
        if (RootCanvasOf(rect.SceneObject) is { } canvas)
            canvas.GeometryDirty = true;
    }

    /// <summary>Writes the local positions of every rectangle below <paramref name="node"/>, parents first.</summary>
    public static void ApplyPositions(SceneObject node) =>
        ApplyPositions(node, node.GetComponent<RectTransform>()?.ParentRect?.Rect);

    // A rectangle's size follows from its parent's alone, so each level's is worked out once on the way down; an
    // object without a rectangle gives its children none to stand in.
    private static void ApplyPositions(SceneObject node, Rect? parent)
    {
        Rect? own = null;
        if (node.GetComponent<RectTransform>() is { } rect)
        {
            rect.ApplyPosition(parent);
            own = rect.RectWithin(parent);
        }
        foreach (var child in node.Children)
            ApplyPositions(child, own);
    }
}
