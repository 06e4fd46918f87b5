/*
 * Stores a link to a config element as two ids and turns them back into the live object of the
 * loaded database. Reading takes the pair through ReadPair, requires a database, remaps owner and
 * element together, then finds the owner and asks it for the element. Writing takes both ids from
 * the element itself and needs no context.
 */
using MongoDB.Bson;
using Orlune.Configs.Core;
using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>
/// A reference to an element of a config container as the array [owner id, element id], resolved through the
/// owner on reading.
/// </summary>
public sealed class GameItemComponentReferenceConverter : XTypeConverter<IGameItemComponent>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var (storedOwner, storedElement) = ReadPair(reader);
        var logic = ConfigIdReading.RequireDatabase(
            context,
            (type, storedOwner, storedElement),
            static read =>
                "Component "
                + read.type.Name
                + " ownerId:"
                + ConfigIdReading.Hex((int)read.storedOwner)
                + "/"
                + ConfigIdReading.Hex((int)read.storedElement)
                + " - no GameDatabase loaded!"
        );
        // Either id being none gives null before any remap or lookup, so no warning is logged.
        if (storedOwner == ItemId.None || storedElement == FileId.None)
            return null;
        var (owner, element) = logic.Remap(storedOwner, storedElement);
        var found = logic.FindOrWarn<GameItemBaseContainer>(owner)?.Element(element);
        // A missing owner or element also ends as null here, since IsInstanceOfType(null) is
        // false; a found element must fit the field's own type.
        return type.IsInstanceOfType(found) ? found : null;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IGameItemComponent value,
        IXSerializationContext? context
    )
    {
        writer.WriteStartArray();
        writer.WriteInt32((int)value.OwnerId);
        writer.WriteInt32((int)value.Id);
        writer.WriteEndArray();
    }

    private static (ItemId Owner, FileId Element) ReadPair(IXReader reader)
    {
        if (reader.CurrentBsonType != BsonType.Array)
            throw new XSerializationException("Array of 2 int expected!");
        reader.ReadStartArray();
        var ids = new List<int>(2);
        while (reader.IterateArrayElements())
        {
            // The count is tested before the read, so [5, 7, 9] throws at 9, while [5] leaves the
            // loop and fails the count check after it.
            if (reader.CurrentBsonType != BsonType.Int32 || ids.Count == 2)
                throw new XSerializationException("Array of 2 int expected!");
            ids.Add(reader.ReadInt32());
        }
        reader.ReadEndArray();
        if (ids.Count != 2)
            throw new XSerializationException("Array of 2 int expected!");
        return ((ItemId)ids[0], (FileId)ids[1]);
    }
}
