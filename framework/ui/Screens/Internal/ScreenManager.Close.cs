using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;

namespace Orlune.UI.Internal;

public sealed partial class ScreenManager
{
    public async Task CloseLast(Type screenType, ScreenAnimFlag animFlags)
    {
        var tag = new ScreenLockTag(string.Format(SwitchScreenTag, screenType.Name));
        try
        {
            Lock(tag);
            await ScreenIsInCloseQueue(screenType);
            if (await GetScreenInstance(screenType) is not { } instance)
            {
                UILogger.LogError("Cannot find screen of type '" + screenType.Name + "'");
                return;
            }
            TransitionRequested =
                instance.Screen.Style.HasFlag(ScreenStyle.EnableTransitions)
                && animFlags.HasFlag(ScreenAnimFlag.OnHideTransition);
            if (_screenStack.GetLastScreens(instance) is [var entry, ..])
            {
                var place = _screenStack.HistoryStack.ToList().LastIndexOf(entry);
                _screenStack.RemoveFromHistory(entry);
                try
                {
                    await CloseScreenInstance(entry, updateVisualStack: true);
                }
                catch when (!entry.IsCompleted && entry.ScreenInstance.Screen.State == ScreenState.Visible)
                {
                    // A screen whose closing failed still stands shown: out of the history, neither its close button
                    // nor the back key nor the Home button could reach it again, so it keeps its place.
                    _screenStack.ReturnToHistory(place, entry);
                    throw;
                }
            }
        }
        finally
        {
            Unlock(tag);
        }
    }

    public Task<bool> CloseAllAboveLast(Type screenType, bool instant) =>
        CloseAllAbove(screenType, instant, last => last[0]);

    public Task<bool> CloseAllAboveOwnEntry(Type screenType, bool instant) =>
        CloseAllAbove(screenType, instant, last => last[^1]);

    /// <summary>
    /// Closes in one batch every entry above the one <paramref name="kept"/> picks from the last opening of the type
    /// (its children topmost first, its own entry last); false when the type is not in the history.
    /// </summary>
    private async Task<bool> CloseAllAbove(Type screenType, bool instant, Func<UIScreenEntry[], UIScreenEntry> kept)
    {
        if (await GetScreenInstance(screenType) is not { } instance)
        {
            UILogger.LogError("Cannot find screen of type '" + screenType.Name + "'");
            return false;
        }
        if (_screenStack.GetLastScreens(instance) is not { Length: > 0 } last)
            return false;
        var above = _screenStack.PopAllScreensAboveLast(kept(last)).ToArray();
        if (above.Length > 0)
            await CloseScreens(above, instant);
        return true;
    }

    public async Task CloseAllScreens(ScreenAnimFlag animFlags)
    {
        while (_screenStack.HistoryStack.Count > 0)
        {
            var newest = _screenStack.HistoryStack[^1];
            try
            {
                await CloseLast(newest.ScreenInstance.Screen.GetType(), animFlags);
            }
            catch
            {
                // The whole history is let go here: a screen whose closing failed does not keep its place in it, or
                // every later attempt (the next unload of the game) would stop at it again.
                _screenStack.RemoveFromHistory(newest);
                throw;
            }
            // A newest entry whose screen is gone cannot be closed by its type; drop it so that the loop ends.
            if (_screenStack.HistoryStack.Count > 0 && ReferenceEquals(_screenStack.HistoryStack[^1], newest))
            {
                _screenStack.RemoveFromHistory(newest);
                newest.Close();
            }
        }
        _transitionLocked = false;
        TransitionRequested = false;
    }

    public async Task TryUnloadScreen<T>()
        where T : IUIScreen
    {
        if (this.IsInStack(typeof(T)))
            await CloseLast(typeof(T), ScreenAnimFlag.DisableAll);
        if (!_screenStack.HistoryStack.Any(e => e.ScreenType == typeof(T)))
            await _screenLoader.Unload(typeof(T));
    }

    public async Task UnloadAllScreens(IList<Type> exceptList)
    {
        await CloseAllScreens(ScreenAnimFlag.DisableAll);
        await _screenLoader.UnloadAll(exceptList);
    }

