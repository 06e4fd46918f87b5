using System.Numerics;

namespace Orlune.Serialization.Converters;

/// <summary>A 2D vector as the array [x, y].</summary>
public sealed class XVector2Converter() : XNumberArrayConverter<Vector2, float>(2)
{
    protected override Vector2 FromNumbers(float[] numbers) => new(numbers[0], numbers[1]);

    protected override float[] ToNumbers(Vector2 value) => [value.X, value.Y];
}
