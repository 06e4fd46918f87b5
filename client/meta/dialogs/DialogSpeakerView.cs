using System.Numerics;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Tweens;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Rendering.Effects;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// One speaker's figure in a story dialog: a lobby figure on a pivot that the dialog moves, fades, tints and
/// reorders. The speaking figure stands in front at its home height; the others stand behind, lowered and tinted.
/// A new fade or change of speaking state first completes the running one, whose caller then sees a cancellation.
/// </summary>
public sealed class DialogSpeakerView : SceneComponent
{
    private MetaCharacterView? _metaCharacterView;
    private SceneObject? _dialogPivot;
    private Transform? _trCached;
    private string[] _emotions = [];
    private string[] _heldEmotions = [];
    private DialogSpeakerTween[] _tweens = [];
    private SceneObject[] _deactivateGo = [];

    private Sequence? _animSeq;
    private CancellationTokenSource? _cts;
    private string? _currEmotion;
    private DialogSpeakerTween? _currTween;
    private float _lastAlpha;
    private Color _tint = Color.White;

    /// <summary>The alpha last written to the figure.</summary>
    public float Alpha => _lastAlpha;

    public MetaCharacterView? Character => _metaCharacterView;

    private SkeletonAnimation? Animation => _metaCharacterView?.Animation;

    private CharacterMetaPropertyBlock? PropertyBlock => _metaCharacterView?.PropertyBlock;

    private SceneObject? Renderer => _metaCharacterView?.Renderer;

    private Transform? TR => _trCached ??= _dialogPivot?.Transform;

    /// <summary>
    /// The template's parts. <paramref name="heldEmotions"/> play once and hold their last pose; every other
    /// emotion loops.
    /// </summary>
    public void Wire(
        MetaCharacterView? character,
        SceneObject dialogPivot,
        string[] emotions,
        string[]? heldEmotions = null,
        DialogSpeakerTween[]? tweens = null,
        SceneObject[]? deactivate = null
    )
    {
        _metaCharacterView = character;
        _dialogPivot = dialogPivot;
        _trCached = null;
        _emotions = emotions;
        _heldEmotions = heldEmotions ?? [];
        _tweens = tweens ?? [];
        _deactivateGo = deactivate ?? [];
    }

    /// <summary>Sets the figure up for a frame at once, left invisible for the fade that follows.</summary>
    public void SetSpeaker(
        string? emotion,
        Color color,
        float yPos,
        DialogSpeakerPosition position,
        DialogSpeakerTweenType tween
    )
    {
        ChangeEmotion(emotion);
        PlayTween(tween);
        SetSortingOrder(position, yPos == 0f);
        SetAlpha(0f);
        SetColorTint(color);
        SetYPos(yPos);
        _dialogPivot?.SetActive(true);
        foreach (var go in _deactivateGo)
            go.SetActive(false);
    }

    /// <summary>Plays the emotion's clip unless it is the one playing already.</summary>
    public void ChangeEmotion(string? emotion)
    {
        if (string.Equals(emotion, _currEmotion, StringComparison.Ordinal))
            return;
        _currEmotion = emotion;
        if (Animation is not { IsInitialised: true } animation || string.IsNullOrEmpty(emotion))
            return;
        if (!animation.HasClip(emotion))
        {
            DialogsLogger.LogError($"Speaker {SceneObject.GetPath()} has no emotion '{emotion}'");
            return;
        }
        animation.State.SetAnimation(0, emotion, loop: Array.IndexOf(_heldEmotions, emotion) < 0);
        animation.Advance(0f);
        PropertyBlock?.InitProperty();
    }

