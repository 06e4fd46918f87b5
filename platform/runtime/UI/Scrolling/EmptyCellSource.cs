using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>The source of a recycling scroll view that has none: no items.</summary>
public sealed class EmptyCellSource : IScrollCellSource
{
    public static readonly EmptyCellSource Instance = new();

    public int Count => 0;

    // There is no item to draw, so a cell is never asked for.
    public void FillView(Transform cell, int index) { }
}
