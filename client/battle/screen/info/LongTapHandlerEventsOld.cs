using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Input;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The long tap of an interface widget (a hero tile, an item slot, a reward): it raises <see cref="LongTap"/> when a
/// press is held and <see cref="TapEnded"/> when the finger lifts. In click-only mode without an end callback a
/// plain click stands for the long tap.
/// </summary>
public sealed class LongTapHandlerEventsOld : LongTapHandlerComplex, IPointerClickHandler
{
    public bool OnlyClick { get; set; }

    public Action? LongTap { get; set; }

    public Action? TapEnded { get; set; }

    /// <summary>The filter asked before a long tap is raised; the current raycaster manager when not set.</summary>
    public IWorldMasterRaycastFilter? Filter { get; set; }

    private bool ClickStandsForLongTap => OnlyClick && TapEnded is null;

    public override void OnPointerDown(PointerEventData data)
    {
        if (!ClickStandsForLongTap)
            base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        if (ClickStandsForLongTap)
            return;
        base.OnPointerUp(data);
        TapEnded?.Invoke();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (ClickStandsForLongTap)
            LongTap?.Invoke();
    }

    protected override void HandleLongTap()
    {
        if (OnlyClick)
            return;
        var passes = Filter is { } filter
            ? filter.CheckUIEvent(UIInputEvent.LongTap, null)
            : WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null);
        if (passes)
            LongTap?.Invoke();
    }
}
