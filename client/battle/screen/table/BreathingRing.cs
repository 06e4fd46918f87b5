/*
 * Loops the object's scale between 1 and 1.08 from enabling to disabling, and both hooks kill the
 * running sequence and reset the scale, so that each showing starts at natural size.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A ring that swells and fades in a slow loop while it is shown.</summary>
public sealed class BreathingRing : SceneComponent
{
    private Sequence? _sequence;

    protected override void OnEnabled()
    {
        _sequence?.Kill();
        Transform.LocalScale = Vector3.One;
        var sequence = Tweening.Sequence(this);
        sequence.Append(Transform.TweenLocalScale(1.08f, 0.6f).SetEase(Ease.InOutSine));
        sequence.Append(Transform.TweenLocalScale(1f, 0.6f).SetEase(Ease.InOutSine));
        // With -1 the 1.2-second cycle repeats until killed.
        sequence.SetLoops(-1);
        _sequence = sequence;
    }

    protected override void OnDisabled()
    {
        _sequence?.Kill();
        _sequence = null;
        Transform.LocalScale = Vector3.One;
    }
}
