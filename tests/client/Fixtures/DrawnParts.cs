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

    /// <summary>
    /// Fails unless the lowest of <paramref name="rows"/> ends <paramref name="gap"/> layout units above the room
    /// that the kit dialog of <paramref name="root"/> keeps for its buttons: a dialog as tall as its content.
    /// </summary>
    public static void AssertRowsEndAboveTheButtons(SceneObject root, IEnumerable<Rect> rows, float gap)
    {
        var frame = root.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject!.Name == "Dialog");
        var dialog = frame.GetWorldRect();
        var scale = dialog.Height / frame.Rect.Height;
        var foot = dialog.YMin + (Orlune.UI.Look.Kit.DialogMargin + Orlune.UI.Look.Kit.DialogFooterHeight) * scale;
        var lowest = rows.Min(row => row.YMin);
        Assert.Equal(gap * scale, lowest - foot, 1f);
    }
}
