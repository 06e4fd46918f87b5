namespace Orlune.Serialization.Converters;

/// <summary>
/// A calendar date-time as its 64-bit binary form: ticks in the low 62 bits and the kind in the top two. A local
/// value is stored by its UTC ticks and comes back in the device's local time.
/// </summary>
public sealed class XDateTimeConverter : XTypeConverter<DateTime>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => DateTime.FromBinary(reader.ReadInt64());

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        DateTime value,
        IXSerializationContext? context
    ) => writer.WriteInt64(value.ToBinary());
}
