using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Input;

/// <summary>
/// A box in its object's space that pointer rays can hit, so that heroes and other world objects can be tapped.
/// A zero depth makes it a flat card that faces along z.
/// </summary>
public sealed class BoxCollider : SceneComponent
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where a world ray first meets the box, and how far along the ray, or null when it misses.</summary>
    public (Vector3 Point, float Distance)? Raycast(Vector3 origin, Vector3 direction)
    {
        var toLocal = Transform.WorldToLocal;
        var localOrigin = Vector3.Transform(origin, toLocal);
        var localDirection = Vector3.TransformNormal(direction, toLocal);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                    return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        if (near > far || far < 0f)
            return null;
        var t = MathF.Max(0f, near);
        var world = Transform.TransformPoint(localOrigin + localDirection * t);
        return (world, Vector3.Distance(origin, world));
    }
}
