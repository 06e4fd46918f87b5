using Orlune.UI.Animation.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;

namespace Orlune.UI.Screens;

/// <summary>
/// The base of every screen. One instance lives per screen class, in a scene of its own; the screen manager opens
/// and closes it only through <see cref="OpenInternal"/> and <see cref="CloseInternal"/>.
/// </summary>
public abstract class UIScreen : UIView, IUIScreen, IUIScreenPreloadLocker
{
    private const float AnimationDelayUnderTransition = 0.25f;

    [Inject]
    private IScreenManager? _screenManager = null;

    [Inject]
    private ITransitionScreen? _transitionScreen = null;

    private bool _visible;
    private IUISceneAnimation? _screenAnimation;
    private HashSet<IUIAsyncLoader>? _loaders;
    private bool _isReady = true;

    public ScreenState State { get; private set; } = ScreenState.Hidden;

    /// <summary>
    /// True while a screen that already stands open runs its opening again (a forced refresh, when it is shown anew
    /// or the screens above it close): it shows fresh content, but no window opens.
    /// </summary>
    public bool IsOpenedAgain { get; private set; }

    public virtual ScreenStateType ScreenHierarchyType => ScreenStateType.Main;

    public abstract ScreenStyle Style { get; }

    public ScreenAnimFlag AnimFlags { get; set; } = ScreenAnimFlag.Default;

    public IScreenManager ScreenManager =>
        _screenManager ?? throw new InvalidOperationException($"{this} was not injected with a screen manager");

    public IScreenLocker? ScreenLocker => ScreenLockerInternal;

    public override string ToString() => GetType().Name;

    /// <summary>True when every bit of <paramref name="flag"/> is set, so <see cref="ScreenAnimFlag.DisableAll"/> always is.</summary>
    public bool HasFlag(ScreenAnimFlag flag) => (AnimFlags & flag) == flag;

    public void SetFlag(ScreenAnimFlag flag, bool on) => AnimFlags = on ? AnimFlags | flag : AnimFlags & ~flag;

    public void Close() => Close(ScreenAnimFlag.Default);

    public void Close(ScreenAnimFlag animFlags) => CloseAsync(animFlags).Forget();

    /// <summary>Closes the most recent opening of this screen's class.</summary>
    public Task CloseAsync(ScreenAnimFlag animFlags = ScreenAnimFlag.Default) =>
        ScreenManager.CloseLast(GetType(), animFlags);

    public virtual Task PerformDefaultAction(UIBuiltInAction action) => ScreenManager.PerformAction(this, action);

    protected virtual Task OnOpenAsync() => Task.CompletedTask;

    protected virtual Task OnCloseAsync() => Task.CompletedTask;

    /// <summary>
    /// Shows the screen; <paramref name="setVisible"/> runs just before it becomes visible. With
    /// <paramref name="forceRefresh"/> a visible screen runs its opening again, without the pre-warm.
    /// </summary>
    public async Task OpenInternal(Func<Task> setVisible, bool forceRefresh = false)
    {
        while (State is not (ScreenState.Hidden or ScreenState.Visible))
            await Frame.Next();
        if (State == ScreenState.Visible && !forceRefresh)
            return;
        IsOpenedAgain = State == ScreenState.Visible;
        State = ScreenState.Showing;
        try
        {
            if (!forceRefresh)
                PreWarm();
            await OnOpenAsync();
            await WaitReady();
            await ShowInternalAsync(setVisible);
        }
        catch
        {
            State = ScreenState.Hidden;
            throw;
        }
        finally
        {
            IsOpenedAgain = false;
        }
        State = ScreenState.Visible;
    }

    /// <summary>Hides the screen; <paramref name="doAfterHide"/> runs once it is hidden.</summary>
    public async Task CloseInternal(Func<Task>? doAfterHide = null)
    {
        while (State is not (ScreenState.Hidden or ScreenState.Visible))
            await Frame.Next();
        if (State == ScreenState.Hidden)
            return;
        State = ScreenState.Hiding;
        try
        {
            await OnCloseAsync();
            await HideInternalAsync(doAfterHide ?? (() => Task.CompletedTask));
        }
        catch
        {
            State = ScreenState.Visible;
            throw;
        }
        State = ScreenState.Hidden;
        AnimFlags = ScreenAnimFlag.Default;
    }

    /// <summary>Plays the screen's animation and drives the transition overlay as the screen's cameras come and go.</summary>
    public override async Task CamerasVisibleChanged(bool visible)
    {
        await base.CamerasVisibleChanged(visible);
        if (visible == _visible)
            return;
        var tasks = new List<Task>(2);
        var goingAway = _visible;
        var animated = false;
        var overlay = _transitionScreen;
        if (_screenAnimation is { } animation)
        {
            if (goingAway)
            {
                animated = HasFlag(ScreenAnimFlag.OnHideAnimations);
                tasks.Add(animation.Hide(delay: 0f, instant: !animated));
            }
            else
            {
                animated = HasFlag(ScreenAnimFlag.OnShowAnimations);
                var delay = overlay is { IsVisible: true } ? AnimationDelayUnderTransition : 0f;
                tasks.Add(animation.Show(delay: delay, instant: !animated));
            }
        }
        // The transition flags name what the overlay does, not the screen: a screen going away shows it.
        if (overlay is not null && goingAway)
        {
            if (overlay.IsNeedShow && (TransitionLocked || HasFlag(ScreenAnimFlag.OnShowTransition)))
                tasks.Add(overlay.ShowAsync(animated ? AnimationDelayUnderTransition : 0f));
        }
        else if (
            overlay is not null
            && overlay.IsVisible
            && !TransitionLocked
            && HasFlag(ScreenAnimFlag.OnHideTransition)
        )
        {
            tasks.Add(overlay.HideAsync());
        }
        await Task.WhenAll(tasks);
        _visible = visible;
        SetFlag(
            visible
                ? ScreenAnimFlag.OnShowAnimations | ScreenAnimFlag.OnShowTransition
                : ScreenAnimFlag.OnHideAnimations | ScreenAnimFlag.OnHideTransition,
            true
        );
    }

    protected override void InitializeInternal()
    {
        foreach (var actionButton in SceneObject.GetComponentsInChildren<UIActionButton>(includeInactive: true))
        {
            var button =
                actionButton.SceneObject.GetComponent<Button>()
                ?? throw new InvalidOperationException(
                    "/" + actionButton.SceneObject.GetPath() + ": required component not found: Button"
                );
            var action = actionButton.Action;
            button.Clicked += () => PerformDefaultAction(action).Forget();
        }
        _screenAnimation = SceneObject.GetComponent<IUISceneAnimation>();
    }

    void IUIScreenPreloadLocker.Register(IUIAsyncLoader loader)
    {
        (_loaders ??= []).Add(loader);
        ((IUIScreenPreloadLocker)this).OnChange();
    }

    void IUIScreenPreloadLocker.Unregister(IUIAsyncLoader loader)
    {
        _loaders?.Remove(loader);
        ((IUIScreenPreloadLocker)this).OnChange();
    }

    void IUIScreenPreloadLocker.OnChange()
    {
        if (_loaders is not null)
            _isReady = _loaders.All(loader => loader.IsReady);
    }

    public async Task WaitReady()
    {
        await Frame.Next();
        while (!_isReady)
            await Frame.Next();
    }

    private bool TransitionLocked => _screenManager?.TransitionLocked ?? false;
}
