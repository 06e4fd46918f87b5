using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// The base of components that place their active children: it gathers the children that take part, remembers the
/// sizes it asks for itself (so a parent group or a fitter can read them) and places a child against its top or left
/// edge along one axis.
/// </summary>
public abstract class LayoutGroup : SceneComponent, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private int _childSignature;

    public Padding Padding
    {
        get;
        set => Set(ref field, value);
    }

    public TextAnchor ChildAlignment
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The children that take part: active, with a rectangle, and not ignoring layout; in sibling order.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    protected RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() => GatherChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Asks for a layout pass over the tree this group belongs to.</summary>
    public void MarkDirty()
    {
        if (SceneObject?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkForRebuild(rect);
    }

    protected internal override void OnEnabled() => MarkDirty();

    protected internal override void OnDisabled() => MarkDirty();

    /// <summary>
    /// Children that appear, vanish or move change the layout without telling it; a cheap signature of the
    /// taking-part children, checked once a frame, catches that without allocating.
    /// </summary>
    protected internal override void OnLateUpdate()
    {
        var signature = ChildSignature();
        if (signature != _childSignature)
        {
            _childSignature = signature;
            MarkDirty();
        }
    }

    protected float GetTotalMinSize(int axis) => Along(_totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => Along(_totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => Along(_totalFlexible, axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    /// <summary>0 for the start of the axis (left or top), 0.5 for the middle, 1 for the end.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = Along(RectTransform.Rect.Size, axis);
        var surplus = available - requiredSpace;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> from the left (axis 0) or top (axis 1) edge, sized.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child along an axis and keeps its own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        var size = Along(child.SizeDelta, axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);
    }

    protected static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    private void GatherChildren()
    {
        _children.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (child.GetComponent<ILayoutIgnorer>() is { IgnoreLayout: true } ignorer && IsLive(ignorer))
                continue;
            _children.Add(rect);
        }
        _childSignature = ChildSignature();
    }

    private int ChildSignature()
    {
        var hash = 17;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
                continue;
            var ignored = child.GetComponent<ILayoutIgnorer>() is { IgnoreLayout: true } ignorer && IsLive(ignorer);
            hash = hash * 31 + (ignored ? 0 : child.GetHashCode());
        }
        return hash;
    }

    private static bool IsLive(ILayoutIgnorer ignorer) => ignorer is not SceneComponent { IsActiveAndEnabled: false };
}
