using System.Globalization;
using Newtonsoft.Json;
using Orlune.Core.CommonTypes;

namespace Orlune.Core.Morvid;

/// <summary>A float range as one number when its ends meet, otherwise [min, max]; [a] means 0 to a.</summary>
public sealed class RangeFMorvidConverter : JsonConverter<RangeF>
{
    public override void Serialize(RangeF value, JsonWriter writer, JsonSerializer serializer)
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
        if (reader.TokenType is JsonToken.Integer or JsonToken.Float)
        {
            var v = Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
            return new RangeF(v, v);
        }
        var numbers =
            reader.TokenType == JsonToken.StartArray ? MorvidTokens.Numbers(reader, integersOnly: false) : null;
        return numbers switch
        {
            [var a] => new RangeF(0f, (float)a),
            [var a, var b, ..] => new RangeF((float)a, (float)b),
            _ => throw new FormatException(
                $"Wrong data for Range type in a json, expected Float or [min, max] but found '{found}'"
            ),
        };
    }
}
