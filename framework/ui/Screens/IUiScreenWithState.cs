namespace Orlune.UI.Screens;

/// <summary>A screen that saves its state while covered and gets it back when its entry returns to the top.</summary>
public interface IUiScreenWithState
{
    Task<ScreenStateBase?> SaveState();

    Task RecoverState(ScreenStateBase? state);
}
