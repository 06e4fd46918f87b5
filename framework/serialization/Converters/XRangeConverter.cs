namespace Orlune.Serialization.Converters;

/// <summary>An integer range as [min, max]; reading normalises, so [5, 1] comes back as 1 to 5.</summary>
public sealed class XRangeConverter() : XNumberArrayConverter<Range, int>(2)
{
    protected override Range FromNumbers(int[] numbers) => new(numbers[0], numbers[1]);

    protected override int[] ToNumbers(Range value) => [value.min, value.max];
}
