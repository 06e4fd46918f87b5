using Orlune.Pellar.Cameras;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;

namespace Orlune.UI.Internal;

public sealed partial class ScreenManager
{
    // Screen types whose Show or SetScreenArgs is running: a closing dialog of such a type is not unloaded under them.
    private readonly Dictionary<Type, int> _openingsRunning = [];

    public async Task<UIScreenEntry?> Show(Type screenType, ScreenAnimFlag animFlags)
    {
        using var opening = BeginOpening(screenType);
        await ScreenIsInCloseQueue(screenType);
        var tag = new ScreenLockTag(string.Format(SwitchScreenTag, screenType.Name));
        UIScreenEntry? entry = null;
        UIScreenInstance? shown;
        try
        {
            Lock(tag);
            shown = await ShowProtected(screenType, animFlags, tag, added => entry = added);
        }
        catch
        {
            if (entry is not null)
            {
                _screenStack.RemoveFromHistory(entry);
                await TakeDownFailedOpening(entry);
            }
            throw;
        }
        finally
        {
            _blockerView.Close(tag);
            Unlock(tag);
        }
        if (shown is null)
            return null;
        SetScreenScrolls(shown);
        return entry;
    }

    public Task ShowScreenWithType(Type screenType, ScreenAnimFlag animFlags) => Show(screenType, animFlags);

    public async Task SetScreenArgs<TScreen, TArgs>(TArgs args)
        where TScreen : IUIScreen, IUIScreenSetup<TArgs>
        where TArgs : IScreenArgs
    {
        using var opening = BeginOpening(typeof(TScreen));
        await ScreenIsInCloseQueue(typeof(TScreen));
        if (await GetScreenInstance(typeof(TScreen)) is not { } instance)
        {
            UILogger.LogError($"Cannot find screen of type '{typeof(TScreen).FullName}'");
            return;
        }
        await TrySaveScreenState(instance);
        if (args is not null)
            await ((IUIScreenSetup<TArgs>)instance.Screen).SetupScreen(args);
    }

    private async Task<UIScreenInstance?> ShowProtected(
        Type screenType,
        ScreenAnimFlag animFlags,
        ScreenLockTag tag,
        Action<UIScreenEntry> added
    )
    {
        if (await GetScreenInstance(screenType) is not { } instance)
        {
            UILogger.LogError("Cannot find screen of type '" + screenType.Name + "'");
            return null;
        }
        var screen = instance.Screen;
        if (screen.Style.HasFlag(ScreenStyle.EnableTransitions) && animFlags.HasFlag(ScreenAnimFlag.OnShowTransition))
            TransitionRequested = true;
        screen.SetFlag(animFlags, true);
        if (screen.State is ScreenState.Showing or ScreenState.Hiding)
        {
            UILogger.LogWarning($"Trying to Open screen {screenType.Name} which state is {screen.State}");
            await Frame.Until(() => screen.State is ScreenState.Hidden or ScreenState.Visible);
            if (screen.State == ScreenState.Visible)
                return null;
        }
        // A main screen opened again from under others keeps its instance without being closed, so it may still be
        // listened to; a second handler would rebuild the camera stack twice for every change of its cameras.
        if (screen is IBeforeScreenDynamicCameraProvider provider)
        {
            provider.CameraChanged -= FireStackChanged;
            provider.CameraChanged += FireStackChanged;
        }
        var forceRefresh = await TryCloseScreensBeforeOpen(instance);
        var entry = _screenStack.AddToHistoryStack(instance);
        added(entry);
        SafeInvoke(BeforeScreenShown, screenType);
        await RunTaskWithBlockerView(
            tag,
            gate => screen.OpenInternal(gate, forceRefresh),
            () => SetObjectsVisible(instance, true),
            screen
        );
        if (forceRefresh)
            await UpdateVisualStack();
        SafeInvoke(AfterScreenShown, screenType);
        return instance;
    }

    /// <summary>
    /// An opening that failed once its entry was added may already have switched its screen's objects on and
    /// registered its cameras: left so, the screen would stay drawn over the others although no entry holds it, and
    /// neither its close button nor the back key could take it down. It is hidden as a closing would hide it, and
    /// the screens it covered get their saved states back. A failure here is only logged, as a warning: the
    /// opening's own failure is the one its caller receives.
    /// </summary>
    private async Task TakeDownFailedOpening(UIScreenEntry entry)
    {
        var instance = entry.ScreenInstance;
        var screen = instance.Screen;
        try
        {
            if (screen is IBeforeScreenDynamicCameraProvider provider)
                provider.CameraChanged -= FireStackChanged;
            // Without a camera stack (the game is unloading) there is nothing left to draw the screen.
            if (!screen.IsDestroyed && CameraLayerManager.S is not null)
            {
                if (screen.State == ScreenState.Visible)
                    await screen.CloseInternal(() => SetObjectsVisible(instance, false));
                else
                    await SetObjectsVisible(instance, false);
            }
            entry.Close();
            await TryRecoverStates();
            await UpdateVisualStack();
        }
        catch (Exception e)
        {
            UILogger.LogWarning($"The failed opening of {screen} could not be taken down: {e}");
        }
    }

    /// <summary>Keeps one live entry per opening; true when a main screen reopens and must refresh.</summary>
    private async Task<bool> TryCloseScreensBeforeOpen(UIScreenInstance instance)
    {
        var last = _screenStack.GetLastScreens(instance);
        if (last.Length == 0)
            return false;
        if (instance.Screen.ScreenHierarchyType == ScreenStateType.Child)
        {
            // The old entry stays below the new one, holding the state it saved until the new one closes; given
            // back now, it would open the screen again under the old state and outlive the opening as a hidden top.
            await last[0].SaveState();
            await CloseScreenInstance(last[0], updateVisualStack: true, superseded: true);
            return false;
        }
        await CloseScreens(last[..^1], instant: false);
        var own = last[^1];
        _screenStack.RemoveFromHistory(own);
        own.Close();
        return true;
    }

    private async Task TrySaveScreenState(UIScreenInstance instance)
    {
        if (instance.Screen.ScreenHierarchyType != ScreenStateType.Child)
            return;
        if (_screenStack.GetLastScreens(instance) is [var last, ..])
            await last.SaveState();
    }

    private async Task ScreenIsInCloseQueue(Type type)
    {
        if (!_screensClosing.Any(e => e.ScreenType == type))
            return;
        UILogger.LogError($"screen:'{type.FullName}' is in que for close");
        await Frame.Until(() => !_screensClosing.Any(e => e.ScreenType == type));
    }

    private Opening BeginOpening(Type type)
    {
        _openingsRunning[type] = _openingsRunning.GetValueOrDefault(type) + 1;
        return new Opening(this, type);
    }

    private bool IsOpeningRunning(Type type) => _openingsRunning.GetValueOrDefault(type) > 0;

    private readonly struct Opening(ScreenManager manager, Type type) : IDisposable
    {
        public void Dispose()
        {
            if (--manager._openingsRunning[type] == 0)
                manager._openingsRunning.Remove(type);
        }
    }
}
