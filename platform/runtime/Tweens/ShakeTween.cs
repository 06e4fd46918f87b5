using System.Numerics;

namespace Pellar.Tweens;

/// <summary>
/// A shake of a vector value around where it stands: it swings out in turns, roughly against the last swing, by up
/// to the strength on each axis, and comes back to the start at the end.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Random _random;
    private Vector3 _start;
    private Vector3[] _points = [];

    internal ShakeTween(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        Random random
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        _getter = getter;
        _setter = setter;
        _random = random;
        Duration = duration;
        Strength = strength;
        Vibrato = vibrato;
        Randomness = Math.Clamp(randomness, 0f, 180f);
        FadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    public Vector3 Strength { get; }

    /// <summary>Swings per second.</summary>
    public int Vibrato { get; }

    /// <summary>How far, in degrees, a swing may turn away from straight against the last one.</summary>
    public float Randomness { get; }

    /// <summary>Whether the swings shrink towards the end.</summary>
    public bool FadeOut { get; }

    private protected override void Capture()
    {
        _start = _getter();
        _points = Swings();
    }

    private protected override void Apply(float eased, int increments)
    {
        var segments = _points.Length - 1;
        var at = Math.Clamp(eased, 0f, 1f) * segments;
        var index = Math.Min((int)at, segments - 1);
        _setter(_start + Vector3.Lerp(_points[index], _points[index + 1], at - index));
    }

    /// <summary>The offsets the shake passes through: zero, the swings, and zero again.</summary>
    private Vector3[] Swings()
    {
        var swings = Math.Max(1, (int)MathF.Round(Vibrato * Duration));
        var points = new Vector3[swings + 2];
        // Only the axes with a strength swing, so that a shake about one axis always swings full.
        var axes = new Vector3(Strength.X != 0f ? 1f : 0f, Strength.Y != 0f ? 1f : 0f, Strength.Z != 0f ? 1f : 0f);
        var direction = Flatten(RandomUnit(), axes);
        var wander = MathF.Sin(Randomness * MathF.PI / 360f);
        for (var i = 1; i <= swings; i++)
        {
            if (i > 1)
                direction = Flatten(-direction + RandomUnit() * wander * 2f, axes);
            var decay = FadeOut ? (float)(swings - i + 1) / swings : 1f;
            points[i] = direction * Strength * decay;
        }
        return points;
    }

    private Vector3 RandomUnit()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var z = _random.NextSingle() * 2f - 1f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 Flatten(Vector3 direction, Vector3 axes)
    {
        var flat = direction * axes;
        var length = flat.Length();
        if (length > 1e-4f)
            return flat / length;
        // A swing that lost its length on the shaken axes takes a fresh direction instead.
        return Flatten(RandomUnit() + axes * 0.01f, axes);
    }
}
