using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A bleed on a hero: the damage one firing deals, fixed from the hit that preceded the bleed.</summary>
[XSerializable("77AC6FE1-7DEB-4B13-9025-9BFACF871EAD", GenerateCode = false)]
public sealed class BleedStatusData : NumberStatusData<uint>, IStatusDataWithDamage
{
    public uint Damage { get; set; }

    public override StatusEffectType EffectType => StatusEffectType.Negative;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} -{1}hp", StatusDefinition, Damage);

    private protected override string NumberName => nameof(Damage);

    private protected override uint Number
    {
        get => Damage;
        set => Damage = value;
    }
}
