using System.Numerics;

namespace Pellar.Rendering;

/// <summary>A half-line from a point in a unit direction, as a screen point casts into the world.</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane z = <paramref name="z"/>, or null if it runs parallel or away.</summary>
    public Vector3? HitPlaneZ(float z)
    {
        if (MathF.Abs(Direction.Z) < 1e-9f)
            return null;
        var distance = (z - Origin.Z) / Direction.Z;
        return distance < 0f ? null : At(distance);
    }
}