    /// <summary>Closes a batch of entries, topmost first; only one batch closes at a time.</summary>
    private async Task CloseScreens(UIScreenEntry[] entries, bool instant)
    {
        if (entries.Length == 0)
            return;
        if (_screensClosing.Count > 0)
        {
            UILogger.LogError(
                "Trying to close screens while another screens are not ended closing '"
                    + string.Join(",", entries.Select(e => e.ScreenType.FullName))
                    + "'"
            );
            await Frame.Until(() => _screensClosing.Count == 0);
        }
        var tag = new ScreenLockTag(string.Format(SwitchScreenTag, entries[^1].ScreenType.FullName));
        var locked = false;
        try
        {
            var longTransition = entries.Length > 1;
            if (longTransition)
            {
                TransitionRequested = true;
                _transitionLocked = true;
                foreach (var entry in entries)
                    entry.ScreenInstance.Screen.SetFlag(ScreenAnimFlag.OnHideTransition, false);
            }
            _screensClosing.AddRange(entries);
            if (instant)
                await HideAtOnce(entries, longTransition);
            if (longTransition)
            {
                foreach (var entry in entries)
                    entry.ScreenInstance.Screen.SetFlag(ScreenAnimFlag.Default, true);
                if (_transitionScreen.IsVisible)
                    await _transitionScreen.HideAsync(0f, false, CancellationToken.None);
            }
            Lock(tag);
            locked = true;
            foreach (var entry in entries)
            {
                if (!instant)
                    _screenStack.RemoveFromHistory(entries);
                if (_screenStack.IsTopOfType(entry))
                    await CloseScreenInstance(entry, updateVisualStack: !instant);
                else
                    entry.Close();
            }
        }
        finally
        {
            // Whatever failed, the batch's types must not stay queued and the transition must not stay locked.
            foreach (var entry in entries)
                _screensClosing.Remove(entry);
            if (locked)
                Unlock(tag);
            _transitionLocked = false;
        }
    }

    private async Task HideAtOnce(UIScreenEntry[] entries, bool longTransition)
    {
        if (longTransition)
        {
            var first = true;
            foreach (var entry in entries.Where(_screenStack.IsTopOfType))
            {
                entry.ScreenInstance.Screen.SetFlag(ScreenAnimFlag.EnableAnimations, first);
                first = false;
            }
        }
        foreach (var entry in entries)
        {
            if (_screenStack.IsTopOfType(entry))
                await SetObjectsVisible(entry.ScreenInstance, false);
            _screenStack.RemoveFromHistory(entries);
        }
        await UpdateVisualStack();
    }

    /// <summary>
    /// Hides the entry's screen and completes the entry. A <paramref name="superseded"/> entry is one that a new
    /// opening of its screen replaces: it keeps its saved state for when that opening closes.
    /// </summary>
    private async Task CloseScreenInstance(UIScreenEntry entry, bool updateVisualStack, bool superseded = false)
    {
        var type = entry.ScreenType;
        var screen = entry.ScreenInstance.Screen;
        SafeInvoke(BeforeScreenHidden, type);
        if (screen.State is ScreenState.Showing or ScreenState.Hiding)
        {
            UILogger.LogWarning($"Trying to Close screen {type.Name} which state is {screen.State}");
            await Frame.Until(() => screen.State is ScreenState.Hidden or ScreenState.Visible);
            if (screen.State == ScreenState.Hidden)
                return;
        }
        await screen.CloseInternal(() => SetObjectsVisible(entry.ScreenInstance, false));
        entry.Close();
        if (screen is IBeforeScreenDynamicCameraProvider provider)
            provider.CameraChanged -= FireStackChanged;
        await TryRecoverStates(superseded ? entry : null);
        if (updateVisualStack)
            await UpdateVisualStack();
        SafeInvoke(AfterScreenHidden, type);
        // The caller may have opened the screen again the moment its entry completed; it must keep its scene.
        if (
            screen.Style.HasFlag(ScreenStyle.UnloadOnClose)
            && !IsOpeningRunning(type)
            && !_screenStack.HistoryStack.Any(e => e.ScreenType == type)
        )
            await _screenLoader.Unload(type);
    }

    /// <summary>
    /// Gives saved states back from the top down, stopping under the first full-screen screen; the
    /// <paramref name="kept"/> entry keeps its state.
    /// </summary>
    private async Task TryRecoverStates(UIScreenEntry? kept = null)
    {
        foreach (var entry in UIScreenStack.OrderHistoryStack(_screenStack.HistoryStack).Reverse().ToArray())
        {
            if (!ReferenceEquals(entry, kept) && await entry.RecoverState())
                await entry.ScreenInstance.Screen.OpenInternal(() => SetObjectsVisible(entry.ScreenInstance, true));
            if (entry.ScreenInstance.Screen.Style.HasFlag(ScreenStyle.FullScreen))
                return;
        }
    }
}
