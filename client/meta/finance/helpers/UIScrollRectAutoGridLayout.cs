using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>
/// Fits a grid of tiles to the space it docks in: as many columns as whole cells fit across the dock area, and the
/// number of rows that can be seen in it, so a screen can fill the visible rows with empty cells. The grid is a
/// layout group or a recycling scroll view; either takes the column count found.
/// </summary>
public sealed class UIScrollRectAutoGridLayout : SceneComponent
{
    /// <summary>The space the grid is seen in.</summary>
    public RectTransform? DockArea { get; set; }

    /// <summary>The panel that holds the grid; its layout group's padding takes width from the dock area.</summary>
    public RectTransform? FloatingPanel { get; set; }

    public GridLayoutGroup? Grid { get; set; }

    public RecyclingScrollView? Cells { get; set; }

    /// <summary>The width and height of the dock area that frames and padding take from the cells.</summary>
    public Vector2 DockOffset { get; set; }

    public int NumVisibleColumns { get; private set; }

    public int NumVisibleRows { get; private set; }

    protected override void OnEnabled() => UpdateView();

    public void UpdateView()
    {
        if (DockArea is null || CellGeometry() is not var (cell, spacing))
            return;
        Rebuild();
        var dock = DockArea.Rect;
        var panelPadding = FloatingPanel?.SceneObject.GetComponent<LayoutGroup>()?.Padding.Horizontal ?? 0f;
        var width = dock.Width - DockOffset.X - panelPadding;
        var columns = (int)MathF.Floor(width / (cell.X + spacing.X));
        var rows = (int)MathF.Ceiling((dock.Height - DockOffset.Y) / (cell.Y + spacing.Y));
        NumVisibleColumns = Math.Max(columns, 0);
        NumVisibleRows = Math.Max(rows, 0);
        // A dock area not laid out yet measures nothing; the grid keeps its columns until it is.
        if (NumVisibleColumns > 0)
        {
            if (Grid is not null)
                Grid.ConstraintCount = NumVisibleColumns;
            if (Cells is not null)
                Cells.CellsPerLine = NumVisibleColumns;
        }
        Rebuild();
    }

    private (Vector2 Cell, Vector2 Spacing)? CellGeometry() =>
        Grid is not null ? (Grid.CellSize, Grid.Spacing)
        : Cells is not null ? (Cells.CellSize, Cells.Spacing)
        : null;

    private void Rebuild()
    {
        if (FloatingPanel is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(FloatingPanel);
    }
}
