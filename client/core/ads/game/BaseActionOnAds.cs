using Pellar.Injection;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// Something the game does for as long as an ad is on screen: begun when an ad starts and ended once, however many
/// end events that ad raises, or when a scene loads or the container goes.
/// </summary>
public abstract class BaseActionOnAds(IAdsService adsService, SceneManager scenes) : IInitializable, IDisposable
{
    private readonly IAdsService _adsService = adsService;
    private readonly SceneManager _scenes = scenes;
    private bool _showed;

    public virtual void Initialize()
    {
        _scenes.SceneLoaded += OnSceneLoaded;
        _adsService.RewardedVideoStarted += OnStarted;
        _adsService.RewardedVideoSuccess += OnEnded;
        _adsService.RewardedVideoClosed += OnEnded;
        _adsService.RewardedVideoFailed += OnFailed;
        _adsService.RewardedVideoTimeout += OnTimeout;
    }

    public virtual void Dispose()
    {
        _scenes.SceneLoaded -= OnSceneLoaded;
        _adsService.RewardedVideoStarted -= OnStarted;
        _adsService.RewardedVideoSuccess -= OnEnded;
        _adsService.RewardedVideoClosed -= OnEnded;
        _adsService.RewardedVideoFailed -= OnFailed;
        _adsService.RewardedVideoTimeout -= OnTimeout;
        Hide();
    }

    protected abstract void OnShowAdInternal();

    protected abstract void OnHideAdInternal();

    private void Show()
    {
        if (_showed)
            return;
        _showed = true;
        OnShowAdInternal();
    }

    private void Hide()
    {
        if (!_showed)
            return;
        _showed = false;
        OnHideAdInternal();
    }

    private void OnSceneLoaded(Scene scene) => Hide();

    private void OnStarted(string placeId, int delay) => Show();

    private void OnEnded(string placeId) => Hide();

    private void OnFailed(IAdvertisementError error) => Hide();

    private void OnTimeout(string placeId, float timeout) => Hide();
}
