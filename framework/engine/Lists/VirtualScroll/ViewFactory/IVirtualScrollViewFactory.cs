using Pellar.UI;

namespace Orlune.UI.Lists.VirtualScroll.ViewFactory;

/// <summary>Hands cells to a recycling scroll view and takes them back.</summary>
public interface IVirtualScrollViewFactory : IScrollCellFactory;
