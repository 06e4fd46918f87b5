using System.Numerics;

namespace Pellar.Tweens;

/// <summary>
/// Starts tweens on the frame loop of this thread: values through a getter and a setter, shakes and sequences.
/// Property tweens of transforms and interface elements are extension methods on those types.
/// </summary>
public static class Tweening
{
    /// <summary>The ease of a tween that is given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Tweens a value from where it stands to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, object? target = null)
        where T : struct
    {
        var tween = new Tweener<T>(getter, setter, endValue, duration) { Target = target };
        TweenRunner.Current.Add(tween);
        return tween;
    }

    /// <summary>A plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public static Tweener<float> Value(
        float from,
        float to,
        float duration,
        Action<float> onValue,
        object? target = null
    )
    {
        var value = from;
        return To(
                () => value,
                v =>
                {
                    value = v;
                    onValue(v);
                },
                to,
                duration,
                target
            )
            .From(from);
    }

    /// <summary>Shakes a vector value around where it stands; see <see cref="ShakeTween"/>.</summary>
    public static ShakeTween Shake(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        object? target = null,
        Random? random = null
    )
    {
        var runner = TweenRunner.Current;
        var tween = new ShakeTween(
            getter,
            setter,
            duration,
            strength,
            vibrato,
            randomness,
            fadeOut,
            random ?? runner.ShakeRandom
        )
        {
            Target = target,
        };
        runner.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence to append to; it starts at the next step of the runner.</summary>
    public static Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence { Target = target };
        TweenRunner.Current.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every live tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current.Kill(target, complete);

    public static bool IsTweening(object target) => TweenRunner.Current.IsTweening(target);
}
