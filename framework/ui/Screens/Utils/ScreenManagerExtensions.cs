using Orlune.UI.Contracts;
using Orlune.UI.Internal;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Utils;

/// <summary>
/// The typed front door to the screen manager: a call names the screen class once, through <c>Screen</c>, and then
/// sets its arguments, shows it, waits for it or closes it.
/// </summary>
public static class ScreenManagerExtensions
{
    public static ScreenScope<TScreen> Screen<TScreen>(this IScreenManager manager)
        where TScreen : IUIScreen => new(manager);

    public static ScreenScope<TScreen, TResult> Screen<TScreen, TResult>(this IScreenManager manager)
        where TScreen : UIScreenWithResult<TResult> => new(manager);

    public static Task Open<TScreen>(this ScreenScope<TScreen> scope, ScreenAnimFlag animFlags = ScreenAnimFlag.Default)
        where TScreen : UIScreen => scope.ScreenManager.Show(typeof(TScreen), animFlags);

    public static async Task Open<TScreen, TArgs>(
        this ScreenScope<TScreen> scope,
        TArgs args,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : IUIScreen, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs
    {
        await scope.ScreenManager.SetScreenArgs<TScreen, TArgs>(args);
        await scope.ScreenManager.Show(typeof(TScreen), animFlags);
    }

    /// <summary>Shows the screen and completes when this opening of it is closed.</summary>
    public static async Task OpenAndWait<TScreen>(
        this ScreenScope<TScreen> scope,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : UIScreen
    {
        var entry = await scope.ScreenManager.Show(typeof(TScreen), animFlags);
        if (entry is not null)
            await entry;
        else
            await OpeningUnderWay<TScreen>(scope.ScreenManager);
    }

    public static async Task OpenAndWait<TScreen, TArgs>(
        this ScreenScope<TScreen> scope,
        TArgs args,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : UIScreen, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs
    {
        await scope.ScreenManager.SetScreenArgs<TScreen, TArgs>(args);
        var entry = await scope.ScreenManager.Show(typeof(TScreen), animFlags);
        if (entry is not null)
            await entry;
        else
            await OpeningUnderWay<TScreen>(scope.ScreenManager);
    }

    public static async Task<TResult?> ShowAndWaitResult<TScreen, TResult>(
        this ScreenScope<TScreen, TResult> scope,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : UIScreenWithResult<TResult> =>
        await WaitResult<TResult>(await scope.ScreenManager.Show(typeof(TScreen), animFlags));

    public static async Task<TResult?> ShowAndWaitResult<TScreen, TArgs, TResult>(
        this ScreenScope<TScreen, TResult> scope,
        TArgs args,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : UIScreenWithResult<TResult>, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs
    {
        await scope.ScreenManager.SetScreenArgs<TScreen, TArgs>(args);
        return await WaitResult<TResult>(await scope.ScreenManager.Show(typeof(TScreen), animFlags));
    }

    public static Task Close<TScreen>(
        this ScreenScope<TScreen> scope,
        ScreenAnimFlag animFlags = ScreenAnimFlag.Default
    )
        where TScreen : IUIScreen => scope.ScreenManager.CloseLast(typeof(TScreen), animFlags);

    /// <summary>Whether a screen of <typeparamref name="T"/>, or of a class derived from it, is in the history.</summary>
    public static bool IsInStack<T>(this IScreenManager manager)
        where T : IUIScreen => manager.HistoryStack.Any(s => s is T);

    /// <summary>Whether a screen of exactly <paramref name="type"/> is in the history.</summary>
    public static bool IsInStack(this IScreenManager manager, Type type) =>
        manager.HistoryStack.Any(s => s.GetType() == type);

    public static bool IsOnVisibleTop<T>(this IScreenManager manager)
        where T : IUIScreen => manager.TopVisibleScreen is T;

    public static bool IsOnVisibleTop(this IScreenManager manager, Type type) =>
        manager.TopVisibleScreen is { } top && top.GetType() == type;

    private static async Task<TResult?> WaitResult<TResult>(UIScreenEntry? entry)
    {
        if (entry is null)
            return default;
        var withResult =
            entry as UIScreenEntryWithResult
            ?? throw new InvalidOperationException($"The entry of {entry.ScreenType.Name} carries no result");
        return (TResult?)await withResult;
    }

    // Show yields no entry when the screen was opening already: that opening is the one to wait for.
    private static async Task OpeningUnderWay<TScreen>(IScreenManager manager)
        where TScreen : UIScreen
    {
        if (manager.GetScreenOrDefault<TScreen>() is null)
            throw new InvalidOperationException("Cannot find screen of type '" + typeof(TScreen).Name + "'");
        if (manager is ScreenManager concrete && concrete.LastEntryOf(typeof(TScreen)) is { } entry)
            await entry;
    }

    /// <summary>
    /// Runs <paramref name="open"/> under one transition that covers every screen it opens, then takes the
    /// transition down. An opening that fails takes it down too and leaves the lock as it found it, so later screen
    /// changes do not wait on a transition nobody will end; the failure goes on to the caller.
    /// </summary>
    public static async Task UnderOneTransition(this IScreenManager manager, Func<Task> open)
    {
        var wasLocked = manager.TransitionLocked;
        manager.TransitionRequested = true;
        manager.TransitionLocked = true;
        try
        {
            await open();
        }
        catch
        {
            await manager.ForceHideTransition();
            manager.TransitionLocked = wasLocked;
            throw;
        }
        await manager.ForceHideTransition();
    }
}
