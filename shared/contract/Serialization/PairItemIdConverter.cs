/*
 * Keeps two config ids packed in one number; reading unpacks them, remaps them separately and
 * packs them again, and looks neither up in the database it requires.
 */
using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>A pair of config ids as one Int64; each half is remapped on its own.</summary>
public sealed class PairItemIdConverter : XTypeConverter<PairItemId>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var id = (PairItemId)reader.ReadInt64();
        var logic = ConfigIdReading.RequireDatabase(
            context,
            (type, id),
            static read => $"Component {read.type.Name} entityId:{(long)read.id} - no GameDatabase loaded!"
        );
        // With no remapper both halves would come back unchanged, so the stored value is returned
        // as it is.
        if (logic.Remapper is null)
            return id;
        return logic.Remap(id.ToItemId()).ToPairId(logic.Remap(id.ToTargetId()));
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        PairItemId value,
        IXSerializationContext? context
    ) => writer.WriteInt64((long)value);
}
