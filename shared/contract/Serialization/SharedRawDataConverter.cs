using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>Stored state inside a document: a binary value holding the record's UTF-8 JSON text.</summary>
public sealed class SharedRawDataConverter : XTypeConverter<SharedRawData>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => NetHelpers.DeserializeSharedRawData(reader.ReadBytes());

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        SharedRawData value,
        IXSerializationContext? context
    ) => writer.WriteBytes(NetHelpers.SerializeSharedRawData(value));
}
