using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.Controls;

/// <summary>A spinner: turns its object about Z at a steady rate in real time while enabled.</summary>
public sealed class UIRotateIt : SceneComponent
{
    public float DegPerSec { get; set; } = 180f;

    protected override void OnEnabled() =>
        Transform
            .TweenLocalEulerAngles(new Vector3(0f, 0f, DegPerSec), 1f)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .SetLoops(-1, LoopType.Incremental);

    protected override void OnDisabled() => Tweening.Kill(Transform, complete: false);
}
