using System.Globalization;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>An integer range as one integer when its ends meet, otherwise [min, max]; [a] means 0 to a.</summary>
public sealed class RangeMorvidConverter : JsonConverter<Range>
{
    public override void Serialize(Range value, JsonWriter writer, JsonSerializer serializer)
    {
        if (value.min == value.max)
        {
            writer.WriteValue(value.min);
            return;
        }
        writer.WriteStartArray();
        writer.WriteValue(value.min);
        writer.WriteValue(value.max);
        writer.WriteEndArray();
    }

    public override object? Deserialize(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var found = reader.Value;
        if (reader.TokenType == JsonToken.Integer)
        {
            var n = Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture);
            return new Range(n, n);
        }
        var numbers =
            reader.TokenType == JsonToken.StartArray ? MorvidTokens.Numbers(reader, integersOnly: true) : null;
        return numbers switch
        {
            [var a] => new Range(0, checked((int)a)),
            [var a, var b, ..] => new Range(checked((int)a), checked((int)b)),
            _ => throw new FormatException(
                $"Wrong data for Range type in a json, expected Integer or [min, max] but found '{found}'"
            ),
        };
    }
}
