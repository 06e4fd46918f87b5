using Pellar.UI;

/// <summary>Scroll shortcuts of recycling scroll views, moving the position and the scroll bars together.</summary>
public static class UIVirtualScrollExtensions
{
    // Set twice: the first pass can resize the content, which the second then honours.
    public static void SetScrollValue(this RecyclingScrollView view, float value)
    {
        SetScrollRectNormalizedPosition(view, value);
        SetScrollRectNormalizedPosition(view, value);
        SetScrollBarValue(view, value);
    }

    public static void SetScrollRectNormalizedPosition(this RecyclingScrollView view, float value)
    {
        if (view.Vertical)
            view.SetNormalizedPosition(value, 1);
        if (view.Horizontal)
            view.SetNormalizedPosition(value, 0);
    }

    public static void SetScrollBarValue(this RecyclingScrollView view, float value)
    {
        view.VerticalScrollbar?.Value = value;
        view.HorizontalScrollbar?.Value = value;
    }
}
