using Orlune.UI.Views;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// The veil under a dialog, which takes the taps that miss the box. A tap on it presses the box's close button while
/// one is shown and can be pressed, so a box the player may dismiss closes from a tap beside it, the way its cross
/// closes it; a box that waits for an answer shows no close button, and the tap does nothing. A screen that puts a
/// button of its own on the veil switches the tap off by making that button unavailable.
/// </summary>
public sealed class DialogVeil : SceneComponent, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData data)
    {
        if (SceneObject.GetComponent<Button>() is { } own && !own.IsInteractable())
            return;
        CloseButton()?.OnPointerClick(data);
    }

    /// <summary>
    /// The close button that a tap on the veil presses: the kit dialog's corner cross, or a button that closes the
    /// screen, among the shown and available buttons over the veil; none when the box asks for an answer.
    /// </summary>
    public Button? CloseButton() =>
        SceneObject
            .Parent?.GetComponentsInChildren<Button>()
            .FirstOrDefault(button =>
                button.SceneObject != SceneObject
                && button.IsInteractable()
                && (
                    Kit.IsDialogClose(button)
                    || button.SceneObject.GetComponent<UIActionButton>() is { Action: UIBuiltInAction.Close }
                )
            );
}
