namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A redirect on a protected hero: the share of its incoming damage that the status's caster takes instead.</summary>
[XSerializable("D90FEA76-B20D-4086-A101-E77AC83DC976", GenerateCode = false)]
public sealed class RedirectStatusData : StatusData
{
    public float DamageReduce { get; set; }

    /// <summary>The largest share among this record and the applications merged into it.</summary>
    public float DamageReduceMax => MergedOfType<RedirectStatusData>().Max(status => status.DamageReduce);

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
