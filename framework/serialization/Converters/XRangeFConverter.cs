using Orlune.Core.CommonTypes;

namespace Orlune.Serialization.Converters;

/// <summary>A float range as [min, max] of doubles; reading normalises.</summary>
public sealed class XRangeFConverter() : XNumberArrayConverter<RangeF, float>(2)
{
    protected override RangeF FromNumbers(float[] numbers) => new(numbers[0], numbers[1]);

    protected override float[] ToNumbers(RangeF value) => [value.min, value.max];
}
