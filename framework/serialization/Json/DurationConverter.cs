using Newtonsoft.Json;
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Morvid;

/// <summary>A span of time as its seconds; only an integer token is accepted.</summary>
public sealed class DurationConverter : JsonConverter<Duration>
{
    public override void Serialize(Duration value, JsonWriter writer, JsonSerializer serializer) =>
        writer.WriteValue(value.Value);

    public override object? Deserialize(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => new Duration(MorvidTokens.Seconds(reader, "Duration"));
}
