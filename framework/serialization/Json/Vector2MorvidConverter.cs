/*
 * Gives the base converter the two-number form of Vector2; Components and Make must keep the same
 * x, y order.
 */
using System.Numerics;

namespace Orlune.Core.Morvid;

/// <summary>A 2D vector as [x, y].</summary>
public sealed class Vector2MorvidConverter : VectorMorvidConverter<Vector2>
{
    protected override int Size => 2;

    protected override string Shape => "[x, y]";

    protected override float[] Components(Vector2 value) => [value.X, value.Y];

    protected override Vector2 Make(float[] c) => new(c[0], c[1]);
}
