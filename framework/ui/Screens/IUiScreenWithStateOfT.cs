namespace Orlune.UI.Screens;

/// <summary>The typed form of a state-keeping screen; the untyped pair forwards to it.</summary>
public interface IUiScreenWithState<T> : IUiScreenWithState
    where T : ScreenStateBase
{
    async Task<ScreenStateBase?> IUiScreenWithState.SaveState() => await SaveState();

    Task IUiScreenWithState.RecoverState(ScreenStateBase? state) => RecoverState(state as T);

    new Task<T?> SaveState();

    Task RecoverState(T? state);
}
