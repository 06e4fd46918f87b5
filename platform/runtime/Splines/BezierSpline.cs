using System.Numerics;

namespace Pellar.Splines;

/// <summary>
/// A chain of cubic Bezier curves: points 0, 3, 6 ... lie on the spline and the two between each pair steer it.
/// A position t runs from 0 at the start to 1 at the end over the whole chain, each curve taking an equal share.
/// </summary>
public sealed class BezierSpline
{
    private Vector3[] _points;

    public BezierSpline(params Vector3[] points)
    {
        _points = Checked(points);
    }

    public ReadOnlySpan<Vector3> Points => _points;

    public int CurveCount => (_points.Length - 1) / 3;

    public void SetPoints(ReadOnlySpan<Vector3> points) => _points = Checked(points.ToArray());

    public Vector3 GetPoint(float t)
    {
        var (i, u) = Locate(t);
        float v = 1f - u;
        return v * v * v * _points[i]
            + 3f * v * v * u * _points[i + 1]
            + 3f * v * u * u * _points[i + 2]
            + u * u * u * _points[i + 3];
    }

    /// <summary>How fast the point moves with t: the derivative of the spline, not normalised.</summary>
    public Vector3 GetVelocity(float t)
    {
        var (i, u) = Locate(t);
        float v = 1f - u;
        var derivative =
            3f * v * v * (_points[i + 1] - _points[i])
            + 6f * v * u * (_points[i + 2] - _points[i + 1])
            + 3f * u * u * (_points[i + 3] - _points[i + 2]);
        return derivative * CurveCount;
    }

    /// <summary>The direction of travel at t, of length 1; zero where the spline does not move.</summary>
    public Vector3 GetTangent(float t)
    {
        var velocity = GetVelocity(t);
        return velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(velocity) : Vector3.Zero;
    }

    /// <summary>
    /// The tangent turned a quarter turn counter-clockwise about <paramref name="axis"/> (the view axis +z when
    /// not given): on a spline running along +x the normal is +y.
    /// </summary>
    public Vector3 GetNormal(float t, Vector3? axis = null)
    {
        var normal = Vector3.Cross(axis ?? Vector3.UnitZ, GetTangent(t));
        return normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
    }

    /// <summary>The length along the spline, summed over <paramref name="stepsPerCurve"/> straight pieces a curve.</summary>
    public float GetLength(int stepsPerCurve = 32)
    {
        var steps = Math.Max(1, stepsPerCurve) * CurveCount;
        var length = 0f;
        var last = GetPoint(0f);
        for (var s = 1; s <= steps; s++)
        {
            var next = GetPoint((float)s / steps);
            length += Vector3.Distance(last, next);
            last = next;
        }
        return length;
    }

    /// <summary>The point of the spline nearest to <paramref name="point"/>, and its position t.</summary>
    public Vector3 FindNearest(Vector3 point, out float t)
    {
        // Sample coarsely, then close in around the best sample by halving the bracket.
        var samples = 16 * CurveCount;
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var s = 0; s <= samples; s++)
        {
            var at = (float)s / samples;
            var distance = Vector3.DistanceSquared(GetPoint(at), point);
            if (distance < bestDistance)
                (best, bestDistance) = (at, distance);
        }
        var step = 1f / samples;
        for (var i = 0; i < 30 && step > 1e-7f; i++)
        {
            step *= 0.5f;
            foreach (var candidate in (ReadOnlySpan<float>)[best - step, best + step])
            {
                var at = Math.Clamp(candidate, 0f, 1f);
                var distance = Vector3.DistanceSquared(GetPoint(at), point);
                if (distance < bestDistance)
                    (best, bestDistance) = (at, distance);
            }
        }
        t = best;
        return GetPoint(best);
    }

    private (int First, float U) Locate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var curves = CurveCount;
        var scaled = t * curves;
        var index = Math.Min((int)scaled, curves - 1);
        return (index * 3, scaled - index);
    }

    private static Vector3[] Checked(Vector3[] points) =>
        points.Length >= 4 && (points.Length - 1) % 3 == 0
            ? points
            : throw new ArgumentException(
                $"a spline needs 3n + 1 points (at least 4), not {points.Length}",
                nameof(points)
            );
}
