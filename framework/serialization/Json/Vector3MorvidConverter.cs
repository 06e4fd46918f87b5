/*
 * Supplies the three-number form of Vector3 to the base converter; Components and Make must agree
 * on the x, y, z order.
 */
using System.Numerics;

namespace Orlune.Core.Morvid;

/// <summary>A 3D vector as [x, y, z].</summary>
public sealed class Vector3MorvidConverter : VectorMorvidConverter<Vector3>
{
    protected override int Size => 3;

    protected override string Shape => "[x, y, z]";

    protected override float[] Components(Vector3 value) => [value.X, value.Y, value.Z];

    protected override Vector3 Make(float[] c) => new(c[0], c[1], c[2]);
}
