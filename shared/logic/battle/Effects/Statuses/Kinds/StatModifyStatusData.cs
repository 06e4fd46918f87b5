using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A stat change on a hero: a coefficient and a flat amount, signed by the definition's stat entries. The kinds whose
/// strength follows the battle recompute them in a refresh from the applying tag's total power.
/// </summary>
[XSerializable("771B661D-FE9A-441A-A90E-97A6C78F6EE4", GenerateCode = false)]
public sealed class StatModifyStatusData : StatusData, IStatModifier
{
    /// <summary>The coefficient added to the stat's coefficient (0.25 is +25 %), before the entry's sign.</summary>
    public float Power { get; set; }

    /// <summary>The applying tag's total power; never changes after the status is made.</summary>
    public float TotalPower { get; set; }

    /// <summary>A flat amount added to the stat, before the entry's sign.</summary>
    public float Additional { get; set; }

    /// <summary>
    /// Whether the next refresh recomputes the strength. Not stored, so a record read back recomputes once even when
    /// its definition does not follow the battle.
    /// </summary>
    public bool Recalculate { get; set; } = true;

    public float PowerMax => Max(status => status.Power);

    public float TotalPowerMax => Max(status => status.TotalPower);

    public float AdditionalMax => Max(status => status.Additional);

    public override StatusEffectType EffectType => ((IStatModifyStatus)StatusDefinition!).Effect;

    public bool IsModifyStat(CharacterStatType stat, out float power, out float addition)
    {
        if (StatusDefinition is not IStatModifyStatus definition || !definition.IsModifyStat(stat, out var type))
        {
            power = 0;
            addition = 0;
            return false;
        }
        power = PowerMax;
        addition = AdditionalMax;
        if (type == ModifyType.Decrease)
        {
            power = -power;
            addition = -addition;
        }
        return true;
    }

    public override string ToString()
    {
        var negative = EffectType == StatusEffectType.Negative;
        var coefficient = negative ? 1 - Power : Power + 1;
        var additional =
            Additional == 0
                ? ""
                : string.Format(CultureInfo.InvariantCulture, " {0}", negative ? -Additional : Additional);
        return string.Format(CultureInfo.InvariantCulture, "{0} x{1:F2}{2}", StatusDefinition, coefficient, additional);
    }

    public override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, nameof(Power), Power, context);
        writer.WriteField(serializer, nameof(TotalPower), TotalPower, context);
        writer.WriteField(serializer, nameof(Additional), Additional, context);
        WriteKindFields(writer, serializer, context);
    }

    public override bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case nameof(Power):
                Power = reader.ReadField<float>(serializer, context);
                return true;
            case nameof(TotalPower):
                TotalPower = reader.ReadField<float>(serializer, context);
                return true;
            case nameof(Additional):
                Additional = reader.ReadField<float>(serializer, context);
                return true;
            default:
                return ReadKindField(fieldName, reader, serializer, context);
        }
    }

    private float Max(Func<StatModifyStatusData, float> field) => MergedOfType<StatModifyStatusData>().Max(field);
}
