using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Tweens;

/// <summary>
/// A tween set up as a component rather than in code: what to animate, towards what, and how. It plays when
/// enabled unless told not to, plays again from its start on <see cref="Play"/>, and stops when disabled.
/// </summary>
public sealed class TweenAnimation : SceneComponent
{
    public TweenAnimationKind Kind { get; set; }

    /// <summary>The object animated; this component's own object when unset.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The end of moves, scales, turns and sizes; the change with <see cref="Relative"/>.</summary>
    public Vector3 EndVector { get; set; }

    /// <summary>The end of fades and fills.</summary>
    public float EndFloat { get; set; }

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether the tween starts from the From values instead of where the target stands.</summary>
    public bool UseFrom { get; set; }

    public Vector3 FromVector { get; set; }

    public float FromFloat { get; set; }

    public Color FromColor { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Tweening.DefaultEase;

    /// <summary>When set, eases by this curve instead of <see cref="Ease"/>.</summary>
    public Curve? EaseCurve { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public bool Relative { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>Whether enabling the component plays it.</summary>
    public bool AutoPlay { get; set; } = true;

    public Vector3 ShakeStrength { get; set; } = Vector3.One;

    public int ShakeVibrato { get; set; } = 10;

    public float ShakeRandomness { get; set; } = 90f;

    public bool ShakeFadeOut { get; set; } = true;

    /// <summary>The running tween of the last play, or null.</summary>
    public Tween? Tween { get; private set; }

    public bool IsPlaying => Tween is { IsActive: true };

    /// <summary>Raised each time a play completes.</summary>
    public event Action? Completed;

    /// <summary>Plays from the start: a running play is killed where it stands first.</summary>
    public Tween? Play()
    {
        Kill();
        var tween = Create(Target ?? SceneObject);
        if (tween is null)
            return null;
        tween.Delay = Delay;
        tween.Loops = Loops;
        tween.LoopType = LoopType;
        tween.Unscaled = Unscaled;
        if (
            Kind
            is not (
                TweenAnimationKind.ShakePosition
                or TweenAnimationKind.ShakeRotation
                or TweenAnimationKind.ShakeScale
            )
        )
            tween.Ease = Ease;
        tween.EaseCurve = EaseCurve;
        tween.Completed += () => Completed?.Invoke();
        return Tween = tween;
    }

    public void Kill(bool complete = false)
    {
        var tween = Tween;
        Tween = null;
        tween?.Kill(complete);
    }

    protected internal override void OnEnabled()
    {
        if (AutoPlay)
            Play();
    }

    protected internal override void OnDisabled() => Kill();

    /// <summary>The tween of <see cref="Kind"/> on <paramref name="target"/>; none when the target lacks what the kind animates.</summary>
    private Tween? Create(SceneObject target)
    {
        var transform = target.Transform;
        return Kind switch
        {
            TweenAnimationKind.LocalMove => Shape(transform.TweenLocalPosition(EndVector, Duration), FromVector),
            TweenAnimationKind.Move => Shape(transform.TweenPosition(EndVector, Duration), FromVector),
            TweenAnimationKind.LocalScale => Shape(transform.TweenLocalScale(EndVector, Duration), FromVector),
            TweenAnimationKind.LocalRotate => Shape(transform.TweenLocalEulerAngles(EndVector, Duration), FromVector),
            TweenAnimationKind.AnchoredMove => target.GetComponent<RectTransform>() is { } rect
                ? Shape(rect.TweenAnchoredPosition(Flat(EndVector), Duration), Flat(FromVector))
                : null,
            TweenAnimationKind.Size => target.GetComponent<RectTransform>() is { } sized
                ? Shape(sized.TweenSize(Flat(EndVector), Duration), Flat(FromVector))
                : null,
            TweenAnimationKind.Fade => Fade(target),
            TweenAnimationKind.Color => target.GetComponent<Graphic>() is { } graphic
                ? Shape(graphic.TweenColor(EndColor, Duration), FromColor)
                : null,
            TweenAnimationKind.Fill => target.GetComponent<Image>() is { } image
                ? Shape(image.TweenFill(EndFloat, Duration), FromFloat)
                : null,
            TweenAnimationKind.ShakePosition => Shake(transform.ShakeLocalPosition),
            TweenAnimationKind.ShakeRotation => Shake(transform.ShakeLocalRotation),
            TweenAnimationKind.ShakeScale => Shake(transform.ShakeLocalScale),
            _ => throw new ArgumentOutOfRangeException(nameof(Kind), Kind, "Unknown tween animation kind."),
        };
    }

    // A shake of one part of the transform, by this component's duration and shake settings.
    private ShakeTween Shake(Func<float, Vector3, int, float, bool, ShakeTween> shake) =>
        shake(Duration, ShakeStrength, ShakeVibrato, ShakeRandomness, ShakeFadeOut);

    private Tweener<float>? Fade(SceneObject target)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
            return Shape(group.TweenAlpha(EndFloat, Duration), FromFloat);
        if (target.GetComponent<Graphic>() is { } graphic)
            return Shape(graphic.TweenAlpha(EndFloat, Duration), FromFloat);
        return null;
    }

    private Tweener<T> Shape<T>(Tweener<T> tween, T from)
        where T : struct
    {
        tween.Relative = Relative;
        if (UseFrom)
            tween.From(from);
        return tween;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
