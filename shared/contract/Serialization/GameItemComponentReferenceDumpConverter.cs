using Orlune.Configs.Contracts;
using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>Shows a reference to a container element in readable dumps as "owner@element"; dumps are never read back.</summary>
public sealed class GameItemComponentReferenceDumpConverter(IGameDatabase database) : XTypeConverter<IGameItemComponent>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    ) => throw new NotSupportedException("A readable dump of config references cannot be read back");

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IGameItemComponent value,
        IXSerializationContext? context
    )
    {
        if (value.Id == FileId.None)
        {
            writer.WriteNull();
            return;
        }
        var owner = database.Get<IGameItem>(value.OwnerId, throwOnNotFound: false);
        var ownerText = owner?.ToString() ?? ConfigIdReading.Hex((int)value.OwnerId);
        writer.WriteString(ownerText + "@" + ConfigIdReading.Hex((int)value.Id));
    }
}
