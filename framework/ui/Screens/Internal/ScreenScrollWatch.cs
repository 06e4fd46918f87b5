using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// Watches a scroll view that the screen manager switched off as its screen opened, because its content fitted then,
/// and switches it on again once the content grows past its view while the screen stays open (another tab of rows, a
/// longer text). It only ever turns scrolling on, and lets go as soon as anything switches the view on.
/// </summary>
internal sealed class ScreenScrollWatch : SceneComponent
{
    // A row shrunk to fit its strip ends on the strip's edge: within half a unit, content still fits.
    private const float Tolerance = 0.5f;

    private ScrollRect? _scroll;

    public void Watch(ScrollRect scroll) => _scroll = scroll;

    public void Stop() => _scroll = null;

    /// <summary>
    /// Whether the content as drawn (scale included) is larger than the view it is shown through, along an axis the
    /// scroll view moves on.
    /// </summary>
    public static bool Overflows(ScrollRect scroll)
    {
        if (scroll.Content is not { } content)
            return false;
        var view = scroll.ViewRect;
        var size = content.GetBoundsIn(view).Size;
        var room = view.Rect;
        return (scroll.Horizontal && size.X > room.Width + Tolerance)
            || (scroll.Vertical && size.Y > room.Height + Tolerance);
    }

    protected override void OnLateUpdate()
    {
        if (_scroll is not { } scroll)
            return;
        if (scroll.IsDestroyed || scroll.ScrollEnabled)
        {
            _scroll = null;
            return;
        }
        if (!Overflows(scroll))
            return;
        scroll.ScrollEnabled = true;
        _scroll = null;
    }
}
