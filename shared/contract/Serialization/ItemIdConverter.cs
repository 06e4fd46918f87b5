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
    )
    {
        var id = (ItemId)reader.ReadInt32();
        var logic = ConfigIdReading.RequireDatabase(
            context,
            (type, id),
            static read =>
                "Component "
                + read.type.Name
                + " entityId:"
                + ConfigIdReading.Hex((int)read.id)
                + " - no GameDatabase loaded!"
        );
        return logic.Remap(id);
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        ItemId value,
        IXSerializationContext? context
    ) => writer.WriteInt32((int)value);
}
