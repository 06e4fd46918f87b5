using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>
/// A JSON converter for exactly <typeparamref name="T"/>. Any failure while reading becomes one format error that
/// names the converter, the type and the token it stood on.
/// </summary>
public abstract class JsonConverter<T> : Newtonsoft.Json.JsonConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        Serialize((T)value!, writer, serializer);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        try
        {
            return Deserialize(reader, objectType, existingValue, serializer);
        }
        catch (Exception e)
        {
            throw new FormatException(
                string.Format(
                    "{0}: Error parsing {1} from '{2}' {3} {4}",
                    GetType().Name,
                    typeof(T).Name,
                    reader.Value,
                    e.Message,
                    e.StackTrace
                ),
                e
            );
        }
    }

    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public abstract void Serialize(T value, JsonWriter writer, JsonSerializer serializer);

    public abstract object? Deserialize(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    );
}
