using Orlune.UI.Buttons;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// Mirrors a state button's interactable flag on the parts around it: the normal or the disabled objects show, and
/// the texts take the normal or the disabled colour, as a navigation button's state does. It follows the button on
/// its own object unless one is set, for as long as it is active.
/// </summary>
public sealed class MetaButtonStateView : SceneComponent
{
    private SceneObject[] _normalObjects = [];
    private SceneObject[] _disabledObjects = [];
    private TextLabel[] _texts = [];
    private Color _normalTextColor = Color.White;
    private Color _disabledTextColor = new(0.66f, 0.64f, 0.78f, 1f);
    private UIStateButton? _button;

    /// <summary>Sets the parts that show the state and, where it is not on this object, the button followed.</summary>
    public void Wire(
        SceneObject[] normalObjects,
        SceneObject[] disabledObjects,
        TextLabel[] texts,
        UIStateButton? button = null
    )
    {
        if (IsActiveAndEnabled)
            OnDisabled();
        _normalObjects = normalObjects;
        _disabledObjects = disabledObjects;
        _texts = texts;
        _button = button;
        if (IsActiveAndEnabled)
            OnEnabled();
    }

    protected override void OnEnabled()
    {
        _button ??= SceneObject.GetComponent<UIStateButton>();
        if (_button is null)
            return;
        _button.StateChanged += OnStateChanged;
        OnStateChanged(_button);
    }

    protected override void OnDisabled()
    {
        if (_button is not null)
            _button.StateChanged -= OnStateChanged;
    }

    private void OnStateChanged(UIStateButton button)
    {
        var interactable = button.Interactable;
        foreach (var shown in _normalObjects)
            shown.SetActive(interactable);
        foreach (var shown in _disabledObjects)
            shown.SetActive(!interactable);
        foreach (var text in _texts)
            text.Color = interactable ? _normalTextColor : _disabledTextColor;
    }
}
