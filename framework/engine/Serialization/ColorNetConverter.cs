/*
 * Converts colours for Newtonsoft.Json in both directions. WriteJson turns the float channels into
 * bytes, so a value read back can differ slightly: 0.5 is stored as 128 and returns as about
 * 0.502. ReadJson accepts an array or text and reports failures as FormatException.
 */
using Newtonsoft.Json;
using Color = global::Pellar.Graphics.Color;

namespace Orlune.Pellar;

/// <summary>
/// Colours in JSON: written as [r, g, b, a] of 0..255, read from that form or from "#RRGGBB" / "#RRGGBBAA".
/// </summary>
public sealed class ColorNetConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Color) || objectType == typeof(Color?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // An empty Color? also arrives here as null, because boxing drops the wrapper.
        if (value is not Color color)
        {
            writer.WriteNull();
            return;
        }
        // Clamped, scaled by 255 and rounded half to even.
        var bytes = color.ToColor32();
        writer.WriteStartArray();
        writer.WriteValue((int)bytes.R);
        writer.WriteValue((int)bytes.G);
        writer.WriteValue((int)bytes.B);
        writer.WriteValue((int)bytes.A);
        writer.WriteEndArray();
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        try
        {
            // Null is accepted only for Color?; for a plain Color it falls through to the
            // exception below.
            if (objectType == typeof(Color?) && reader.TokenType == JsonToken.Null)
                return null;
            if (reader.TokenType == JsonToken.StartArray)
            {
                // Elements outside 0..255 do not fit a byte and fail here; an array of another
                // length leaves the block and reaches the throw.
                var channels = serializer.Deserialize<List<byte>>(reader);
                if (channels is { Count: 4 })
                    return new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
            }
            else if (reader.Value is string html && Color.TryParseHtml(html, out var parsed))
                return parsed;
            throw new FormatException(
                "Wrong data for Color type in a json, expected [r, g, b, a] or '#RRGGBB' or '#RRGGBBAA'"
            );
        }
        catch (Exception e)
        {
            throw new FormatException($"Error parsing Color from '{reader.Value}'", e);
        }
    }
}
