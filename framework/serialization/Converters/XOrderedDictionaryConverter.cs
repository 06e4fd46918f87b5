/*
 * Reads and writes an ordered dictionary through its non-generic interface, which supplies the key
 * and value types as well as the contents. Both directions must keep the keys array ahead of the
 * values array.
 */
using Orlune.Core.Collections;

namespace Orlune.Serialization.Converters;

/// <summary>
/// An ordered dictionary as a plain document of two parallel arrays, "$k" with the keys and "$v" with the values,
/// both in the dictionary's order.
/// </summary>
public sealed class XOrderedDictionaryConverter : XTypeConverter<IOrderedDictionary>
{
    private const string KeysElement = "$k";
    private const string ValuesElement = "$v";

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        // Created before anything is read, because the instance itself tells the types of the keys
        // and values to read.
        var dictionary = (IOrderedDictionary)Activator.CreateInstance(type)!;
        reader.ReadStartDocument();
        reader.VerifyName(KeysElement);
        var keys = reader.ReadList(serializer, dictionary.KeyType, context);
        reader.VerifyName(ValuesElement);
        var values = reader.ReadList(serializer, dictionary.ValueType, context);
        reader.ReadEndDocument();
        // Both lists are handed over together, as an entry is only known by its shared index: keys
        // [a, b] with values [1, 2] mean a=1 and b=2.
        dictionary.SetValues(keys, values);
        return dictionary;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IOrderedDictionary value,
        IXSerializationContext? context
    )
    {
        writer.WriteStartDocument();
        writer.WriteName(KeysElement);
        writer.Write(serializer, value.Keys, value.KeyType, context);
        writer.WriteName(ValuesElement);
        writer.Write(serializer, value.Values, value.ValueType, context);
        writer.WriteEndDocument();
    }
}
