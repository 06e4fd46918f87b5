namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// The dispel mark of the status kinds that hold numbers of their own. Their stored form has no leading "Disabled"
/// as a plain status has; a dispelled record keeps the mark at the end instead, so that a dispel made outside a turn
/// survives a save. Readers that do not know the key skip it.
/// </summary>
internal static class StatusKindFields
{
    public static void WriteDisabled(
        StatusData status,
        IXWriter writer,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (status.Disabled)
            writer.WriteField(serializer, nameof(StatusData.Disabled), true, context);
    }

    public static bool ReadDisabled(
        StatusData status,
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (fieldName != nameof(StatusData.Disabled))
            return false;
        status.Disabled = reader.ReadField<bool>(serializer, context);
        return true;
    }
}
