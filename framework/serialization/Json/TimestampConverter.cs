using Newtonsoft.Json;
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Morvid;

/// <summary>A point in time as its Unix seconds; only an integer token is accepted.</summary>
public sealed class TimestampConverter : JsonConverter<Timestamp>
{
    public override void Serialize(Timestamp value, JsonWriter writer, JsonSerializer serializer) =>
        writer.WriteValue(value.Value);

    public override object? Deserialize(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => new Timestamp(MorvidTokens.Seconds(reader, "Timestamp"));
}
