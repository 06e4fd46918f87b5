/*
 * Places a panel beside a clicked target and closes it when the selection leaves it. A derived
 * class calls Show, which activates and selects the panel, subscribes Refresh to an optional
 * change event and positions it. UpdateTooltipPosition turns the target's rect into a point in the
 * parent's space, adds the offset and clamps the result to the parent's area. OnUpdate then
 * watches target and selection, and Close ends the subscription. A subclass that changes the
 * panel's size after Show must position it again.
 */
using System.Numerics;
using Orlune.UI.Contracts;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tooltips;

/// <summary>
/// A panel that opens next to the element the player tapped, stays inside its parent area and closes by itself
/// once the player selects anything else.
/// </summary>
public abstract class UITooltipBase : SceneComponent, ILayoutIgnorer
{
    private IChangeEvent? _changeEvent;
    private TooltipClickData? _clickData;

    /// <summary>
    /// Fixed still gets its layout updated but is not moved; NoMove skips both. LeftOrRight picks a
    /// side at each positioning.
    /// </summary>
    public enum TooltipPosition
    {
        Top = 0,
        Left = 1,
        Right = 2,
        Bottom = 3,
        Fixed = 4,
        LeftOrRight = 5,
        Center = 6,
        NoMove = 7,
    }

    public virtual bool IgnoreLayout => true;

    public TooltipPosition Position { get; set; } = TooltipPosition.Top;

    public Vector2 Offset { get; set; }

    public bool UseClamp { get; set; } = true;

    public bool AutoClose { get; set; } = true;

    public float PivotOffset { get; set; }

    private RectTransform Rect => SceneObject.GetComponent<RectTransform>()!;

    private RectTransform ParentRect =>
        SceneObject.Parent?.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(SceneObject.Name + ": a tooltip must lie under a rect parent");

    public virtual void Close()
    {
        if (_changeEvent is not null)
        {
            // Unsubscribing stops a hidden tooltip from being refreshed and lets the event's owner
            // drop it. A second Close finds null and skips this.
            _changeEvent.OnChange -= Refresh;
            _changeEvent = null;
        }
        SceneObject.SetActive(false);
    }

    public virtual void Refresh() { }

    public virtual void UpdateViewBasedOnPosition(TooltipPosition actualPosition)
    {
        var pivot = Rect.Pivot;
        // Moves the pivot towards the edge that faces the target: with PivotOffset 0.1, Right
        // gives X 0.1 and Left gives X 0.9. Positions without a case keep their pivot. Within this
        // class only SideOf calls this.
        Rect.Pivot = actualPosition switch
        {
            TooltipPosition.Right => pivot with { X = PivotOffset },
            TooltipPosition.Left => pivot with { X = 1f - PivotOffset },
            TooltipPosition.Top => pivot with { Y = PivotOffset },
            _ => pivot,
        };
    }

    public virtual void UpdateTooltipPosition()
    {
        if (Position == TooltipPosition.NoMove || _clickData is null)
            return;
        // The layout must be settled first, because the clamp below reads the panel's own size.
        SceneObject.RecursiveUpdateLayout();
        // A fixed tooltip stays where the layout put it; moving it from its anchored position would drift.
        if (Position == TooltipPosition.Fixed)
            return;
        var area = ParentRect.Rect;
        var anchor = _clickData.GetTransformedRect(ParentRect);
        var cx = anchor.X + anchor.Width / 2f;
        var cy = anchor.Y + anchor.Height / 2f;
        // A copy, since SideOf may mirror it; changing the property itself would flip the side
        // again on each call.
        var offset = Offset;
        var point = Position switch
        {
            TooltipPosition.Top => new Vector2(cx, anchor.YMax),
            TooltipPosition.Bottom => new Vector2(cx, anchor.Y),
            TooltipPosition.Left => new Vector2(anchor.X, cy),
            TooltipPosition.Right => new Vector2(anchor.XMax, cy),
            TooltipPosition.Center => new Vector2(cx, cy),
            _ => SideOf(anchor, area, cx, cy, ref offset),
        };
        point += offset;
        if (UseClamp)
        {
            // Read after the switch, because SideOf may just have changed the pivot.
            var own = Rect.Rect;
            point.X = Clamp(point.X, own.XMin, own.XMax, area.XMin, area.XMax);
            point.Y = Clamp(point.Y, own.YMin, own.YMax, area.YMin, area.YMax);
        }
        var depth = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(point, depth);
    }

    protected void Show(TooltipClickData clickData, IChangeEvent? change = null)
    {
        _clickData = clickData;
        // Moves the panel to the last place among its siblings; without a parent the index is 0.
        SceneObject.SiblingIndex = SceneObject.Parent?.Children.Count - 1 ?? 0;
        SceneObject.SetActive(true);
        // Holding the selection is what keeps the tooltip open.
        EventSystem.Of(SceneObject)?.SetSelectedObject(SceneObject);
        // The old subscription goes before the new one is made, so showing an open tooltip again
        // does not leave Refresh attached twice or to a stale source.
        if (_changeEvent is not null)
            _changeEvent.OnChange -= Refresh;
        _changeEvent = change;
        if (change is not null)
            change.OnChange += Refresh;
        UpdateTooltipPosition();
    }

    protected override void OnUpdate()
    {
        if (!AutoClose || _clickData is null)
            return;
        var target = _clickData.Target;
        var selected = EventSystem.Of(SceneObject)?.SelectedObject;
        // A selection on the panel or any of its descendants keeps it open. No selection at all
        // closes it, and so does a target that was destroyed or hidden.
        if (target.IsDestroyed || !target.ActiveInHierarchy || selected is null || !IsInside(selected))
            Close();
    }

    private Vector2 SideOf(Rect anchor, Rect area, float cx, float cy, ref Vector2 offset)
    {
        // Opens towards the roomier half. With an area from -400 and 800 wide, a centre at 100
        // lies 500 in, past 400, so the panel goes left; exactly at the middle it goes right.
        if (cx - area.X > area.Width / 2f)
        {
            UpdateViewBasedOnPosition(TooltipPosition.Left);
            // Offset is given for the right side, so X is mirrored to keep the same gap: 10
            // becomes -10.
            offset = offset with { X = -Offset.X };
            return new Vector2(anchor.X, cy);
        }
        UpdateViewBasedOnPosition(TooltipPosition.Right);
        return new Vector2(anchor.XMax, cy);
    }

    // The far edge wins when the tooltip is larger than its area.
    private static float Clamp(float at, float ownMin, float ownMax, float areaMin, float areaMax)
    {
        // With at 380, ownMax 50 and areaMax 400, the edge is 30 over and the result is 350.
        var over = at + ownMax - areaMax;
        if (over > 0f)
            return at - over;
        var under = areaMin - (at + ownMin);
        return under > 0f ? at + under : at;
    }

    private bool IsInside(SceneObject selected)
    {
        // Walks up from the selected object, starting with the object itself, so selecting the
        // panel also counts as inside.
        for (var node = selected; node is not null; node = node.Parent)
            if (ReferenceEquals(node, SceneObject))
                return true;
        return false;
    }
}
