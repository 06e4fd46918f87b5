using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>Where the shown hero tiles of a popup lie, as drawn: apart, inside the popup, and holding their parts.</summary>
public static class TileLayout
{
    // Drawn rectangles are compared with a little room for rounding.
    private const float Slack = 0.5f;

    /// <summary>
    /// Fails unless at least <paramref name="count"/> tiles show, no two overlap, each lies inside the part named
    /// <paramref name="frame"/>, and each tile's stars and health bar lie inside the tile.
    /// </summary>
    public static void AssertTilesApart(SceneObject root, int count, string frame = "Dialog")
    {
        var tiles = Shown(root, "Hero Tile").ToList();
        Assert.True(tiles.Count >= count, $"{tiles.Count} tiles shown, {count} expected");
        var outer = Drawn(Shown(root, frame).First());
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = Drawn(tiles[i]);
            Assert.True(Inside(tile, outer), $"tile {i} at {tile} reaches out of the {frame} at {outer}");
            foreach (var part in new[] { "Stars", "Health" }.SelectMany(name => Shown(tiles[i], name)))
                Assert.True(Inside(Drawn(part), tile), $"the {part.Name} of tile {i} spill out of it");
            for (var j = i + 1; j < tiles.Count; j++)
            {
                var overlap = tile.Intersect(Drawn(tiles[j]));
                Assert.True(overlap.Width <= Slack || overlap.Height <= Slack, $"tiles {i} and {j} overlap");
            }
        }
    }

    // A part by its name, or a list's copy of it ("Hero Tile #2").
    private static IEnumerable<SceneObject> Shown(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .Select(rect => rect.SceneObject)
            .Where(node =>
                (node.Name == name || node.Name.StartsWith(name + " #", StringComparison.Ordinal))
                && node.ActiveInHierarchy
            );

    private static Rect Drawn(SceneObject node) => node.GetComponent<RectTransform>()!.GetWorldRect();

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack
        && inner.YMin >= outer.YMin - Slack
        && inner.XMax <= outer.XMax + Slack
        && inner.YMax <= outer.YMax + Slack;
}
