using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>Where a shown part of a screen is drawn, found by its name.</summary>
public static class DrawnParts
{
    public static Rect Of(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject!.Name == name)
            .GetWorldRect();

    /// <summary>
    /// Fails unless the list named <paramref name="list"/> starts under the part named <paramref name="above"/>
    /// within a fifth of that part's height, and is taller than it.
    /// </summary>
    public static void AssertListJustUnder(SceneObject root, string above, string list)
    {
        var top = Of(root, above);
        var rows = Of(root, list);
        Assert.InRange((top.YMin - rows.YMax) / top.Height, 0f, 0.2f);
        Assert.True(rows.Height > top.Height, $"the {list} is {rows.Height} high under a {above} {top.Height} high");
    }
}
