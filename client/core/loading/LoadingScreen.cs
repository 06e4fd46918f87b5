using Orlune.BuildSystem;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Rendering;
using Quellmark.Client.App;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Core.Loading;

/// <summary>
/// Brings the loading cover up and down. While it is up the music is faded out, screen transitions are off and
/// the connection blocker stays closed, so that nothing flickers over it. While it shows its bar the picture
/// cache's warm-up waits, so that it does not compete with what the loading draws; it goes on once the cover is
/// gone, or while the login screens lie over it with its bar hidden.
/// </summary>
public sealed class LoadingScreen : ILoadingScreen
{
    public static readonly ScreenLockTag ScreenLockTag = new("LoadingScreen");

    private readonly LoadingView _view;
    private readonly ISoundService _soundService;
    private readonly IBlockerView _blockerView;
    private readonly ITransitionScreen _transitionScreen;
    private readonly IScreenManager _screenManager;
    private IDisposable? _warmUpHold;
    private bool _shown;

    public LoadingScreen(
        LoadingView view,
        ISoundService soundService,
        IBlockerView blockerView,
        ITransitionScreen transitionScreen,
        IScreenManager screenManager
    )
    {
        _view = view;
        _view.Hide(instant: true).Forget("LoadingScreen hide");
        _view.SetVersion(string.Empty);
        _view.SetProgress(0f);
        _soundService = soundService;
        _blockerView = blockerView;
        _transitionScreen = transitionScreen;
        _screenManager = screenManager;
    }

    public bool IsVisible => _view is { IsDestroyed: false } && _view.IsVisible;

    public bool IsBarVisible => _view is { IsDestroyed: false } && _view.IsBarVisible;

    public async Task ShowAsync(bool instant = false, CancellationToken ct = default)
    {
        if (IsVisible)
            return;
        AppLogger.Log("Loading show");
        _shown = true;
        HoldWarmUpWhileLoading();
        _screenManager.TransitionsEnabled = false;
        _soundService.FadeMusic(0f, 1f);
        _view.SetVersion(VersionService.FullVersionString);
        _view.SetProgress(0f);
        await _view.Show(instant);
        _blockerView.DisableOpening(ScreenLockTag);
        _transitionScreen.IsNeedShow = false;
        await _transitionScreen.HideAsync(0f, instant: true, ct);
        if (!instant)
            await Frame.Next(ct);
    }

    public async Task HideAsync(bool instant = false, CancellationToken ct = default)
    {
        AppLogger.Log("Loading hide");
        CollectWhatTheLoadingLeft();
        try
        {
            _soundService.FadeMusic(1f, 1f);
            await _view.Hide(instant);
            _blockerView.EnableOpening(ScreenLockTag);
            if (!instant)
                await Frame.Next(ct);
        }
        finally
        {
            // A cancelled last frame ends the hide early; the screens above still get their transitions back.
            _screenManager.TransitionsEnabled = true;
            // The first frames under the leaving cover draw the screens below for the first time: the warm-up waits
            // until they are shown.
            _shown = false;
            HoldWarmUpWhileLoading();
        }
    }

    // What the screens unloaded under the cover held, and what the loading made and dropped, lies in the oldest
    // generation and the large-object heap, which are collected only when they fill: a background collection as the
    // cover lifts gives that memory to what comes next, instead of the next screen growing the heap beside it.
    private static void CollectWhatTheLoadingLeft() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);

    public void SetContentVisible(bool v)
    {
        _view.SetContentVisible(v);
        HoldWarmUpWhileLoading();
    }

    private void HoldWarmUpWhileLoading()
    {
        if (_shown && IsBarVisible)
        {
            _warmUpHold ??= RenderSystem.For(Frame.Loop).Pictures.HoldWarmUp();
            return;
        }
        _warmUpHold?.Dispose();
        _warmUpHold = null;
    }

    public void Report(float value) => _view.SetProgress(value);
}
