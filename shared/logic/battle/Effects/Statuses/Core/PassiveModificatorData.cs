using Orlune.Core.Utils;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A fixed stat modifier kept beside a hero's statuses: the stat, the coefficient it adds and who granted it.</summary>
[XSerializable("7BED573D-FA5B-4A7C-9C9E-84C4ACD4FF73")]
public sealed partial class PassiveModificatorData
    : IStatModifier,
        IXSerializable,
        ICloneableOfType<PassiveModificatorData>
{
    [XData]
    public CharacterStatType Stat { get; set; }

    [XData]
    public float Power { get; set; }

    [XData]
    public InstanceId Caster { get; set; }

    public bool IsModifyStat(CharacterStatType stat, out float power, out float addition)
    {
        power = Power;
        addition = 0f;
        return stat == Stat;
    }

    public PassiveModificatorData Clone() =>
        new()
        {
            Stat = Stat,
            Power = Power,
            Caster = Caster,
        };

    object ICloneable.Clone() => Clone();
}
