using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The pointer catcher of the battle table: taps and long taps pass the input filters first, and the drags of
/// hand cards reach the card layer, which commits the new hand order when they end.
/// </summary>
public sealed class TableInteractionController : InteractionController
{
    public CardsView? CardsView { get; set; }

    protected override void Tap()
    {
        if (WorldRayCasterManager.CheckUIEvent(UIInputEvent.Tap, null))
            base.Tap();
    }

    protected override void LongTapBegin()
    {
        if (WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null))
            base.LongTapBegin();
    }

    protected override void OnDragBegin(IInteractableView view) => CardsView?.DragBegin();

    protected override void OnDragEnd(IInteractableView view, IInteractableTargetView? target) =>
        CardsView?.DragEnd(view as CardView);

    // A lost pointer commits the reorder as a release would, but only once a drag had begun.
    protected override void OnCancel(IInteractableView view)
    {
        if (IsDragBegin)
            CardsView?.DragEnd(view as CardView);
    }

    protected override void OnEnabled()
    {
        // Drags are measured in the units the card holders stand in: a canvas drawn on the screen, over a camera or
        // not, stands in screen pixels; only a canvas standing in the world is seen through its camera.
        Camera ??= SceneObject.GetComponentInParent<Pellar.UI.Canvas>(includeInactive: true)?.RootCanvas
            is { RenderMode: Pellar.UI.CanvasRenderMode.World, WorldCamera: { } camera }
            ? camera
            : null;
        base.OnEnabled();
        CardsView?.ResetDragTargets();
    }
}
