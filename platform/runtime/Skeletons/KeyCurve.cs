namespace Pellar.Skeletons;

/// <summary>
/// How a key eases into the next one: straight, held until the next key, or along a cubic Bezier from (0, 0) to
/// (1, 1) through two control points, the way easing curves are usually drawn.
/// </summary>
public readonly record struct KeyCurve(KeyCurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 1f, float Y2 = 1f)
{
    public static KeyCurve Linear => new(KeyCurveKind.Linear);

    public static KeyCurve Stepped => new(KeyCurveKind.Stepped);

    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(KeyCurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    /// <summary>The eased share of the way to the next key at the share of time <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        switch (Kind)
        {
            case KeyCurveKind.Stepped:
                return t >= 1f ? 1f : 0f;
            case KeyCurveKind.Linear:
                return t;
        }
        // x(u) rises monotonically because both control points lie within 0..1, so halving finds u.
        float low = 0f,
            high = 1f,
            u = t;
        for (var i = 0; i < 24; i++)
        {
            var x = Cubic(X1, X2, u);
            if (MathF.Abs(x - t) < 1e-6f)
                break;
            if (x < t)
                low = u;
            else
                high = u;
            u = (low + high) * 0.5f;
        }
        return Cubic(Y1, Y2, u);
    }

    private static float Cubic(float p1, float p2, float u)
    {
        var v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }
}
