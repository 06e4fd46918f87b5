/*
 * Plays a card's fall, tilt and fade as one sequence of tweens that start together and share a
 * duration. The sequence field doubles as the playing flag, and disabling the component stops the
 * motion.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A dropped card falls, tilts and fades out.</summary>
public sealed class CardDropAnimation : SceneComponent
{
    private Sequence? _sequence;

    /// <summary>The alpha of the dropped card.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>What falls and tilts.</summary>
    public Transform? Target { get; set; }

    public float MoveY { get; set; } = -500f;

    public float Duration { get; set; } = 0.5f;

    public float RotationZ { get; set; } = 25f;

    public Ease EaseMove { get; set; } = Ease.OutQuad;

    public Ease EaseRotate { get; set; } = Ease.OutSine;

    public Ease EaseFade { get; set; } = Ease.InSine;

    public bool IsPlaying => _sequence is not null;

    public void Play()
    {
        _sequence?.Kill();
        var sequence = Tweening.Sequence(this);
        if (Target is { } target)
        {
            // The fall is relative to where the card stands now, so from Y 100 it ends at -400 by
            // default, whereas the tilt ends at a fixed angle.
            sequence.Join(target.TweenLocalPositionY(target.LocalPosition.Y + MoveY, Duration).SetEase(EaseMove));
            sequence.Join(target.TweenLocalEulerAngles(new Vector3(0f, 0f, RotationZ), Duration).SetEase(EaseRotate));
        }
        if (CanvasGroup is { } group)
            sequence.Join(group.TweenAlpha(0f, Duration).SetEase(EaseFade));
        sequence.OnKill(() =>
        {
            // Keeps a late callback from a replaced sequence from clearing its successor.
            if (ReferenceEquals(_sequence, sequence))
                _sequence = null;
        });
        _sequence = sequence;
    }

    protected override void OnDisabled()
    {
        // Position, tilt and alpha are not put back here.
        _sequence?.Kill();
        _sequence = null;
    }
}
