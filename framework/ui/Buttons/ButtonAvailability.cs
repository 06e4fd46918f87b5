using Pellar.UI;

namespace Orlune.UI.Buttons;

/// <summary>Makes a button available or unavailable whether or not it has woken yet.</summary>
public static class ButtonAvailability
{
    /// <summary>
    /// Sets the engine button and, where the button has one, the framework's wrapper, which greys its pictures and
    /// sets the engine button to its own state when it wakes: setting the engine button alone on a button not yet
    /// shown would be undone at its first showing.
    /// </summary>
    public static void SetAvailable(this Button button, bool available)
    {
        button.Interactable = available;
        if (button.SceneObject.GetComponent<UIButton>() is { } wrapper)
            wrapper.Interactable = available;
    }
}
