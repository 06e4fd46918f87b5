using System.Numerics;
using Pellar.Scenes;
using Pellar.Splines;

namespace Quellmark.Client.Battle.Views;

/// <summary>Lays effect splines through world points.</summary>
public static class EffectSplines
{
    /// <summary>Lays the set's spline through its control points: start, mid points in order, then end.</summary>
    public static void Refresh(SplineSettings settings)
    {
        if (settings.Spline is not { } spline)
            return;
        var anchors = new List<Vector3>();
        if (settings.StartPoint.Transform is { } start)
            anchors.Add(start.Position);
        foreach (var mid in settings.MidPoints.OrderBy(m => m.NormalizedPosition))
            if (mid.Point.Transform is { } transform)
                anchors.Add(transform.Position);
        if (settings.EndPoint.Transform is { } end)
            anchors.Add(end.Position);
        if (anchors.Count < 2)
            return;
        spline.Spline.SetPoints(Through(anchors, spline.Transform));
    }

    /// <summary>
    /// Lays a three-point arc: it leaves the first point toward the middle one and reaches the last coming from
    /// it, a quadratic curve written as one cubic.
    /// </summary>
    public static void Arc(SplineComponent spline, Vector3 from, Vector3 middle, Vector3 to)
    {
        var space = spline.Transform;
        var a = space.InverseTransformPoint(from);
        var b = space.InverseTransformPoint(middle);
        var c = space.InverseTransformPoint(to);
        spline.Spline.SetPoints([a, a + (b - a) * (2f / 3f), c + (b - c) * (2f / 3f), c]);
    }

    /// <summary>A smooth chain of curves through the world points, given in the spline object's own space.</summary>
    private static Vector3[] Through(List<Vector3> world, Transform space)
    {
        var local = world.Select(space.InverseTransformPoint).ToArray();
        var points = new Vector3[(local.Length - 1) * 3 + 1];
        for (var i = 0; i < local.Length - 1; i++)
        {
            var before = local[Math.Max(i - 1, 0)];
            var from = local[i];
            var to = local[i + 1];
            var after = local[Math.Min(i + 2, local.Length - 1)];
            points[i * 3] = from;
            points[i * 3 + 1] = from + (to - before) / 6f;
            points[i * 3 + 2] = to - (after - from) / 6f;
        }
        points[^1] = local[^1];
        return points;
    }
}
