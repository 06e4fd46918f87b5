using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The rows a mission's side panel is laid out from, in the tower's floor panel and popup, the campaign's mission
/// panel and the labyrinth's battle popup alike: the column that holds them, a power row, sideways strips of tiles
/// drawn shrunk, the marks of a team stronger or weaker than asked, and the notices that stand in for the battle
/// button.
/// </summary>
public static class FloorPanelParts
{
    /// <summary>The column of a side panel's rows, filling the panel within its margins, each row as wide.</summary>
    public static Node<VerticalLayoutGroup> PanelColumn(string name, params Node[] rows)
    {
        var column = Ui.Column(KitTheme.Space(2), rows);
        column.Object.Name = name;
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = true;
        column.Component.Padding = new Padding(
            KitTheme.Space(4),
            KitTheme.Space(4),
            KitTheme.Space(5),
            KitTheme.Space(4)
        );
        column.Fill();
        return column;
    }

    /// <summary>The combat power icon, a caption and the value, in one row from its left end.</summary>
    public static Node<HorizontalLayoutGroup> PowerRow(
        string name,
        string caption,
        out LocText value,
        float captionWidth = 300f,
        float valueWidth = 160f
    )
    {
        var row = Ui.Row(KitTheme.Space(1));
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var picture = HeroWidgetParts
            .Pin(
                name + " Icon",
                Kit.Art.Picture("art/icons/stat-combat-power"),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(40f)
            )
            .Preferred(40f, 40f);
        var label = Kit.Label(caption, KitTheme.SmallSize, false, KitTheme.MutedText, TextAlign.Left, name + " Caption")
            .Preferred(captionWidth, 40f);
        var (valueNode, text) = HeroWidgetParts.Label(
            name + " Value",
            KitTheme.BodySize,
            KitTheme.Text,
            TextAlign.Left
        );
        valueNode.Preferred(valueWidth, 40f);
        row.Add(picture, label, valueNode);
        row.Preferred(height: 44f);
        value = text;
        return row;
    }

    /// <summary>Puts the check of a team at least as strong as asked and the falling arrow of a weaker one at the row's end.</summary>
    public static (SceneObject More, SceneObject Less) PowerMarks(Node row)
    {
        var more = HeroWidgetParts.Pin(
            "More",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 0.5f),
            new Vector2(-30f, 0f),
            new Vector2(36f),
            KitTheme.Good
        );
        // The team screen's falling arrow: a padlock here read as a floor still locked.
        var less = HeroWidgetParts.Pin(
            "Less",
            Kit.Art.Picture("art/icons/statdown"),
            new Vector2(1f, 0.5f),
            new Vector2(-30f, 0f),
            new Vector2(36f),
            KitTheme.Bad
        );
        row.Add(more, less);
        return (more.Object, less.Object);
    }

    /// <summary>
    /// A header over a sideways scrolling strip of tiles copied from its first. The strip's row is drawn shrunk as a
    /// whole, so the tiles keep their own size and spacing whatever they do to their own scale.
    /// </summary>
    public static (Node Header, Node<ScrollRect> Scroll, T First) Strip<T>(
        string name,
        string header,
        float tileHeight,
        Func<SceneObject, T> first,
        float scale
    )
        where T : SceneComponent
    {
        var title = Kit.Label(header, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, name + " Header")
            .Preferred(height: 34f);
        var row = ShrunkRow(name + " List", scale, new Vector2(0f, 0.5f));
        var tile = first(row.Object);
        var scroll = Kit.Scroller(name, row, sideways: true);
        scroll.Preferred(height: tileHeight * scale + 8f);
        return (title, scroll, tile);
    }

    /// <summary>The smallest share of its drawn size that a strip's row shrinks to before it scrolls.</summary>
    public const float SmallestStripShare = 0.7f;

    /// <summary>
    /// Fits a strip made by <see cref="Strip{T}"/> to the tiles it now holds, drawn at <paramref name="scale"/>: a row
    /// longer than the strip shrinks so that it ends in a whole tile, and only past the smallest share does it
    /// scroll. It starts at its first tile. A strip whose tiles carry words that must stay readable gives a
    /// <paramref name="smallest"/> share of 1, so that it scrolls rather than shrinks.
    /// </summary>
    public static void FitStrip(ScrollRect? scroll, float scale, float smallest = SmallestStripShare)
    {
        if (scroll is not { Content: { } row, Viewport: { } viewport })
            return;
        row.SceneObject.RecursiveUpdateLayout();
        var room = viewport.Rect.Width;
        var fitted = scale * StripShare(row.Rect.Width * scale, room, smallest);
        row.Transform.LocalScale = new Vector3(fitted, fitted, 1f);
        // The screen weighed its strips as it opened, perhaps before this one held its tiles: the strip is let scroll
        // here as well as switched on.
        var scrolls = room > 0f && row.Rect.Width * fitted > room + 0.5f;
        scroll.Enabled = scrolls;
        scroll.ScrollEnabled = scrolls;
        scroll.SetScrollValue(0f);
    }

    /// <summary>How far a row of the given drawn width shrinks in a strip of the given room; unmeasured, not at all.</summary>
    public static float StripShare(float width, float room, float smallest = SmallestStripShare) =>
        room <= 0f || width <= room ? 1f : MathF.Max(smallest, room / width);

    /// <summary>A row of tiles at their own size, fitted to them and drawn at the given scale about the anchor point.</summary>
    public static Node<HorizontalLayoutGroup> ShrunkRow(string name, float scale, Vector2 anchor)
    {
        var row = Ui.Row(KitTheme.Space(1) / scale);
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        return FittedAndShrunk(row, scale, anchor);
    }

    /// <summary>
    /// A grid of <paramref name="columns"/> tiles a row at their own size, with <paramref name="gap"/> between them
    /// as drawn, fitted to them and drawn at the given scale about the anchor point.
    /// </summary>
    public static Node<GridLayoutGroup> ShrunkGrid(
        string name,
        Vector2 tile,
        float gap,
        int columns,
        float scale,
        Vector2 anchor,
        TextAnchor alignment
    )
    {
        var grid = Ui.Grid(tile, new Vector2(gap / scale));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = columns;
        grid.Component.ChildAlignment = alignment;
        return FittedAndShrunk(grid, scale, anchor);
    }

    // Anchors the node at the point, lets it take the size its content asks, and draws it at the scale.
    private static Node<T> FittedAndShrunk<T>(Node<T> node, float scale, Vector2 anchor)
        where T : SceneComponent
    {
        node.Rect().Set(anchor, anchor, anchor, Vector2.Zero, Vector2.Zero);
        node.Fit();
        node.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return node;
    }

    /// <summary>A wrapped line in place of the battle button: locked, closed or done.</summary>
    public static Node<TextLabel> Notice(string name, string text, Color colour)
    {
        var label = Kit.Label(text, KitTheme.BodySize, true, colour, TextAlign.Center, name);
        label.Component.Wrap = true;
        return label.Preferred(420f, 96f);
    }
}
