using Orlune.Core.Async;
using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>
/// A panel inside a screen whose show and hide wait for an animation to report its end. Its shown state is its
/// object's active state.
/// </summary>
public class UIAnimatedView : SceneComponent
{
    private AsyncEvent? _animationEvent;

    public event Action<UIAnimatedView>? WasEnabled;
    public event Action<UIAnimatedView>? WasDisabled;
    public event Action<UIAnimatedView>? BeforeShown;
    public event Action<UIAnimatedView>? OnShown;
    public event Action<UIAnimatedView>? AfterShown;
    public event Action<UIAnimatedView>? BeforeHidden;
    public event Action<UIAnimatedView>? OnHidden;
    public event Action<UIAnimatedView>? AfterHidden;

    public Task ShowViewAsync() => SceneObject.ActiveSelf ? Task.CompletedTask : ShowSequence();

    public Task HideViewAsync() => SceneObject.ActiveSelf ? HideSequence() : Task.CompletedTask;

    /// <summary>Called by whatever plays the animation; the running sequence waits until it finishes.</summary>
    public void ReportAnimationStarted() => ReplaceEvent(new AsyncEvent());

    public void ReportAnimationFinished() => ReplaceEvent(null);

    public void SetAnimationEvent(AsyncEvent animationEvent) => _animationEvent = animationEvent;

    protected virtual Task BeforeShowAsync() => Task.CompletedTask;

    protected virtual Task AfterShowAsync() => Task.CompletedTask;

    protected virtual Task BeforeHideAsync() => Task.CompletedTask;

    protected virtual Task AfterHideAsync() => Task.CompletedTask;

    protected override void OnEnabled() => WasEnabled?.Invoke(this);

    protected override void OnDisabled()
    {
        ReplaceEvent(null);
        WasDisabled?.Invoke(this);
    }

    private async Task ShowSequence()
    {
        BeforeShown?.Invoke(this);
        await BeforeShowAsync();
        // A show releases a hide that still waits for its animation, and the reverse.
        ReplaceEvent(null);
        OnShown?.Invoke(this);
        if (_animationEvent is { } pending)
            await pending.WaitAsync();
        await AfterShowAsync();
        AfterShown?.Invoke(this);
    }

    private async Task HideSequence()
    {
        BeforeHidden?.Invoke(this);
        await BeforeHideAsync();
        ReplaceEvent(null);
        OnHidden?.Invoke(this);
        if (_animationEvent is { } pending)
            await pending.WaitAsync();
        SceneObject.SetActive(false);
        await AfterHideAsync();
        AfterHidden?.Invoke(this);
    }

    private void ReplaceEvent(AsyncEvent? newEvent)
    {
        var taken = _animationEvent;
        _animationEvent = null;
        taken?.FireEvent();
        _animationEvent = newEvent;
    }
}
