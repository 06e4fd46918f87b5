using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// The device's back key, Escape on a keyboard: it closes the top screen as that screen's built-in close button
/// would, when the screen's style handles the back key, the screen stands fully shown, no lock holds the screens,
/// no batch of closes is running (the Home button's, whose pages stay shown until it reaches them) and the
/// back-navigation guard, when one is set, allows it.
/// </summary>
public sealed class ScreenBackKey : IDisposable
{
    private readonly ScreenManager _screens;
    private readonly IScreenLocker _locker;
    private readonly UiWorld _world;

    public ScreenBackKey(ScreenManager screens, IScreenLocker locker, SceneManager scenes)
    {
        _screens = screens;
        _locker = locker;
        _world = UiWorld.For(scenes.Loop);
        _world.BackPressed += OnBackPressed;
    }

    public void Dispose() => _world.BackPressed -= OnBackPressed;

    private void OnBackPressed()
    {
        if (_locker.IsLocked || _screens.ClosingScreens || _screens.CanGoBack?.Invoke() == false)
            return;
        if (
            _screens.TopVisibleScreen is UIScreen { State: ScreenState.Visible, IsDestroyed: false } top
            && top.Style.HasFlag(ScreenStyle.HandleAndroidBackButton)
        )
            top.PerformDefaultAction(UIBuiltInAction.Close).Forget();
    }
}
