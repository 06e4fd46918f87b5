/*
 * Keeps a component's id as a bare number and checks it against the loaded configs on the way back
 * in. Reading splits the number into item and element, remaps them, looks them up and rebuilds the
 * id from what was found; writing needs no context.
 */
using Orlune.Configs.Core;
using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>
/// A component's global id as one Int64. On reading, item and element are remapped together and resolved: an id
/// whose item or element today's configs lack reads as none.
/// </summary>
public sealed class FullItemIdConverter : XTypeConverter<FullItemId>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var stored = (FullItemId)reader.ReadInt64();
        // Required before the id is examined, so even FullItemId.None fails to read without a
        // database.
        var logic = ConfigIdReading.RequireDatabase(
            context,
            (type, stored),
            static read => $"Component {read.type.Name} entityId:{(long)read.stored} - no GameDatabase loaded!"
        );
        var (itemId, element) = logic.Remap(stored.ToItemId(), stored.ToFileId());
        var item = logic.FindOrWarn<IGameItem>(itemId);
        if (item is null)
            return FullItemId.None;
        // No element means the id names the item itself, which need not be a container.
        if (element == FileId.None)
            return item.Id.ToFullItemId(FileId.None);
        // An element id on an item that is not a container throws instead of reading as none.
        if (item is not GameItemBaseContainer container)
            throw new InvalidOperationException(
                "id:"
                    + ConfigIdReading.Hex((int)itemId)
                    + " has type "
                    + item.GetType().Name
                    + " but expected "
                    + nameof(GameItemBaseContainer)
            );
        return container.Element(element) is { } found ? found.OwnerId.ToFullItemId(found.Id) : FullItemId.None;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        FullItemId value,
        IXSerializationContext? context
    ) => writer.WriteInt64((long)value);
}
