using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Reads the sizes of an object as its layout elements state them: of the elements that answer (a value of zero
/// or more), those with the highest priority win, and among them the largest value.
/// </summary>
public static class LayoutUtility
{
    [ThreadStatic]
    private static List<ILayoutElement>? _buffer;

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, e => e.MinWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, e => e.MinHeight, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Get(rect, e => e.MinWidth, 0f), Get(rect, e => e.PreferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Get(rect, e => e.MinHeight, 0f), Get(rect, e => e.PreferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, e => e.FlexibleWidth, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, e => e.FlexibleHeight, 0f);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var elements = _buffer ??= [];
        elements.Clear();
        rect.SceneObject.GetComponents(elements);
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var element in elements)
        {
            if (element is SceneComponent { IsActiveAndEnabled: false })
                continue;
            var value = read(element);
            if (value < 0f)
                continue;
            if (element.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
                best = value;
        }
        elements.Clear();
        return best;
    }
}
