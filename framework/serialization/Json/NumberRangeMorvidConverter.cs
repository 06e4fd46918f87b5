using System.Numerics;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>
/// The shared form of the range converters: one number when the ends meet, otherwise [min, max]; [a] means 0 to
/// a, and items past the second are passed over. An integer range takes integer tokens only.
/// </summary>
public abstract class NumberRangeMorvidConverter<TRange, TNumber>(bool integersOnly) : JsonConverter<TRange>
    where TNumber : struct, INumber<TNumber>
{
    protected abstract (TNumber min, TNumber max) Ends(TRange value);

    protected abstract TRange Make(TNumber min, TNumber max);

    protected abstract void WriteNumber(JsonWriter writer, TNumber number);

    public sealed override void Serialize(TRange value, JsonWriter writer, JsonSerializer serializer)
    {
        var (min, max) = Ends(value);
        if (min == max)
        {
            WriteNumber(writer, min);
            return;
        }
        writer.WriteStartArray();
        WriteNumber(writer, min);
        WriteNumber(writer, max);
        writer.WriteEndArray();
    }

    public sealed override object? Deserialize(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var found = reader.Value;
        if (reader.TokenType == JsonToken.Integer || (!integersOnly && reader.TokenType == JsonToken.Float))
        {
            var n = MorvidTokens.Fit<TNumber>(MorvidTokens.Number(reader.Value), "Range");
            return Make(n, n);
        }
        var numbers = reader.TokenType == JsonToken.StartArray ? MorvidTokens.Numbers(reader, integersOnly) : null;
        // A number out of an integer range's reach fails rather than wrapping.
        return numbers switch
        {
            [var a] => Make(TNumber.Zero, MorvidTokens.Fit<TNumber>(a, "Range")),
            [var a, var b, ..] => Make(MorvidTokens.Fit<TNumber>(a, "Range"), MorvidTokens.Fit<TNumber>(b, "Range")),
            _ => throw new FormatException(
                $"Wrong data for Range type in a json, expected {(integersOnly ? "Integer" : "Float")} or [min, max] but found '{found}'"
            ),
        };
    }
}
