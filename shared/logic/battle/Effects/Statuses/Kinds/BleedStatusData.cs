using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A bleed on a hero: the damage one firing deals, fixed from the hit that preceded the bleed.</summary>
[XSerializable("77AC6FE1-7DEB-4B13-9025-9BFACF871EAD", GenerateCode = false)]
public sealed class BleedStatusData : StatusData, IStatusDataWithDamage
{
    public uint Damage { get; set; }

    public override StatusEffectType EffectType => StatusEffectType.Negative;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} -{1}hp", StatusDefinition, Damage);

    public override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(Damage), Damage, context);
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
        if (fieldName != nameof(Damage))
            return ReadBaseField(fieldName, reader, serializer, context)
                || StatusKindFields.ReadDisabled(this, fieldName, reader, serializer, context);
        Damage = reader.ReadField<uint>(serializer, context);
        return true;
    }
}
