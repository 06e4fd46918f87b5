using System.Runtime.CompilerServices;

namespace Orlune.UI.Screens;

/// <summary>
/// One opening of a screen in the history. Awaiting it waits until that opening is closed; while other screens cover
/// it, it keeps the screen's saved state.
/// </summary>
public class UIScreenEntry : INotifyCompletion
{
    private readonly IUiScreenWithState? _screenWithState;
    private ScreenStateBase? _state;
    private Action? _closeListeners;
    private bool _isCompleted;

    public UIScreenEntry(Internal.UIScreenInstance screenInstance)
    {
        ScreenInstance = screenInstance;
        ScreenType = screenInstance.Screen.GetType();
        _screenWithState = screenInstance.Screen as IUiScreenWithState;
    }

    public Type ScreenType { get; }

    public Internal.UIScreenInstance ScreenInstance { get; }

    public bool IsCompleted => _isCompleted;

    public UIScreenEntry GetAwaiter() => this;

    public void OnCompleted(Action continuation)
    {
        if (_isCompleted)
            continuation();
        else
            _closeListeners += continuation;
    }

    public void GetResult() { }

    /// <summary>Completes the entry: whoever awaits this opening resumes.</summary>
    public void Close()
    {
        // Taken before the listeners run, so that one of them awaiting the entry again finds it completed.
        var listeners = _closeListeners;
        _closeListeners = null;
        _isCompleted = true;
        try
        {
            listeners?.Invoke();
        }
        catch (Exception e)
        {
            UILogger.LogException(e);
        }
    }

    /// <summary>Keeps the screen's state while the entry is covered; a state already saved is not replaced.</summary>
    public async Task SaveState()
    {
        SaveStateInternal();
        if (_screenWithState is not null && _state is null)
            _state = await _screenWithState.SaveState();
    }

    /// <summary>Gives a saved state back to the screen; false when there was none.</summary>
    public async Task<bool> RecoverState()
    {
        RecoverStateInternal();
        if (_state is null || _screenWithState is null)
            return false;
        await _screenWithState.RecoverState(_state);
        _state = null;
        return true;
    }

    protected virtual void SaveStateInternal() { }

    protected virtual void RecoverStateInternal() { }

    public override string ToString() => ScreenType.Name;
}
