using System.Numerics;

namespace Orlune.Serialization.Converters;

/// <summary>A 3D vector as the array [x, y, z].</summary>
public sealed class XVector3Converter() : XNumberArrayConverter<Vector3, float>(3)
{
    protected override Vector3 FromNumbers(float[] numbers) => new(numbers[0], numbers[1], numbers[2]);

    protected override float[] ToNumbers(Vector3 value) => [value.X, value.Y, value.Z];
}