    /// <summary>Starts the figure's movement of that kind; the running one is not restarted and any other stops.</summary>
    public void PlayTween(DialogSpeakerTweenType tweenType)
    {
        var entry = Array.Find(_tweens, t => t.Type == tweenType);
        if (ReferenceEquals(entry, _currTween))
            return;
        if (_currTween?.Animation is { } running)
            Tweening.Kill(running.Transform, complete: false);
        _currTween = entry;
        if (entry?.Animation is not { } animation || tweenType == DialogSpeakerTweenType.None)
            return;
        switch (tweenType)
        {
            case DialogSpeakerTweenType.Shake:
                animation
                    .Transform.ShakeLocalPosition(
                        animation.Duration,
                        animation.EndVector,
                        animation.ShakeVibrato,
                        animation.ShakeRandomness,
                        animation.ShakeFadeOut
                    )
                    .SetDelay(animation.Delay)
                    .SetEase(animation.Ease)
                    .SetLoops(animation.Loops);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(tweenType), tweenType, "Unknown speaker tween");
        }
    }

    /// <summary>Fades the figure from its present alpha to <paramref name="alpha"/> over the duration.</summary>
    public async Task DoFade(float alpha, float duration, CancellationToken ct)
    {
        StopAnim();
        var own = _cts = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(own.Token, ct);
        var from = _lastAlpha;
        _animSeq = Tweening
            .Sequence(this)
            .Append(Tweening.Value(from, alpha, duration, SetAlpha).SetUnscaled())
            .SetUnscaled();
        await Wait(duration, linked.Token);
    }

    /// <summary>
    /// Slides the figure to <paramref name="yPos"/>, puts it in front or behind, and changes its tint: going
    /// inactive blends from white to <paramref name="color"/>; going active turns white at once.
    /// </summary>
    public async Task ActiveStateChange(
        Color color,
        float yPos,
        bool isActiveColor,
        float duration,
        DialogSpeakerPosition position,
        CancellationToken ct
    )
    {
        StopAnim();
        var own = _cts = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(own.Token, ct);
        SetSortingOrder(position, yPos == 0f);
        var move = TR is { } pivot
            ? (Tween)pivot.TweenLocalPositionY(yPos, duration).SetUnscaled()
            : Tweening.Value(0f, 0f, duration, _ => { }).SetUnscaled();
        var tint = Tweening
            .Value(
                0f,
                isActiveColor ? 0f : 1f,
                duration,
                value =>
                {
                    var k = Math.Clamp(value, 0f, 1f);
                    SetColorTint(
                        new Color(
                            1f + (color.R - 1f) * k,
                            1f + (color.G - 1f) * k,
                            1f + (color.B - 1f) * k,
                            1f + (color.A - 1f) * k
                        )
                    );
                }
            )
            .SetUnscaled();
        _animSeq = Tweening.Sequence(this).Append(move).Join(tint).SetUnscaled();
        await Wait(duration, linked.Token);
    }

    protected override void OnDisabled() => StopAnim();

    /// <summary>Ends the running fade or state change: its tweens jump to their ends and its wait is cancelled.</summary>
    private void StopAnim()
    {
        if (_cts is { } cts)
        {
            _cts = null;
            cts.Cancel();
            cts.Dispose();
        }
        if (_animSeq is { } sequence)
        {
            _animSeq = null;
            sequence.Kill(complete: true);
        }
    }

    // A zero duration applies the ends at once instead of waiting for the tweens' first step.
    private Task Wait(float duration, CancellationToken ct)
    {
        if (duration > 0f)
            return Frame.Delay(duration, TimeKind.Unscaled, ct);
        _animSeq?.Kill(complete: true);
        ct.ThrowIfCancellationRequested();
        return Task.CompletedTask;
    }

    private void SetAlpha(float alpha)
    {
        _lastAlpha = alpha;
        PropertyBlock?.SetAlpha(alpha);
        PropertyBlock?.SetVfxTintAlpha(alpha);
        ApplyColor();
    }

    private void SetColorTint(Color color)
    {
        _tint = color;
        PropertyBlock?.SetColorTint(color);
        PropertyBlock?.SetVfxTintColor(color);
        ApplyColor();
    }

    // The figure's own colour carries the tint and the alpha, so that the skeleton's drawing shows both.
    private void ApplyColor()
    {
        if (Animation is { IsInitialised: true } animation)
            animation.Color = new Color(_tint.R, _tint.G, _tint.B, _tint.A * _lastAlpha);
    }

    private void SetYPos(float y)
    {
        if (TR is { } pivot)
            pivot.LocalPosition = new Vector3(pivot.LocalPosition.X, y, 0f);
    }

    /// <summary>Puts the figure's drawing in depth by its slot: the centre in front, the outer slots behind.</summary>
    private void SetSortingOrder(DialogSpeakerPosition position, bool inFront)
    {
        var order = position switch
        {
            DialogSpeakerPosition.L1 or DialogSpeakerPosition.R2 => inFront ? 2 : 0,
            DialogSpeakerPosition.L2 or DialogSpeakerPosition.R1 => inFront ? 3 : 1,
            DialogSpeakerPosition.Center => inFront ? 4 : 2,
            _ => throw new ArgumentOutOfRangeException("speakerPosition", position, "Unknown speaker position"),
        };
        if (Renderer is { } renderer)
        {
            var local = renderer.Transform.LocalPosition;
            renderer.Transform.LocalPosition = new Vector3(local.X, local.Y, -0.1f * order);
        }
    }
}
