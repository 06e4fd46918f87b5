using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>A reference to a config item as the item's Int32 id, resolved against the database on reading.</summary>
public sealed class GameItemReferenceConverter : XTypeConverter<IGameItem>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var (logic, id) = ConfigIdReading.ReadItemId(reader, type, context);
        if (id == ItemId.None)
            return null;
        var item = logic.FindOrWarn<IGameItem>(id);
        // A field typed as one item class must not receive an item of another.
        return type.IsInstanceOfType(item) ? item : null;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IGameItem value,
        IXSerializationContext? context
    ) => writer.WriteInt32((int)value.Id);
}
