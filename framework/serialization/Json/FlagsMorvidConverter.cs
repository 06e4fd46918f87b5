using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>
/// A flags enumeration as the array of every declared member whose bits are all set, in declared-value order;
/// so a member of value 0 is always written. Names that do not parse are skipped on reading.
/// </summary>
public sealed class FlagsMorvidConverter : Newtonsoft.Json.JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType.IsEnum && objectType.IsDefined(typeof(FlagsAttribute), inherit: false);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var type = value!.GetType();
        var bits = Bits(value);
        writer.WriteStartArray();
        foreach (var member in Enum.GetValues(type))
            if ((Bits(member) & ~bits) == 0)
                writer.WriteValue(Enum.GetName(type, member));
        writer.WriteEndArray();
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType != JsonToken.StartArray)
            throw new InvalidOperationException($"StartArray required but found {reader.TokenType}");
        var total = 0L;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
            if (Enum.TryParse(objectType, reader.Value?.ToString(), ignoreCase: false, out var member))
                total |= Bits(member!);
        return Enum.ToObject(objectType, total);
    }

    private static long Bits(object value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(value))
            : Convert.ToInt64(value);
}
