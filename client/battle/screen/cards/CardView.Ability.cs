using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The lift and wobble of a card the aimed ability may take, its drop when taken, and the ult-apply flash.
/// </summary>
public sealed partial class CardView
{
    /// <summary>Lifts and wobbles the card as a target of the aimed ability, or lowers it back.</summary>
    public void OnCardAbilityTarget(BattleEntity entity, bool value)
    {
        UpdateMaterial(entity);
        if (_isDropped)
            return;
        if (value)
            TargetAnimationAsync().Forget();
        else
            ResetAnimationAsync().Forget();
    }

    public async Task TargetAnimationAsync()
    {
        var token = RenewAnimationToken();
        if (TargetIdleAnimation is { } wobble)
        {
            wobble.SceneObject.SetActive(true);
            wobble.Play();
        }
        Highlight?.SetActive(true);
        VfxLight?.SetActive(true);
        _needToMoveBack = true;
        await LiftAsync(TargetCardMoveY, token);
    }

    public async Task ResetAnimationAsync()
    {
        if (!_needToMoveBack)
            return;
        _needToMoveBack = false;
        var token = RenewAnimationToken();
        HideTargetLook();
        await LiftAsync(-TargetCardMoveY, token);
    }

    /// <summary>Marks the card dropped and lets it fall, then calls <paramref name="onComplete"/>.</summary>
    public async Task DropAsync(CancellationToken token, Action? onComplete)
    {
        _isDropped = true;
        HideTargetLook();
        if (DropAnimation is { } drop)
        {
            drop.SceneObject.SetActive(true);
            drop.Play();
            PlayAbilityDropSound();
            await Frame.Delay(drop.Duration, TimeKind.Real, token);
        }
        onComplete?.Invoke();
    }

    /// <summary>Flashes the ult-apply effect after <paramref name="delay"/> seconds.</summary>
    public void PlayUltApplyEffect(float delay)
    {
        _ultApplyTween?.Complete();
        if (UltEffectObject is not { } effect)
            return;
        var sequence = Tweening.Sequence(this);
        sequence
            .AppendInterval(delay)
            .AppendCallback(() => effect.SetActive(true))
            .AppendInterval(UltEffectDuration)
            .AppendCallback(() => effect.SetActive(false));
        sequence.OnKill(() =>
        {
            if (!effect.IsDestroyed)
                effect.SetActive(false);
            if (ReferenceEquals(_ultApplyTween, sequence))
                _ultApplyTween = null;
        });
        _ultApplyTween = sequence;
    }

    // The wobble, highlight and light of a card the aimed ability may take.
    private void HideTargetLook()
    {
        TargetIdleAnimation?.SceneObject.SetActive(false);
        Highlight?.SetActive(false);
        VfxLight?.SetActive(false);
    }

    private CancellationToken RenewAnimationToken()
    {
        _animationCts?.Cancel();
        _animationCts = new CancellationTokenSource();
        return _animationCts.Token;
    }

    private async Task LiftAsync(float deltaY, CancellationToken token)
    {
        var target = Transform.LocalPosition.Y + deltaY;
        var tween = Transform.TweenLocalPositionY(target, TargetCardMoveDuration);
        try
        {
            await tween.AsTask(token);
        }
        catch (OperationCanceledException) { }
    }
}
