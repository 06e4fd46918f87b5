/*
 * Stores a timestamp as one BSON Int32 and rebuilds it from that number. The plain ReadInt32 does
 * no conversion, so a number stored under another BSON type is not accepted.
 */
using Orlune.Core.CommonTypes;

namespace Orlune.Serialization.Converters;

/// <summary>A point in time as its 32-bit Unix seconds.</summary>
public sealed class XTimestampConverter : XTypeConverter<Timestamp>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => new Timestamp(reader.ReadInt32());

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Timestamp value,
        IXSerializationContext? context
    ) => writer.WriteInt32(value.Value);
}
