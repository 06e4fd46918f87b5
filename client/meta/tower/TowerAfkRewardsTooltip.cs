using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The bubble that invites the player to collect the tribute: it fades in a few seconds after it is asked for.</summary>
public sealed class TowerAfkRewardsTooltip : SceneComponent
{
    private CanvasGroup? _collectRewardTooltip;
    private float _tooltipShowDelay = 4f;
    private float _tooltipFadeDuration = 0.3f;
    private Tween? _fadeTween;
    private CancellationTokenSource? _cts;
    private ITutorialProcessor? _tutorialProcessor;

    /// <summary>Seconds from the request to the bubble's fade-in.</summary>
    public float ShowDelay
    {
        get => _tooltipShowDelay;
        set => _tooltipShowDelay = value;
    }

    /// <summary>Hands the view the services it works with.</summary>
    public void Construct(ITutorialProcessor? tutorialProcessor)
    {
        _tutorialProcessor = tutorialProcessor;
    }

    public void Wire(CanvasGroup? collectRewardTooltip) => _collectRewardTooltip = collectRewardTooltip;

    /// <summary>Shows the bubble after the delay; a new request starts the wait again. Not during a tutorial.</summary>
    public async Task ShowCollectRewardTooltip()
    {
        if (_tutorialProcessor is { IsActive: true } || _collectRewardTooltip is not { } group)
            return;
        DisposeToken();
        var cts = new CancellationTokenSource();
        _cts = cts;
        try
        {
            await Frame.Delay(_tooltipShowDelay, TimeKind.Scaled, cts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!ReferenceEquals(_cts, cts))
            return;
        _cts = null;
        cts.Dispose();
        group.SceneObject.SetActive(true);
        _fadeTween = group.TweenAlpha(1f, _tooltipFadeDuration);
    }

    /// <summary>Cancels a pending show and fades a shown bubble out.</summary>
    public void HideCollectRewardTooltip()
    {
        DisposeToken();
        if (_collectRewardTooltip is not { } group || !group.SceneObject.ActiveSelf)
            return;
        _fadeTween?.Kill();
        _fadeTween = null;
        var fade = group.TweenAlpha(0f, _tooltipFadeDuration);
        fade.Completed += () => group.SceneObject.SetActive(false);
    }

    public void DisposeToken()
    {
        if (_cts is not { } cts)
            return;
        _cts = null;
        cts.Cancel();
        cts.Dispose();
    }

    protected override void OnDestroyed() => DisposeToken();
}
