/*
 * Wraps the overlay view with a flag that remembers an announced transition. MarkShow sets the
 * flag and arms or dissolves the view without waiting, while ShowAsync and HideAsync clear it and
 * complete once the view has finished.
 */
using Orlune.UI.Contracts;
using Pellar.Frames;

namespace Orlune.UI.TransitionScreen;

/// <summary>Drives the transition overlay for the screens and the screen manager.</summary>
public sealed class TransitionScreen : ITransitionScreen
{
    private readonly TransitionView _view;
    private bool _isNeedShow;

    public TransitionScreen(TransitionView view)
    {
        _view = view;
        // The instant path of Hide has no await, so the overlay is already off when the
        // constructor returns.
        _view.Hide(instant: true).Forget();
    }

    public bool IsVisible => _view is { IsDestroyed: false } && _view.IsVisible;

    public bool IsNeedShow
    {
        get => _isNeedShow;
        set => MarkShow(value);
    }

    /// <summary>Arms the overlay when a transition is required; otherwise lets it dissolve away.</summary>
    public void MarkShow(bool required)
    {
        _isNeedShow = required;
        if (required)
            _view.Prepare();
        else
            _view.Hide(instant: false).Forget();
    }

    public async Task ShowAsync(float delay = 0f, bool instant = false, CancellationToken ct = default)
    {
        _isNeedShow = false;
        if (_view.IsVisible)
            return;
        await _view.Show(instant, delay);
        // An animated show ends one frame after the dissolve. The token covers only this wait, not
        // the dissolve itself.
        if (!instant)
            await Frame.Next(ct);
    }

    public async Task HideAsync(float delay = 0f, bool instant = false, CancellationToken ct = default)
    {
        _isNeedShow = false;
        await _view.Hide(instant, delay);
        if (!instant)
            await Frame.Next(ct);
    }
}
