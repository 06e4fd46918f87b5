/*
 * Carries BigInteger values through JSON strings, with the constructor flag choosing decimal or
 * Base64 for both directions. Nothing in the string says which form it holds, so the reading
 * converter needs the same flag as the writing one.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Orlune.Core.Parsers.Base;

namespace Orlune.Core.Morvid;

/// <summary>
/// An arbitrary-precision integer as a string: Base64 of its shortest two's-complement bytes, least significant
/// first, or its decimal text when <paramref name="forceToString"/> is set.
/// </summary>
public sealed class BigIntegerConverter(bool forceToString = false) : Newtonsoft.Json.JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(BigInteger);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var number = (BigInteger)value!;
        // The byte form keeps the sign: 255 becomes FF 00, where the extra zero byte marks it
        // positive, while -1 becomes the single byte FF.
        writer.WriteValue(
            forceToString
                ? number.ToString(CultureInfo.InvariantCulture)
                : Base64Encoder.ToBase64String(number.ToByteArray())
        );
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // Number and null tokens are refused too, since both forms are written as strings.
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException(
                $"Expected {JsonToken.String} but found {reader.TokenType} while reading {objectType.FullName}"
            );
        var text = (string)reader.Value!;
        return forceToString
            ? BigInteger.Parse(text, CultureInfo.InvariantCulture)
            : new BigInteger(Base64Encoder.FromBase64String(text));
    }
}
