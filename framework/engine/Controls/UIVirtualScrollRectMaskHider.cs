using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>The mask hider of a recycling scroll view, which scrolls while its own scroll switch is on.</summary>
public sealed class UIVirtualScrollRectMaskHider : ScrollRectMaskHiderBase<RecyclingScrollView>
{
    protected override bool IsScrollEnabled(RecyclingScrollView view) => view.ScrollEnabled;
}
