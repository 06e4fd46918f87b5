/*
 * Writes an id struct with its ToString and reads it back through its constructor that takes one
 * string, so the two must agree on the text for an id to survive the round trip.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>An id value as its text form; null or an empty string read as the id's default.</summary>
public sealed class GenericIdConverter<T> : Newtonsoft.Json.JsonConverter
    where T : struct
{
    /// <summary>
    /// Reflection runs once for each T; only a public constructor is found, otherwise this is null.
    /// </summary>
    private static readonly ConstructorInfo? FromText = typeof(T).GetConstructor([typeof(string)]);

    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString());

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return default(T);
            case JsonToken.String:
                var text = (string?)reader.Value;
                if (string.IsNullOrEmpty(text))
                    return default(T);
                // An exception thrown inside the constructor arrives wrapped in a
                // TargetInvocationException.
                return FromText?.Invoke([text]);
            default:
                throw new JsonSerializationException(
                    $"Expected {JsonToken.String} but found {reader.TokenType} while reading {typeof(T).FullName}"
                );
        }
    }
}
