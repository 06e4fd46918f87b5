/*
 * Loops a four-step wobble on a card body and the light behind it: narrow and tilt, straighten,
 * narrow and tilt the other way, straighten. Each step is appended at the sequence's current end,
 * and disabling the component stops the loop and restores the rest pose.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The wobble of a card that the aimed ability may take: it narrows and tilts one way, then the other.</summary>
public sealed class CardReadyToDropAnimation : SceneComponent
{
    private Sequence? _sequence;

    /// <summary>The card body.</summary>
    public Transform? Target { get; set; }

    /// <summary>The light behind the card, tilted with it.</summary>
    public Transform? VfxTarget { get; set; }

    /// <summary>
    /// Length of one step, so a full wobble takes four times this.
    /// </summary>
    public float Duration { get; set; } = 1f;

    public float RotationZ { get; set; } = 2f;

    public float ScaleX { get; set; } = 0.95f;

    public Ease EaseIn { get; set; } = Ease.OutSine;

    public Ease EaseOut { get; set; } = Ease.InSine;

    public bool IsPlaying => _sequence is not null;

    public void Play()
    {
        _sequence?.Kill();
        var sequence = Tweening.Sequence(this);
        Step(sequence, ScaleX, RotationZ, EaseIn);
        Step(sequence, 1f, 0f, EaseOut);
        Step(sequence, ScaleX, -RotationZ, EaseIn);
        Step(sequence, 1f, 0f, EaseOut);
        sequence.SetLoops(-1);
        // Cleared only on disabling, so the playing flag stays true until then.
        _sequence = sequence;
    }

    protected override void OnDisabled()
    {
        _sequence?.Kill();
        _sequence = null;
        // The loop can be cut mid-tilt, so the pose is reset to unit scale and no rotation,
        // whatever it was before playing.
        if (Target is { } target)
        {
            target.LocalScale = Vector3.One;
            target.LocalRotation = Quaternion.Identity;
        }
        VfxTarget?.LocalRotation = Quaternion.Identity;
    }

    private void Step(Sequence sequence, float scaleX, float rotation, Ease ease)
    {
        // Read once before inserting, since each insert can lengthen the sequence; this keeps the
        // step's tweens starting together.
        var at = sequence.Duration;
        var angles = new Vector3(0f, 0f, rotation);
        if (Target is { } target)
        {
            sequence.Insert(at, target.TweenLocalScaleX(scaleX, Duration).SetEase(ease));
            sequence.Insert(at, target.TweenLocalEulerAngles(angles, Duration).SetEase(ease));
        }
        if (VfxTarget is { } vfx)
            sequence.Insert(at, vfx.TweenLocalEulerAngles(angles, Duration).SetEase(ease));
        // With nothing to move, an interval still gives the step its length.
        if (Target is null && VfxTarget is null)
            sequence.AppendInterval(Duration);
    }
}
