/*
 * Stores each entry as its own small document, which lets keys be of types that could not serve as
 * element names. Key and value go back through the serializer under the dictionary's declared type
 * arguments, and reading expects the same order as writing: "k", then "v".
 */
using System.Collections;

namespace Orlune.Serialization.Converters;

/// <summary>Hash dictionaries of any key type as an array of {"k", "v"} documents.</summary>
public sealed class XDictionaryConverter : XTypeConverter<IDictionary>
{
    /// <summary>
    /// Matches the exact generic definition, so a class derived from Dictionary is not taken here.
    /// </summary>
    public override bool CanHandle(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        reader.ReadStartArray();
        // The parameterless constructor gives the default key comparer; a custom one is not stored
        // and does not come back.
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        while (reader.IterateArrayElements())
        {
            reader.ReadStartDocument();
            reader.VerifyName("k");
            var key = serializer.Deserialize(reader, keyType, context)!;
            reader.VerifyName("v");
            // Add throws on a repeated key, so stored data holding the key 5 twice fails the read
            // instead of keeping the last value.
            dictionary.Add(key, serializer.Deserialize(reader, valueType, context));
            reader.ReadEndDocument();
        }
        reader.ReadEndArray();
        return dictionary;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IDictionary value,
        IXSerializationContext? context
    )
    {
        var (keyType, valueType) = (type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        writer.WriteStartArray();
        // Enumerating through the non-generic IDictionary yields DictionaryEntry items; through
        // IEnumerable they would be KeyValuePair and this cast would fail.
        foreach (DictionaryEntry entry in value)
        {
            writer.WriteStartDocument();
            writer.WriteName("k");
            serializer.Serialize(writer, keyType, entry.Key, context);
            writer.WriteName("v");
            serializer.Serialize(writer, valueType, entry.Value, context);
            writer.WriteEndDocument();
        }
        writer.WriteEndArray();
    }
}
