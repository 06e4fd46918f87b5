using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>A config id as its Int32, remapped on reading when the stored data is older than the configs.</summary>
public sealed class ItemIdConverter : XTypeConverter<ItemId>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => ConfigIdReading.ReadItemId(reader, type, context).Id;

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        ItemId value,
        IXSerializationContext? context
    ) => writer.WriteInt32((int)value);
}
