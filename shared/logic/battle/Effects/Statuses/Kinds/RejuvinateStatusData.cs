using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A rejuvenation on a hero: the most health one firing restores, fixed when it was applied.</summary>
// "Rejuvinate" is the stored spelling of the kind.
[XSerializable("EA16A2EB-078F-48A3-998C-D17FD8BBC99A", GenerateCode = false)]
public sealed class RejuvinateStatusData : StatusData
{
    public uint Heal { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} +{1}hp", StatusDefinition, Heal);

    public override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(Heal), Heal, context);
        WriteBaseFields(writer, serializer, context);
        StatusKindFields.WriteDisabled(this, writer, serializer, context);
    }

    public override bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (fieldName != nameof(Heal))
            return ReadBaseField(fieldName, reader, serializer, context)
                || StatusKindFields.ReadDisabled(this, fieldName, reader, serializer, context);
        Heal = reader.ReadField<uint>(serializer, context);
        return true;
    }
}
