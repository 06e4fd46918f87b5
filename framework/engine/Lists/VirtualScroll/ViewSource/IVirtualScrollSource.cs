using Pellar.UI;

namespace Orlune.UI.Lists.VirtualScroll.ViewSource;

/// <summary>The items of a recycling scroll view and which of them is selected.</summary>
public interface IVirtualScrollSource : IScrollCellSource
{
    int SelectedIndex { get; set; }
}
