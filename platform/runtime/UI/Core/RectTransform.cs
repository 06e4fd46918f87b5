using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Places its object's rectangle inside the parent's rectangle: anchors (fractions of the parent) pick a reference
/// area, the pivot is the point that the anchored position moves and that scale and rotation turn about, and the
/// size delta grows the rectangle beyond the anchored area. It writes the object's local position, so tweens of the
/// transform and of the anchored position both work.
/// </summary>
public sealed class RectTransform : SceneComponent
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;
    private SceneObject? _placedUnder;

    /// <summary>The lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, as fractions of its size, that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, which lies between the anchors at the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformPosition();
            return _anchoredPosition;
        }
        set
        {
            AdoptTransformPosition();
            Change(ref _anchoredPosition, value);
        }
    }

    /// <summary>How much larger than the anchored area the rectangle is.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            AnchoredPosition += shift * _pivot;
        }
    }

    /// <summary>The rectangle of the object in its own space, where the pivot is the origin.</summary>
    public Rect Rect => RectWithin(ParentRect?.Rect);

    /// <summary>The rectangle of the parent object, or null for the top of an interface tree.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>Moves both anchors, the pivot and the offsets in one go and keeps nothing of the old placement.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        ApplyPosition();
        Changed();
    }

    /// <summary>Stretches the rectangle over the whole parent, inset by nothing.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Gives the rectangle <paramref name="size"/> along <paramref name="axis"/> without moving its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var delta = _sizeDelta;
        SetAxis(ref delta, i, size - GetAxis(parentSize, i) * (GetAxis(_anchorMax, i) - GetAxis(_anchorMin, i)));
        SizeDelta = delta;
    }

    /// <summary>
    /// Pins the rectangle to one edge of its parent, <paramref name="inset"/> away from it and <paramref name="size"/>
    /// long across it; the anchors of that axis move to the edge. Layout groups place their children this way.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var anchorMin = _anchorMin;
        var anchorMax = _anchorMax;
        var sizeDelta = _sizeDelta;
        var position = AnchoredPosition;
        SetAxis(ref anchorMin, axis, anchor);
        SetAxis(ref anchorMax, axis, anchor);
        SetAxis(ref sizeDelta, axis, size);
        var pivot = GetAxis(_pivot, axis);
        SetAxis(ref position, axis, end ? -inset - size * (1f - pivot) : inset + size * pivot);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = position;
        ApplyPosition();
        Changed();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var world = Transform.LocalToWorld;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], world);
    }

    /// <summary>
    /// The smallest rectangle in <paramref name="space"/>'s own coordinates that holds this one as drawn (its scale
    /// and rotation included).
    /// </summary>
    public Rect GetBoundsIn(RectTransform space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var toSpace = space.Transform.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toSpace);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The four corners in the object's own space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>
    /// Writes the local position that the anchors and offsets give. Called when this rectangle or its parent's
    /// size changed; the owning canvas does it for a whole tree before hit tests and drawing.
    /// </summary>
    internal void ApplyPosition() => ApplyPosition(ParentRect?.Rect);

    /// <summary>
    /// Places the object within <paramref name="parent"/>, which must be its parent's rectangle: a walk down a tree
    /// hands each level's rectangle on instead of working it out again from the top for every object.
    /// </summary>
    internal void ApplyPosition(Rect? parent)
    {
        // A position written into the transform since the last placing under the same parent (a tooltip, a tween)
        // is kept, not undone; under a new parent the anchors place the object afresh.
        if (!NeedsPlacing)
            AdoptTransformPosition(parent, parentGiven: true);
        var local = AnchorReference(parent) + _anchoredPosition;
        var position = Transform.LocalPosition;
        if (position.X != local.X || position.Y != local.Y)
            Transform.LocalPosition = new Vector3(local, position.Z);
        _written = local;
        _placedUnder = SceneObject.Parent;
    }

    /// <summary>True when the object moved to another parent since it was last placed.</summary>
    internal bool NeedsPlacing => !ReferenceEquals(SceneObject.Parent, _placedUnder);

    protected internal override void OnEnabled()
    {
        ApplyPosition();
        Changed();
    }

    protected internal override void OnDisabled() => LayoutRebuilder.MarkForRebuild(this);

    /// <summary>The rectangle of the object in its own space, given its parent's rectangle.</summary>
    internal Rect RectWithin(Rect? parent)
    {
        var size = ComputeSize(parent);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 ComputeSize(Rect? parent)
    {
        var parentSize = parent?.Size ?? Vector2.Zero;
        return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    private Vector2 AnchorReference(Rect? parent)
    {
        if (parent is not { } p)
            return Vector2.Zero;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return p.Min + p.Size * anchor;
    }

    /// <summary>Takes over a local position that something else (a tween, a drag) wrote into the transform.</summary>
    private void AdoptTransformPosition(Rect? parent = null, bool parentGiven = false)
    {
        if (SceneObject is null)
            return;
        var position = Transform.LocalPosition;
        var local = new Vector2(position.X, position.Y);
        if (local != _written)
        {
            _anchoredPosition = local - AnchorReference(parentGiven ? parent : ParentRect?.Rect);
            _written = local;
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (SceneObject is not null)
            ApplyPosition();
        Changed();
    }

    private void Changed()
    {
        if (SceneObject is null)
            return;
        CanvasTree.MarkGeometryDirty(this);
        LayoutRebuilder.MarkForRebuild(this);
    }

    private static float GetAxis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
