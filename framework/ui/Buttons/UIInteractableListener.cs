/*
 * Switches a set of objects on and off with the Interactable flag of the UIButton beside it, then
 * refreshes the layout, since the switched objects may take up space in it.
 */
using Pellar.Scenes;

namespace Orlune.UI.Buttons;

/// <summary>Shows its objects only while the button on its object can be pressed.</summary>
public sealed class UIInteractableListener : SceneComponent
{
    private UIButton? _uiButton;

    public SceneObject?[] ObjectsToActivate { get; set; } = [];

    public UIButton UiButton =>
        _uiButton ??=
            SceneObject.GetComponent<UIButton>()
            ?? throw new InvalidOperationException(SceneObject.Name + ": required component not found: UIButton");

    protected override void OnCreated()
    {
        UiButton.InteractableChanged += Apply;
        // The event reports only later assignments, so the current state is applied once by hand.
        Apply(UiButton.Interactable);
    }

    protected override void OnEnabled() => Apply(UiButton.Interactable);

    private void Apply(bool state)
    {
        foreach (var item in ObjectsToActivate)
            item?.SetActive(state);
        SceneObject.RecursiveUpdateLayout();
    }
}
