namespace Orlune.UI.Screens;

/// <summary>A screen or panel that takes arguments of <typeparamref name="TArgs"/> before it is shown.</summary>
public interface IUIScreenSetup<in TArgs> : IUIScreenSetup
    where TArgs : IScreenArgs
{
    Task SetupScreen(TArgs args);
}
