namespace Orlune.UI.Interactable.Contracts;

/// <summary>Keeps the pieces and drop targets that its gestures can reach.</summary>
public interface IInteractionController
{
    void AddInteractableView(IInteractableView view);

    void RemoveInteractableView(IInteractableView view);

    void AddTargetView(IInteractableTargetView target);

    void RemoveTargetView(IInteractableTargetView target);
}
