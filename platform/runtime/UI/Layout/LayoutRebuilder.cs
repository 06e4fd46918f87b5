using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Runs layout passes. A change marks the outermost chain of layout groups above it as one root, which its canvas
/// lays out once before the next draw; <see cref="ForceRebuildLayoutImmediate"/> lays one out at once.
/// Each pass measures horizontally (children first), sets widths (parents first), then does the same vertically.
/// </summary>
public static class LayoutRebuilder
{
    [ThreadStatic]
    private static List<SceneComponent>? _buffer;

    [ThreadStatic]
    private static int _rebuilding;

    /// <summary>Queues the layout root of <paramref name="rect"/> with its canvas.</summary>
    public static void MarkForRebuild(RectTransform rect, bool includeSelf = false)
    {
        // What a pass sets is its own outcome; marking it again would lay the tree out every frame.
        if (rect.SceneObject is null || _rebuilding > 0)
            return;
        var root = rect;
        while (root.SceneObject.Parent?.GetComponent<RectTransform>() is { } parent && HasLiveGroup(parent.SceneObject))
            root = parent;
        if (ReferenceEquals(root, rect) && !includeSelf && !HasLiveController(rect.SceneObject))
            return;
        CanvasTree.RootCanvasOf(root.SceneObject)?.QueueLayout(root);
    }

    /// <summary>Queues every layout controller of a tree, as a change of the screen size needs.</summary>
    internal static void MarkTreeForRebuild(SceneObject node)
    {
        if (node.GetComponent<RectTransform>() is { } rect && HasLiveController(node))
            MarkForRebuild(rect);
        foreach (var child in node.Children)
            MarkTreeForRebuild(child);
    }

    /// <summary>Lays out <paramref name="root"/> and everything it controls now, then places the tree.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        Rebuild(root);
        CanvasTree.ApplyPositions(root.SceneObject);
    }

    internal static void Rebuild(RectTransform root)
    {
        var node = root.SceneObject;
        _rebuilding++;
        try
        {
            Calculate(node, horizontal: true);
            Control(node, horizontal: true);
            Calculate(node, horizontal: false);
            Control(node, horizontal: false);
        }
        finally
        {
            _rebuilding--;
        }
    }

    private static void Calculate(SceneObject node, bool horizontal)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is null)
            return;
        // Only a group's sizes depend on its children, so measuring stops below anything that is not one.
        if (HasLiveGroup(node))
            foreach (var child in node.Children)
                Calculate(child, horizontal);
        var components = Rent();
        node.GetComponents(components);
        foreach (var component in components)
            if (component is ILayoutElement element && component.IsActiveAndEnabled)
            {
                if (horizontal)
                    element.CalculateLayoutInputHorizontal();
                else
                    element.CalculateLayoutInputVertical();
            }
        Return(components);
    }

    private static void Control(SceneObject node, bool horizontal)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is null)
            return;
        var components = Rent();
        node.GetComponents(components);
        var any = false;
        // A fitter sizes the object before a group on it places children inside that size.
        for (var pass = 0; pass < 2; pass++)
            foreach (var component in components)
            {
                if (component is not ILayoutController controller || !component.IsActiveAndEnabled)
                    continue;
                if ((pass == 0) != component is not LayoutGroup)
                    continue;
                any = true;
                if (horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        Return(components);
        if (!any)
            return;
        foreach (var child in node.Children)
            Control(child, horizontal);
    }

    private static bool HasLiveGroup(SceneObject node) =>
        node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true };

    private static bool HasLiveController(SceneObject node)
    {
        foreach (var component in node.Components)
            if (component is ILayoutController && component.IsActiveAndEnabled)
                return true;
        return false;
    }

    private static List<SceneComponent> Rent()
    {
        var list = _buffer ?? [];
        _buffer = null;
        list.Clear();
        return list;
    }

    private static void Return(List<SceneComponent> list)
    {
        list.Clear();
        _buffer = list;
    }
}
