using Orlune.Configs.Contracts;
using Orlune.Serialization;
using Orlune.Serialization.Converters;

namespace Shared.Contract;

/// <summary>Shows a config item reference in readable dumps by the item's name and id; dumps are never read back.</summary>
public sealed class GameItemReferenceDumpConverter(IGameDatabase database) : XTypeConverter<IGameItem>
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
        IGameItem value,
        IXSerializationContext? context
    )
    {
        if (value.Id == ItemId.None)
        {
            writer.WriteNull();
            return;
        }
        var known = database.Get<IGameItem>(value.Id, throwOnNotFound: false);
        writer.WriteString(known?.ToString() ?? ConfigIdReading.Hex((int)value.Id));
    }
}
