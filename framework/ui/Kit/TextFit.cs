using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>Finds the labels of a screen whose text does not fit its box: the faults a player sees as clipped words.</summary>
public static class TextFit
{
    /// <summary>A line for each shown label below <paramref name="root"/> whose text leaves its box or breaks a word.</summary>
    public static IReadOnlyList<string> Problems(SceneObject root)
    {
        var problems = new List<string>();
        Visit(root, problems);
        return problems;
    }

    /// <summary>
    /// A line for each shown label below <paramref name="root"/> drawn under the smallest text size, in the layout
    /// units of its screen canvas: the size best fit chose, times the scale of the objects above it. A label that a
    /// group above it fades out whole is not drawn, so it is not counted.
    /// </summary>
    public static IReadOnlyList<string> Unreadable(SceneObject root) =>
        [
            .. root.GetComponentsInChildren<TextLabel>()
                .Where(label =>
                    label.SceneObject.ActiveInHierarchy
                    && label.Enabled
                    && label.Text.Length > 0
                    && !FadedOut(label.SceneObject)
                )
                .Select(label => (Label: label, Size: ShownSize(label)))
                .Where(shown => shown.Size < KitTheme.SmallSize - SizeTolerance)
                .Select(shown =>
                    $"'{PathOf(shown.Label.SceneObject)}' is drawn at {shown.Size:0.#}: \"{shown.Label.Text}\""
                ),
        ];

    /// <summary>
    /// The size a label is drawn at in the layout units of its screen canvas, which are pixels at 1920x1080; on a
    /// world canvas, whose units are the world's, the size it was set at.
    /// </summary>
    public static float ShownSize(TextLabel label)
    {
        var size = label.Layout.FontSize;
        if (
            label.SceneObject.GetComponentInParent<Canvas>()
            is not { RootCanvas: { RenderMode: CanvasRenderMode.Screen } root }
        )
            return size;
        return size * MathF.Abs(label.Transform.LossyScale.Y / root.Transform.LossyScale.Y);
    }

    // Whether a live group from the node up draws it with no alpha at all.
    private static bool FadedOut(SceneObject node)
    {
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            if (group.Alpha <= 0f)
                return true;
            if (group.IgnoreParentGroups)
                return false;
        }
        return false;
    }

    // A scale or a best fit may land a hair under a size; that still reads as the size.
    private const float SizeTolerance = 0.25f;

    private static void Visit(SceneObject node, List<string> problems)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 } label)
        {
            var layout = label.Layout;
            if (layout.Overflows)
                problems.Add(
                    $"'{PathOf(node)}' overflows its box: \"{label.Text}\" needs {layout.Width:0}x{layout.Height:0}, has {label.RectTransform.Rect.Width:0}x{label.RectTransform.Rect.Height:0}"
                );
            else if (layout.BrokeWord)
                problems.Add($"'{PathOf(node)}' breaks a word to fit: \"{label.Text}\"");
        }
        foreach (var child in node.Children)
            Visit(child, problems);
    }

    private static string PathOf(SceneObject node) =>
        node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
