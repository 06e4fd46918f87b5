using Pellar.UI;

namespace Orlune.UI.Buttons;

/// <summary>An engine button that reports every change of its visual state, and its state when it is switched on.</summary>
public sealed class UIStateButton : Button
{
    private SelectionState? _prevState;

    public event Action<UIStateButton>? StateChanged;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StateChanged?.Invoke(this);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (_prevState == state)
            return;
        _prevState = state;
        StateChanged?.Invoke(this);
    }
}
