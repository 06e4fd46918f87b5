using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;

namespace Orlune.UI.Contracts;

/// <summary>The one service through which every screen of the game is opened, stacked and closed.</summary>
public interface IScreenManager
{
    /// <summary>The topmost screen of the drawing order, or null.</summary>
    IUIScreen? TopVisibleScreen { get; }

    /// <summary>The screen of each history entry, oldest first; a screen opened twice stands twice.</summary>
    IEnumerable<IUIScreen> HistoryStack { get; }

    Func<bool>? CanGoBack { set; }

    bool TransitionRequested { get; set; }

    bool TransitionLocked { get; set; }

    bool TransitionsEnabled { get; set; }

    event ScreenEventHandler? BeforeScreenShown;

    event ScreenEventHandler? AfterScreenShown;

    event ScreenEventHandler? BeforeScreenHidden;

    event ScreenEventHandler? AfterScreenHidden;

    /// <summary>Handles the built-in actions other than closing; set by the meta navigation.</summary>
    Func<UIScreen, UIBuiltInAction, Task>? BuiltInAction { get; set; }

    void Register(UIView view);

    void Unregister(UIView view);

    Task TryPreloadScreen<T>()
        where T : IUIScreen;

    Task TryUnloadScreen<T>()
        where T : IUIScreen;

    Task UnloadAllScreens(IList<Type> exceptList);

    T? GetScreenOrDefault<T>()
        where T : UIScreen;

    Task<T?> GetUIScreen<T>()
        where T : UIScreen;

    Task SetScreenArgs<TScreen, TArgs>(TArgs args)
        where TScreen : IUIScreen, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs;

    /// <summary>Opens the screen on top of the history; null when nothing was shown.</summary>
    Task<UIScreenEntry?> Show(Type screenType, ScreenAnimFlag animFlags);

    Task ShowScreenWithType(Type screenType, ScreenAnimFlag animFlags);

    Task CloseLast(Type screenType, ScreenAnimFlag animFlags);

    /// <summary>
    /// Closes every screen above the last opening of the type: for a main screen, above its topmost child, so its
    /// children stay; for a child, above that child. False when the type is not in the history.
    /// </summary>
    Task<bool> CloseAllAboveLast(Type screenType, bool instant);

    /// <summary>
    /// Closes every screen above the last opening's own entry of the type: for a main screen its children close
    /// too; for a child it is the same as <see cref="CloseAllAboveLast"/>.
    /// </summary>
    Task<bool> CloseAllAboveOwnEntry(Type screenType, bool instant);

    /// <summary>
    /// Runs <paramref name="task"/> and shows the connection blocker only when it is slow to reach the visibility
    /// gate it is handed.
    /// </summary>
    Task RunTaskWithBlockerView(
        ScreenLockTag tag,
        Func<Func<Task>, Task> task,
        Func<Task>? doAfterVisible,
        IUIScreen? screen
    );

    Task CloseAllScreens(ScreenAnimFlag animFlags);

    T? GetLastFromStack<T>()
        where T : class, IUIScreen;

    Task PerformAction(UIScreen screen, UIBuiltInAction buttonAction);

    T InstantiateUICasteln<T>(T template, SceneObject parent)
        where T : SceneComponent;

    T InstantiateUICasteln<T>(Template template, SceneObject parent)
        where T : SceneComponent;

    SceneObject InstantiateUICasteln(Template template, SceneObject parent);

    Task ForceHideTransition();
}
