using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.App.UI.Controls;

/// <summary>
/// Knows how many whole cells of a grid its scroll view shows across and down, and sets the grid to that many
/// columns, so a grid fills its window edge to edge whatever the window's size. Until it is fitted it answers the
/// counts it was made with.
/// </summary>
public sealed class UIScrollRectAutoGridLayout : SceneComponent
{
    private ScrollRect? _scroll;
    private GridLayoutGroup? _grid;

    public int VisibleColumns { get; private set; } = 1;

    public int VisibleRows { get; private set; } = 1;

    public void Wire(ScrollRect scroll, GridLayoutGroup grid, int columns, int rows)
    {
        _scroll = scroll;
        _grid = grid;
        VisibleColumns = Math.Max(1, columns);
        VisibleRows = Math.Max(1, rows);
    }

    /// <summary>Measures the scroll view's window and gives the grid as many columns as fit in it.</summary>
    public void Fit()
    {
        if (_scroll?.Viewport is not { } viewport || _grid is not { } grid)
            return;
        var room = viewport.Rect;
        if (room.Width <= 0f || room.Height <= 0f)
            return;
        VisibleColumns = Fitting(room.Width, grid.CellSize.X, grid.Spacing.X);
        VisibleRows = Fitting(room.Height, grid.CellSize.Y, grid.Spacing.Y);
        grid.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = VisibleColumns;
    }

    /// <summary>How many cells with the gaps between them fit whole in the room; at least one.</summary>
    public static int Fitting(float room, float cell, float gap) =>
        cell <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.5f) / (cell + gap)));
}
