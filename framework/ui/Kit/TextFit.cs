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
