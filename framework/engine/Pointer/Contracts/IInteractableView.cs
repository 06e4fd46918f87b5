using System.Numerics;
using Pellar.UI;

namespace Orlune.UI.Interactable.Contracts;

/// <summary>A piece that can be tapped, long-pressed and dragged, found by its screen rectangle.</summary>
public interface IInteractableView
{
    /// <summary>Secondary hit order; larger lies further back.</summary>
    int Order { get; }

    /// <summary>Primary hit order; larger wins.</summary>
    int CustomLayerOrder { get; }

    Rect ScreenRect { get; }

    bool IsTapAvailable();

    bool IsLongTapAvailable();

    bool IsDragAvailable();

    bool IsDragBeginAvailable();

    bool IsDragMoveAvailable();

    bool IsDragEndAvailable();

    bool CanDropToTarget(IInteractableTargetView target);

    void Tap();

    void LongTapBegin();

    void LongTapEnd();

    void DragBegin();

    void DragMove(Vector2 dragPosition, float dragSpeed);

    void DragEnd(IInteractableTargetView? target);

    void Cancel();
}
