using Pellar.Input;

namespace Pellar.UI;

/// <summary>A control that reports a click, by the pointer or by the submit key while focused.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised when the button is pressed and released over itself, while interactable.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnSubmit(BaseEventData data) => Press();

    private void Press()
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }
}
