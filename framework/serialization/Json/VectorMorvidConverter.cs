/*
 * Writes a vector struct as a flat JSON array and reads it back, leaving the vector type itself to
 * subclasses. WriteJson emits what Components returns; ReadJson checks the token and the count
 * against Size before Make builds the value, so Make may index its array without checks.
 * Components therefore has to return Size numbers in the order Make reads them, or written data
 * fails to load or loads swapped.
 */
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>
/// The shared form of the vector converters: an array of exactly <see cref="Size"/> numbers, and null for an
/// absent optional vector.
/// </summary>
public abstract class VectorMorvidConverter<TVector> : Newtonsoft.Json.JsonConverter
    where TVector : struct
{
    protected abstract int Size { get; }

    protected abstract string Shape { get; }

    protected abstract float[] Components(TVector value);

    protected abstract TVector Make(float[] components);

    public override bool CanConvert(Type objectType) => objectType == typeof(TVector) || objectType == typeof(TVector?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not TVector vector)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartArray();
        foreach (var component in Components(vector))
            writer.WriteValue(component);
        writer.WriteEndArray();
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // Null is accepted for the nullable type only; for a plain TVector it falls through to the
        // array check and throws.
        if (reader.TokenType == JsonToken.Null && objectType == typeof(TVector?))
            return null;
        // Taken before the array is read, since reading moves the reader on; at an array start it
        // is null, so the message shows nothing between the quotes.
        var found = reader.Value;
        var name = typeof(TVector).Name;
        try
        {
            if (reader.TokenType != JsonToken.StartArray)
                throw new FormatException(
                    $"Wrong data for {name} type in a json, expected {Shape} but found '{found}'"
                );
            var numbers = MorvidTokens.Numbers(reader, integersOnly: false);
            // The double blank is the stored wording of this message.
            if (numbers is null || numbers.Count != Size)
                throw new FormatException(
                    $"Wrong data for {name} type in a json, expected {Shape} but found  '{numbers?.Count}'"
                );
            return Make([.. numbers.Select(n => (float)n)]);
        }
        catch (FormatException e)
        {
            throw new FormatException($"Error parsing {name} from '{found}'", e);
        }
    }
}
