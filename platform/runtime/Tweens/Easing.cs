/*
 * Turns linear progress into eased progress for the tweens, which blend their values by the
 * result. Evaluate picks the formula; the longer shapes have helpers, and many in-out forms join
 * two half-size copies at 0.5. The code is pure and keeps no state, so one input gives one result.
 */
namespace Pellar.Tweens;

/// <summary>The formulas behind <see cref="Ease"/>: each maps progress 0..1 to eased progress, 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back eases pass their ends: InBack at 0.5 gives 0.25 * (1.35079 - 1.70158),
    /// about -0.088, and OutBack mirrors that to 1.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Expects t within 0..1 and does not clamp it: above 1 InCirc takes the root of a negative
    /// number and returns NaN. The result itself may leave 0..1 for the Back and Elastic eases.
    /// </summary>
    public static float Evaluate(Ease ease, float t) =>
        ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - Cube(1f - t) * (1f - t),
            Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => 1f - Cube(1f - t) * (1f - t) * (1f - t),
            Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - 16f * Cube(1f - t) * (1f - t) * (1f - t),
            Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt((2f - t) * t),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
            Ease.InOutBack => t < 0.5f
                ? 0.5f * Evaluate(Ease.InBack, 2f * t)
                : 0.5f + 0.5f * Evaluate(Ease.OutBack, 2f * t - 1f),
            Ease.InElastic => 1f - Evaluate(Ease.OutElastic, 1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f
                ? 0.5f * Evaluate(Ease.InElastic, 2f * t)
                : 0.5f + 0.5f * OutElastic(2f * t - 1f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// The ends are returned outright because the powers never reach them: at 0 the first half
    /// would give 0.5 * 2^-10, about 0.0005, and the value would start with a small jump.
    /// </summary>
    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        // The quarter-period shift makes the sine -1 at t = 0, so the curve starts at 0. At t = 1
        // the formula gives about 1.0005, hence the exact ends above.
        const float period = 0.3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
            return k * t * t;
        // The assignment shifts t to the middle of this arc before the second factor reads it, so
        // the offset is squared: 0.5 becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
        if (t < 2f / 2.75f)
            return k * (t -= 1.5f / 2.75f) * t + 0.75f;
        if (t < 2.5f / 2.75f)
            return k * (t -= 2.25f / 2.75f) * t + 0.9375f;
        return k * (t -= 2.625f / 2.75f) * t + 0.984375f;
    }
}
