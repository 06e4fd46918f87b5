using Newtonsoft.Json;
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Morvid;

/// <summary>A float range as one number when its ends meet, otherwise [min, max]; [a] means 0 to a.</summary>
public sealed class RangeFMorvidConverter() : NumberRangeMorvidConverter<RangeF, float>(integersOnly: false)
{
    protected override (float min, float max) Ends(RangeF value) => (value.min, value.max);

    protected override RangeF Make(float min, float max) => new(min, max);

    protected override void WriteNumber(JsonWriter writer, float number) => writer.WriteValue(number);
}
