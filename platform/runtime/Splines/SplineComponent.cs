using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Splines;

/// <summary>A Bezier spline on a scene object: its points are in the object's space; the answers here are in the world.</summary>
public sealed class SplineComponent : SceneComponent
{
    public BezierSpline Spline { get; set; } = new(Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f));

    public Vector3 GetPoint(float t) => Transform.TransformPoint(Spline.GetPoint(t));

    public Vector3 GetVelocity(float t) => Transform.TransformVector(Spline.GetVelocity(t));

    public Vector3 GetTangent(float t)
    {
        var velocity = GetVelocity(t);
        return velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(velocity) : Vector3.Zero;
    }

    public Vector3 GetNormal(float t)
    {
        var normal = Vector3.Cross(Transform.TransformDirection(Vector3.UnitZ), GetTangent(t));
        return normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
    }

    public Vector3 FindNearest(Vector3 worldPoint, out float t) =>
        Transform.TransformPoint(Spline.FindNearest(Transform.InverseTransformPoint(worldPoint), out t));
}
