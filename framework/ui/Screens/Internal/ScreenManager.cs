using Orlune.Core.Async;
using Orlune.Pellar.Cameras;
using Orlune.Pellar.Installers;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// Opens, stacks and closes the screens: it ties the screen stack, the scene-per-screen loader, the input locker,
/// the connection blocker, the transition overlay and the camera layer stack together.
/// </summary>
public sealed partial class ScreenManager : IScreenManager, IDisposable
{
    /// <summary>A slower opening shows the connection blocker.</summary>
    public const float ShowBlockerAfterSec = 0.5f;

    /// <summary>Once shown, the blocker stays at least this long, so that it never flickers.</summary>
    public const float BlockerMinTimeout = 0.5f;

    public const string SwitchScreenTag = "Screen${0}";

    private readonly LazyBinding<IScreenLocker> _screenLocker;
    private readonly UIScreenStack _screenStack = new();
    private readonly UIScreenLoader _screenLoader;
    private readonly IBlockerView _blockerView;
    private readonly ITransitionScreen _transitionScreen;
    private readonly List<UIScreenEntry> _screensClosing = new(5);
    private readonly Func<UIView, Task> _onViewBeforeShown;
    private bool _transitionLocked;

    static ScreenManager() => ProcessReset.Register(() => Instance = null);

    public ScreenManager(
        LazyBinding<IScreenLocker> screenLocker,
        UIScreenLoader screenLoader,
        IBlockerView blockerView,
        ITransitionScreen transitionScreen
    )
    {
        _screenLocker = screenLocker;
        _screenLoader = screenLoader;
        _blockerView = blockerView;
        _transitionScreen = transitionScreen;
        _onViewBeforeShown = _ => UpdateVisualStack();
        TransitionsEnabled = true;
        Instance = this;
    }

    /// <summary>The live manager, for code that is not injected.</summary>
    public static IScreenManager? Instance { get; private set; }

    public event ScreenEventHandler? BeforeScreenShown;

    public event ScreenEventHandler? AfterScreenShown;

    public event ScreenEventHandler? BeforeScreenHidden;

    public event ScreenEventHandler? AfterScreenHidden;

    public Func<UIScreen, UIBuiltInAction, Task>? BuiltInAction { get; set; }

    /// <summary>A back-navigation guard kept for its callers; the manager itself does not consult it.</summary>
    public Func<bool>? CanGoBack { get; set; }

    public bool TransitionsEnabled { get; set; }

    public bool TransitionLocked
    {
        get => _transitionLocked;
        set => _transitionLocked = value;
    }

    public bool TransitionRequested
    {
        get => _transitionScreen.IsNeedShow;
        set
        {
            if (!_transitionLocked)
                _transitionScreen.IsNeedShow = value && TransitionsEnabled;
        }
    }

    public IUIScreen? TopVisibleScreen => _screenStack.TopVisibleScreen;

    /// <summary>Whether a batch of closes runs; its screens may still stand shown until it reaches them.</summary>
    internal bool ClosingScreens => _screensClosing.Count > 0;

    public IEnumerable<IUIScreen> HistoryStack =>
        _screenStack.HistoryStack.Select(e => (IUIScreen)e.ScreenInstance.Screen);

    public IUIScreen? LastOpenedScreen => _screenStack.LastOpenedScreen;

    public int HistoryCount => _screenStack.HistoryStack.Count;

    public void Dispose() => Instance = null;

    /// <summary>The newest history entry of exactly <paramref name="screenType"/>, or null.</summary>
    public UIScreenEntry? LastEntryOf(Type screenType) =>
        _screenStack.HistoryStack.LastOrDefault(e => e.ScreenType == screenType);

    public override string ToString() =>
        "[stack=" + string.Join(",", _screenStack.HistoryStack.Select(e => e.ScreenType.Name)) + "]";

    public Task ForceHideTransition()
    {
        _transitionLocked = false;
        TransitionRequested = false;
        return _screenStack.UpdateVisualStack();
    }

    public void Register(UIView view) => view.BeforeShown += _onViewBeforeShown;

    public void Unregister(UIView view) => view.BeforeShown -= _onViewBeforeShown;

    /// <summary>A developer switch that leaves the screens' main cameras out of the camera stack.</summary>
    public void CheatSetScreensHidden(bool hidden)
    {
        if (hidden == UIScreenLayer.HideScreensCheat)
            return;
        UIScreenLayer.HideScreensCheat = hidden;
        UpdateVisualStack().Forget();
    }

    public Task TryPreloadScreen<T>()
        where T : IUIScreen => _screenLoader.GetOrLoadScreenView(typeof(T));

    public T? GetScreenOrDefault<T>()
        where T : UIScreen =>
        _screenLoader.GetOrDefault(typeof(T)) is { } instance && !instance.Screen.IsDestroyed
            ? (T)(object)instance.Screen
            : null;

    public async Task<T?> GetUIScreen<T>()
        where T : UIScreen =>
        await _screenLoader.GetOrLoadScreenView(typeof(T)) is { } instance && !instance.Screen.IsDestroyed
            ? (T)(object)instance.Screen
            : null;

    public T? GetLastFromStack<T>()
        where T : class, IUIScreen
    {
        var found = HistoryStack.OfType<T>().LastOrDefault();
        if (found is null)
            UILogger.LogError("Cannot find screen of type '" + typeof(T).Name + "' in stack!");
        return found;
    }

    public async Task PerformAction(UIScreen screen, UIBuiltInAction buttonAction)
    {
        if (buttonAction != UIBuiltInAction.Close)
        {
            if (BuiltInAction is { } handler)
                await handler(screen, buttonAction);
            return;
        }
        if (this.IsInStack(screen.GetType()))
            await screen.CloseAsync(ScreenAnimFlag.Default);
    }

