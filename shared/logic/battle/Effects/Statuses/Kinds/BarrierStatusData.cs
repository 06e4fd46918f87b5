using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A barrier on a hero: points that absorb damage before health. An emptied or expired barrier stays listed but no
/// longer counts.
/// </summary>
[XSerializable("9DED48D0-EEB1-4849-8A70-1E59C5982EFB", GenerateCode = false)]
public sealed class BarrierStatusData : StatusData, IBarrierStatus
{
    // Unlike the base dispel flag this one has always been stored, so an expired barrier stays spent after a load.
    private bool _disabled;

    /// <summary>The barrier's size when it was applied.</summary>
    public uint BarrierMax { get; set; }

    /// <summary>The points left; only the hero's damage step lowers them.</summary>
    public uint BarrierCurrent { get; set; }

    public override bool IsActive => BarrierCurrent != 0 && !Disabled && !_disabled;

    protected override void OnExpiredInternal() => _disabled = true;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}hp", StatusDefinition, BarrierCurrent, BarrierMax);

    public override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, "_disabled", _disabled, context);
        writer.WriteField(serializer, nameof(BarrierMax), BarrierMax, context);
        writer.WriteField(serializer, nameof(BarrierCurrent), BarrierCurrent, context);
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
            case "_disabled":
                _disabled = reader.ReadField<bool>(serializer, context);
                return true;
            case nameof(BarrierMax):
                BarrierMax = reader.ReadField<uint>(serializer, context);
                return true;
            case nameof(BarrierCurrent):
                BarrierCurrent = reader.ReadField<uint>(serializer, context);
                return true;
            default:
                return ReadKindField(fieldName, reader, serializer, context);
        }
    }
}
