using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>The mask hider of a standard scroll view, which scrolls while the view component is enabled.</summary>
public sealed class UIScrollRectMaskHider : ScrollRectMaskHiderBase<ScrollRect>
{
    protected override bool IsScrollEnabled(ScrollRect view) => view.Enabled;
}