    /// <summary>
    /// Copies a live view under <paramref name="parent"/>. Its template builds the copy afresh, so the turn and scale
    /// that a layout gave the view after building it are carried over here, as a copy of the view itself would have.
    /// </summary>
    public T InstantiateUICasteln<T>(T template, SceneObject parent)
        where T : SceneComponent
    {
        var original = template.SceneObject;
        var copy = InstantiateUICasteln<T>(
            original.Template
                ?? throw new InvalidOperationException($"{template} was not made by a template and cannot be copied"),
            parent
        );
        var placed = copy.SceneObject.Transform;
        placed.LocalRotation = original.Transform.LocalRotation;
        placed.LocalScale = original.Transform.LocalScale;
        return copy;
    }

    public T InstantiateUICasteln<T>(Template template, SceneObject parent)
        where T : SceneComponent =>
        InstantiateUICasteln(template, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"/{template.Name}: required component not found: {typeof(T).Name}");

    public SceneObject InstantiateUICasteln(Template template, SceneObject parent) =>
        _screenLoader.InstantiateUICasteln(template, parent);

    public async Task RunTaskWithBlockerView(
        ScreenLockTag tag,
        Func<Func<Task>, Task> task,
        Func<Task>? doAfterVisible,
        IUIScreen? screen
    )
    {
        var timer = new CancellationTokenSource();
        var shownLongEnough = new AsyncEvent();
        TryShowBlocker(tag, shownLongEnough, timer, screen).Forget();
        try
        {
            await task(WaitShow);
        }
        finally
        {
            // A task that ends before its gate, failing or not, must not leave the timer to open the blocker later.
            timer.Cancel();
            _blockerView.Close(tag);
        }

        async Task WaitShow()
        {
            if (_blockerView.HasTag(tag) && !timer.IsCancellationRequested)
                await shownLongEnough.WaitAsync();
            timer.Cancel();
            _blockerView.Close(tag);
            if (doAfterVisible is not null)
                await doAfterVisible();
        }
    }

    /// <summary>Rebuilds the depth layout of every loaded screen, the drawing order and the camera stack.</summary>
    public Task UpdateVisualStack()
    {
        _screenLoader.UpdateScreenPositions();
        return _screenStack.UpdateVisualStack();
    }

    /// <summary>Rebuilds the camera stack when a screen's own cameras change.</summary>
    private static void FireStackChanged() => CameraLayerManager.S?.UpdateStack().Forget();

    private static async Task SetObjectsVisible(UIScreenInstance instance, bool visible)
    {
        var cameras = CameraLayerManager.S ?? throw new InvalidOperationException("No camera layer manager is running");
        if (visible)
        {
            foreach (var layer in instance.ScreenLayers)
                layer.SetVisible(true);
            await cameras.RegisterLayer(instance);
        }
        else
        {
            await cameras.UnregisterLayer(instance);
            foreach (var layer in instance.ScreenLayers)
                layer.SetVisible(false);
        }
    }

    private async Task<UIScreenInstance?> GetScreenInstance(Type type)
    {
        var instance = await _screenLoader.GetOrLoadScreenView(type);
        if (instance is not null && !instance.Screen.IsDestroyed)
            return instance;
        UILogger.LogError($"Cannot find screen of type '{type.FullName}'");
        return null;
    }

    /// <summary>
    /// Lets scroll views scroll only where their content, as drawn, exceeds the view it is shown through (the
    /// viewport, or the scroll view's own rectangle when it names none) along an axis the view moves on: a strip
    /// shrunk to fit, or a list wider than its view that scrolls up and down, is left still. A view switched off here
    /// is watched, so that content which grows past it while the screen stays open can be scrolled.
    /// </summary>
    private static void SetScreenScrolls(UIScreenInstance instance)
    {
        if (instance.Screen.Canvas is not { } canvas)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        foreach (var scroll in canvas.SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true))
        {
            scroll.ScrollEnabled = ScreenScrollWatch.Overflows(scroll);
            if (scroll.ScrollEnabled)
                scroll.SceneObject.GetComponent<ScreenScrollWatch>()?.Stop();
            else
                scroll.SceneObject.GetOrAddComponent<ScreenScrollWatch>().Watch(scroll);
        }
    }

    // However the timer ends, a gate that waits for it is released: the wait is there only while the timer runs.
    private async Task TryShowBlocker(
        ScreenLockTag tag,
        AsyncEvent shown,
        CancellationTokenSource timer,
        IUIScreen? screen
    )
    {
        try
        {
            if (screen is { State: ScreenState.Visible })
            {
                timer.Cancel();
                return;
            }
            await Frame.Delay(ShowBlockerAfterSec, TimeKind.Unscaled, timer.Token);
            if (timer.IsCancellationRequested)
                return;
            _blockerView.Open(tag);
            await Frame.Delay(BlockerMinTimeout, TimeKind.Unscaled, timer.Token);
            shown.FireEvent();
            timer.Cancel();
        }
        catch (OperationCanceledException) { }
        finally
        {
            shown.FireEvent();
        }
    }

    private void SafeInvoke(ScreenEventHandler? handler, Type type) =>
        ScreenManagerDelegateUtils.SafeInvoke(handler, type);

    private void Lock(ScreenLockTag tag) => _screenLocker.ValueOrNull?.LockScreen(tag);

    private void Unlock(ScreenLockTag tag) => _screenLocker.ValueOrNull?.UnlockScreen(tag);
}
