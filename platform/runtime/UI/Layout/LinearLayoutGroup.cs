namespace Pellar.UI;

/// <summary>
/// Lines its children up along one axis with spacing, and sizes them across it. Along the line, children share out
/// what lies between the sum of their minimum and preferred sizes, and spare room beyond that goes by flexible
/// size; across it, each child fills the inner area up to its preferred size (or all of it when flexible).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;

    protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The group sets its children's widths from their layout sizes; otherwise it keeps their widths.</summary>
    public bool ChildControlWidth
    {
        get;
        set => Set(ref field, value);
    } = true;

    public bool ChildControlHeight
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Each child counts as at least 1 flexible across the width, so spare room is shared out.</summary>
    public bool ChildForceExpandWidth
    {
        get;
        set => Set(ref field, value);
    }

    public bool ChildForceExpandHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement
    {
        get;
        set => Set(ref field, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool IsAcross(int axis) => _vertical ^ (axis == 1);

    private void CalculateAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var across = IsAcross(axis);
        var children = RectChildren;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = Along(RectTransform.Rect.Size, axis);
        if (IsAcross(axis))
            SetChildrenAcross(axis, size);
        else
            SetChildrenInLine(axis, size);
    }

    // Across the line each child takes the inner size within its own bounds, placed by the alignment.
    private void SetChildrenAcross(int axis, float size)
    {
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
            Place(child, axis, GetStartOffset(axis, required), required);
        }
    }

    // Along the line the children grow from their minimum towards their preferred sizes as room allows, and share
    // what is left by their flexible sizes; with nothing flexible the line is placed by the alignment.
    private void SetChildrenInLine(int axis, float size)
    {
        var children = RectChildren;
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
                position = GetStartOffset(
                    axis,
                    GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical)
                );
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minToPreferred = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minToPreferred = Math.Clamp(
                (size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)),
                0f,
                1f
            );
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - n : n];
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            Place(child, axis, position, childSize);
            position += childSize + Spacing;
        }
    }

    // A child whose size the group controls fills its room; another keeps its size, placed in the room by the
    // alignment.
    private void Place(RectTransform child, int axis, float start, float room)
    {
        if (axis == 0 ? ChildControlWidth : ChildControlHeight)
            SetChildAlongAxis(child, axis, start, room);
        else
            SetChildAlongAxis(child, axis, start + (room - Along(child.SizeDelta, axis)) * GetAlignmentOnAxis(axis));
    }

    private (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis)
    {
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min,
            preferred,
            flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = Along(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}
