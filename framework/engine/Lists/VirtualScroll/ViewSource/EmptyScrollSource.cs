using Pellar.Scenes;

namespace Orlune.UI.Lists.VirtualScroll.ViewSource;

/// <summary>The source of a recycling scroll view that has none: no items.</summary>
public sealed class EmptyScrollSource : IVirtualScrollSource
{
    public static readonly EmptyScrollSource Instance = new();

    public int Count => 0;

    public int SelectedIndex { get; set; } = -1;

    public void FillView(Transform cell, int index) { }
}
