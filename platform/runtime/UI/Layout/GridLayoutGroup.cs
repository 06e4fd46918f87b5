/*
 * Measures and places a grid in which a child's own size plays no part, since CellSize is imposed
 * on it. The horizontal measure works from counts alone, but with the Flexible constraint the
 * vertical measure and the placement read the rectangle's actual size, so the width must be
 * settled before they run. SetLayoutVertical asks GridFor how many columns and rows are available,
 * narrows that to the ones used, and writes both axes of each child.
 */
using System.Numerics;

namespace Pellar.UI;

/// <summary>
/// Places its children in cells of one size, filling rows (or columns) from a chosen corner; the number of
/// columns or rows is fixed, or as many as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100f, 100f);

    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    public Corner StartCorner
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Which way the cells fill first: along rows (horizontal) or down columns (vertical).</summary>
    public Axis StartAxis
    {
        get;
        set => Set(ref field, value);
    }

    public Constraint CellConstraint
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get;
        // The lower bound keeps the divisions by this count, in measuring and in GridFor, from
        // dividing by zero.
        set => Set(ref field, Math.Max(1, value));
    } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns,
            preferredColumns;
        switch (CellConstraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = ConstraintCount;
                break;
            case Constraint.FixedRowCount:
                // Taking off 0.001 stops a rounding error just above a whole number from adding a
                // column; 7 children in 3 rows still give 2.332, rounded up to 3.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Aims at a roughly square grid: 10 children have a root of 3.16, so 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a gap and the surplus last gap is taken off: 3 columns of
        // 100 with spacing 10 need 110 * 3 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f,
            0
        );
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        switch (CellConstraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = ConstraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                // Mirrors CellsThatFit, so the height is measured for the columns the width
                // allows. At width 340 with no padding, cells of 100 and spacing 10, 350 / 110
                // gives 3 columns, and 10 children then need 4 rows.
                var columns = Math.Max(
                    1,
                    (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))
                );
                minRows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var space = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    // Cells are placed in the vertical pass, when both axes of the group's own size are known.
    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
            return;
        var (columns, rows) = GridFor(count, RectTransform.Rect.Size);
        int perLine,
            usedColumns,
            usedRows;
        // The line length comes from what is available, but the used counts are cut to what the
        // children occupy, so the block is aligned by its real size. With room for 5 columns and
        // only 3 children, usedColumns is 3.
        if (StartAxis == Axis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perLine));
        }

        var required = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y
        );
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        var fromRight = StartCorner is Corner.UpperRight or Corner.LowerRight;
        var fromBottom = StartCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            int x,
                y;
            if (StartAxis == Axis.Horizontal)
            {
                // Remainder and quotient give the place within a line and the line itself: with 4
                // per line, child 6 lands at x 2, y 1.
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }
            // Mirrors within the used columns, not the available ones, so the block keeps its
            // place and only the order in it turns round.
            if (fromRight)
                x = usedColumns - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    // The columns and rows the cells may take: the constrained count and as many of the other as the cells need, or
    // as many of each as fit the group's own size.
    private (int Columns, int Rows) GridFor(int count, Vector2 size)
    {
        switch (CellConstraint)
        {
            case Constraint.FixedColumnCount:
                var columns = ConstraintCount;
                // Integer division rounded up by hand: 7 children in 3 columns give 2 full rows
                // and 1 for the remainder.
                return (columns, count > columns ? count / columns + (count % columns > 0 ? 1 : 0) : 1);
            case Constraint.FixedRowCount:
                var rows = ConstraintCount;
                return (count > rows ? count / rows + (count % rows > 0 ? 1 : 0) : 1, rows);
            default:
                return (
                    CellsThatFit(size.X - Padding.Horizontal, CellSize.X, Spacing.X),
                    CellsThatFit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y)
                );
        }
    }

    /// <summary>
    /// One spacing is added to the room because n cells have only n - 1 gaps, and 0.001 lets an
    /// exact fit count despite rounding. A cell and spacing that sum to zero or less would break
    /// the division, so the count is then unlimited and the children share one line; otherwise at
    /// least one cell fits, however small the room.
    /// </summary>
    private static int CellsThatFit(float room, float cell, float spacing) =>
        cell + spacing <= 0f
            ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));
}
