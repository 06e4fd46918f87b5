using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>An integer range as one integer when its ends meet, otherwise [min, max]; [a] means 0 to a.</summary>
public sealed class RangeMorvidConverter() : NumberRangeMorvidConverter<Range, int>(integersOnly: true)
{
    protected override (int min, int max) Ends(Range value) => (value.min, value.max);

    protected override Range Make(int min, int max) => new(min, max);

    protected override void WriteNumber(JsonWriter writer, int number) => writer.WriteValue(number);
}
