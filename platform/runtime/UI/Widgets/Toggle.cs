using Pellar.Graphics;
using Pellar.Input;

namespace Pellar.UI;

/// <summary>An on-off control: a click flips it, its mark shows while it is on, and a group can make it one of a set.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Mark
    {
        get;
        set
        {
            field = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            if (IsActiveAndEnabled)
                field?.Add(this);
            if (_isOn)
                field?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public event Action<bool>? ValueChanged;

    /// <summary>Drops every listener of <see cref="ValueChanged"/>, as a view that changes hands does.</summary>
    public void ClearValueChanged() => ValueChanged = null;

    public void OnPointerClick(PointerEventData data) => Flip();

    public void OnSubmit(BaseEventData data) => Flip();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Group?.Add(this);
        ShowMark();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Group?.Remove(this);
    }

    private void Flip()
    {
        if (IsInteractable())
            IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        if (!value && Group is { } group && group.Toggles.Contains(this) && !group.MayTurnOff(this))
            return;
        _isOn = value;
        if (value)
            Group?.NotifyOn(this);
        ShowMark();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private void ShowMark()
    {
        if (Mark is not null)
            Mark.StateTint = _isOn ? Color.White : Color.Clear;
    }
}
