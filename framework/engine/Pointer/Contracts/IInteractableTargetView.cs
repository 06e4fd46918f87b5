using Pellar.UI;

namespace Orlune.UI.Interactable.Contracts;

/// <summary>A place a dragged piece can be dropped on, lit while a drag would land there.</summary>
public interface IInteractableTargetView
{
    Rect ScreenRect { get; }

    void Highlight();

    void Unhighlight();
}
