using System.Numerics;

namespace Pellar.Rendering;

/// <summary>A half-line from a point in a unit direction, as a screen point casts into the world.</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}
