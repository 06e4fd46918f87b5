using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>Parts the equipment screens share: a top bar, a scrolling grid of tiles and a grid panel's head.</summary>
public static class EquipmentLayouts
{
    /// <summary>A top bar whose back button closes the screen and whose title is a localised text.</summary>
    public static Node<Image> TopBar(out LocText title)
    {
        var bar = Kit.TopBar(string.Empty);
        var heading = bar.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        heading.BestFit = true;
        heading.MinSize = KitTheme.HeadingSize;
        heading.MaxSize = KitTheme.TitleSize;
        title = heading.SceneObject.GetOrAddComponent<LocText>();
        return bar;
    }

    /// <summary>
    /// The head of a panel of tiles: its heading along the top from the left edge, short of the right edge by
    /// <paramref name="rightRoom"/>, and the two level sorts in the top right corner, in one place, as the screen
    /// shows one of them at a time. A screen shows either the sort of the order its list is in
    /// (<paramref name="shownInItsOwnOrder"/>) or the one that switches to the other; either way the sort shown
    /// names the order the list is in, so that two screens in one order read alike.
    /// </summary>
    public static (Node<TextLabel> Heading, Node<Button> Down, Node<Button> Up) GridHead(
        string heading,
        float rightRoom,
        bool shownInItsOwnOrder
    )
    {
        var (downName, upName) = shownInItsOwnOrder
            ? (EquipmentViewKeys.ByLevelDown, EquipmentViewKeys.ByLevelUp)
            : (EquipmentViewKeys.ByLevelUp, EquipmentViewKeys.ByLevelDown);
        var title = Kit.Heading(heading, TextAlign.Left);
        title
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(KitTheme.Space(4), -20f),
                new Vector2(-rightRoom, 60f)
            );
        var down = Kit.PlainButton(downName.ToString(), 180f);
        down.Object.Name = "Sort Descending";
        down.Rect()
            .Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-KitTheme.Space(3), -16f), new Vector2(180f, 68f));
        var up = Kit.PlainButton(upName.ToString(), 180f);
        up.Object.Name = "Sort Ascending";
        up.Rect()
            .Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-KitTheme.Space(3), -16f), new Vector2(180f, 68f));
        return (title, down, up);
    }

    /// <summary>
    /// A vertical recycling grid of cells of the given size in a fixed number of columns: only the rows in sight have
    /// cells, made from the template and reused as the grid scrolls.
    /// </summary>
    public static (Node Grid, RecyclingScrollView Scroll) RecyclingGrid(Vector2 cell, int columns)
    {
        var viewport = Ui.Box("Viewport").Fill();
        viewport.Object.AddComponent<RectMask>().Softness = new Vector2(0f, KitTheme.Space(2));
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Box("Content");
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.Add(content);
        var node = Ui.Box("Scroll Grid", viewport).With<RecyclingScrollView>(out var scroll);
        scroll.Horizontal = false;
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.CellSize = cell;
        scroll.CellsPerLine = columns;
        scroll.Spacing = new Vector2(KitTheme.Space(2));
        scroll.Padding = Padding.All(KitTheme.Space(2));
        scroll.MovementType = MovementType.Clamped;
        return (node, scroll);
    }
}
