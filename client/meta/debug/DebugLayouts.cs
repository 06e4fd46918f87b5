using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Debug;

/// <summary>The pieces the developer's screens share: a centred dialog of a set size and a grid of arena buttons.</summary>
internal static class DebugLayouts
{
    /// <summary>A dialog centred on the screen at <paramref name="size"/>, with its close button.</summary>
    public static Node<Image> Dialog(string title, Node content, Vector2 size, out Button close)
    {
        var box = Kit.Dialog(title, content);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, size);
        // These boxes have no row of buttons along the bottom, so the content takes that room too.
        if (box.Object.FindChild("Content")?.GetComponent<RectTransform>() is { } body)
            body.OffsetMin = new Vector2(KitTheme.Space(6), KitTheme.Space(6));
        close = Kit.DialogClose(box);
        return box;
    }

    /// <summary>
    /// The arena buttons in <paramref name="columns"/> columns of <paramref name="buttonWidth"/>, as tall as its rows;
    /// <paramref name="template"/> is the button the screen copies per arena.
    /// </summary>
    public static Node<GridLayoutGroup> ArenaGrid(float buttonWidth, float spacing, int columns, Node template)
    {
        var grid = Ui.Grid(new Vector2(buttonWidth, KitTheme.ButtonHeight), new Vector2(spacing), template);
        grid.Object.Name = "Arenas";
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = columns;
        grid.FitHeight();
        return grid;
    }
}
