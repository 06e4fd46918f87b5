using System.Numerics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The grids of tiles in the labyrinth's windows: each hangs centred from the top and is as large as its rows.</summary>
internal static class LabyrinthGrids
{
    /// <summary>
    /// A grid of <paramref name="columns"/> cells a row, drawn at <paramref name="scale"/>, with
    /// <paramref name="gap"/> between its cells as they are drawn.
    /// </summary>
    public static Node<GridLayoutGroup> Fitted(string name, Vector2 cell, float gap, int columns, float scale)
    {
        var grid = Ui.Grid(cell, new Vector2(gap / scale));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = columns;
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        var top = new Vector2(0.5f, 1f);
        grid.Rect().Set(top, top, top, Vector2.Zero, Vector2.Zero);
        var fitter = grid.Object.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        grid.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return grid;
    }
}
