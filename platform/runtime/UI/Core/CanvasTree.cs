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
    public static void ApplyPositions(SceneObject node)
    {
        node.GetComponent<RectTransform>()?.ApplyPosition();
        foreach (var child in node.Children)
            ApplyPositions(child);
    }
}
