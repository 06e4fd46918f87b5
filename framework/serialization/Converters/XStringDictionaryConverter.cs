/*
 * Maps a dictionary to one document with a field per entry, handing each value back to the
 * serializer under the dictionary's declared value type. The base class deals with null before
 * either method runs.
 */
using System.Collections;
using MongoDB.Bson;

namespace Orlune.Serialization.Converters;

/// <summary>Hash dictionaries with text keys as a plain document whose field names are the keys.</summary>
public sealed class XStringDictionaryConverter : XTypeConverter<IDictionary>
{
    /// <summary>
    /// Only the exact generic class passes: a subclass or an IDictionary interface does not, which
    /// keeps the argument lookups and the instance creation in ReadValue valid.
    /// </summary>
    public override bool CanHandle(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && type.GetGenericArguments()[0] == typeof(string);

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var valueType = type.GetGenericArguments()[1];
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        reader.ReadStartDocument();
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
        {
            var key = reader.ReadName();
            // Add throws on a repeated key, so a document holding the same field name twice fails
            // instead of keeping the last value.
            dictionary.Add(key, serializer.Deserialize(reader, valueType, context));
        }
        reader.ReadEndDocument();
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
        var valueType = type.GetGenericArguments()[1];
        writer.WriteStartDocument();
        foreach (DictionaryEntry entry in value)
        {
            writer.WriteName((string)entry.Key);
            serializer.Serialize(writer, valueType, entry.Value, context);
        }
        writer.WriteEndDocument();
    }
}
