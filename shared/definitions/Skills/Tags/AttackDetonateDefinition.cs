using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>An attack whose damage grows with the ult points of the target or the caster.</summary>
public sealed class AttackDetonateDefinition : AttackCoreDefinition
{
    /// <summary>Whether the bonus counts single ult points or whole tenths of the ult bar.</summary>
    public enum PercentOrPoints
    {
        By10Percent = 0,
        ByUltPoint = 1,
    }

    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier;
    private TargetOrCaster _ultFrom = TargetOrCaster.Target;
    private PercentOrPoints _bonusType = PercentOrPoints.By10Percent;
    private ValueOrReverseStat _valueOrReverseStat = ValueOrReverseStat.Value;

    public float BonusMultiplier => _bonusMultiplier;

    public TargetOrCaster UltFrom => _ultFrom;

    public PercentOrPoints BonusType => _bonusType;

    /// <summary>Whether the missing ult points count instead of the present ones.</summary>
    public bool IsReverse => _valueOrReverseStat == ValueOrReverseStat.ReverseValue;
}
