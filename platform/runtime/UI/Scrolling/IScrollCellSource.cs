using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>The items a recycling scroll view shows: how many there are, and how to draw one into a cell.</summary>
public interface IScrollCellSource
{
    int Count { get; }

    void FillView(Transform cell, int index);
}
