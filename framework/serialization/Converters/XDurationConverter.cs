/*
 * Stores a duration as the bare 32-bit number in its Value and rebuilds it by passing that number
 * to the constructor, so both sides must keep the same unit.
 */
using Orlune.Core.CommonTypes;

namespace Orlune.Serialization.Converters;

/// <summary>A span of time as its 32-bit seconds.</summary>
public sealed class XDurationConverter : XTypeConverter<Duration>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => new Duration(reader.ReadInt32());

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Duration value,
        IXSerializationContext? context
    ) => writer.WriteInt32(value.Value);
}
