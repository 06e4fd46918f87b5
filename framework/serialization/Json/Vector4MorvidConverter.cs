/*
 * Describes Vector4 to the base converter as four numbers, where Components and Make must share
 * the order x, y, z, w.
 */
using System.Numerics;

namespace Orlune.Core.Morvid;

/// <summary>A 4D vector as [x, y, z, w].</summary>
public sealed class Vector4MorvidConverter : VectorMorvidConverter<Vector4>
{
    protected override int Size => 4;

    protected override string Shape => "[x, y, z, w]";

    protected override float[] Components(Vector4 value) => [value.X, value.Y, value.Z, value.W];

    protected override Vector4 Make(float[] c) => new(c[0], c[1], c[2], c[3]);
}
