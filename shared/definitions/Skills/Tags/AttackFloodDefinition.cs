using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>An attack whose damage grows with the health percentage of the target or the caster.</summary>
public sealed class AttackFloodDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier;
    private TargetOrCaster _hpFrom = TargetOrCaster.Caster;
    private ValueOrReverseStat _valueOrReverseStat = ValueOrReverseStat.Value;

    public float BonusMultiplier => _bonusMultiplier;

    public TargetOrCaster HpFrom => _hpFrom;

    /// <summary>Whether 100 minus the health percentage counts instead.</summary>
    public bool IsReverse => _valueOrReverseStat == ValueOrReverseStat.ReverseValue;
}
