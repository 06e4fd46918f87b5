using System.Collections;
using System.Collections.Concurrent;

namespace Orlune.Serialization.Converters;

/// <summary>Growable lists as arrays of their elements, each by the element type.</summary>
public sealed class XListConverter : XTypeConverter<IList>
{
    // Asking a list type for its type arguments builds a new array each time; lists are written very often.
    private static readonly ConcurrentDictionary<Type, Type> ItemTypes = new();

    public override bool CanHandle(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => reader.ReadList(serializer, ItemType(type), context);

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IList value,
        IXSerializationContext? context
    ) => writer.Write(serializer, value, ItemType(type), context);

    private static Type ItemType(Type type) => ItemTypes.GetOrAdd(type, static list => list.GetGenericArguments()[0]);
}
