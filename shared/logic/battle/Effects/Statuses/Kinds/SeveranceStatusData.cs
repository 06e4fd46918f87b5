namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A severance on a hero: the share of its incoming damage that is cut off and spread over its living allies. The
/// severance reads the record's own share; merged applications only lengthen it.
/// </summary>
[XSerializable("2A35D348-38D5-4305-B30C-80D8D1745790", GenerateCode = false)]
public sealed class SeveranceStatusData : StatusData
{
    public float DamageReduce { get; set; }

    public override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(DamageReduce), DamageReduce, context);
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
        if (fieldName != nameof(DamageReduce))
            return ReadBaseField(fieldName, reader, serializer, context)
                || StatusKindFields.ReadDisabled(this, fieldName, reader, serializer, context);
        DamageReduce = reader.ReadField<float>(serializer, context);
        return true;
    }
}
