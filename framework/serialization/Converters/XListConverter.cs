using System.Collections;

namespace Orlune.Serialization.Converters;

/// <summary>Growable lists as arrays of their elements, each by the element type.</summary>
public sealed class XListConverter : XTypeConverter<IList>
{
    public override bool CanHandle(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => reader.ReadList(serializer, type.GetGenericArguments()[0], context);

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IList value,
        IXSerializationContext? context
    ) => writer.Write(serializer, value, type.GetGenericArguments()[0], context);
}
