using Orlune.Configs.Attributes;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>The base of the attack tags: the effect deals damage and may be shown as several hits.</summary>
public abstract class AttackCoreDefinition : TagCoreDefinition
{
    public override bool Splittable => true;

    public override TargetStrategyType TargetStrategyType => TargetStrategyType.KnbMinHealth;
}

/// <summary>An attack whose damage grows for every living ally.</summary>
public sealed class AttackAllyBonusTagDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier = 0.2f;

    public float BonusMultiplier => _bonusMultiplier;
}

/// <summary>An attack whose defence multiplier is replaced by a fixed one; at 1 defence does not reduce it.</summary>
public sealed class AttackChargeTagDefinition : AttackCoreDefinition
{
    private float _changeReductionCoef = 1f;

    public float ChangeReductionCoef => _changeReductionCoef;
}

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

/// <summary>An attack that ignores the target's resistance.</summary>
public sealed class AttackPowerStrike : AttackCoreDefinition;

/// <summary>
/// An attack whose damage comes from the damage-over-time statuses on the target that match the filter; it may
/// remove them afterwards, except undispellable ones.
/// </summary>
public sealed class AttackReleaseTagDefinition : TagCoreDefinition, IHasDispell
{
    [KeyGeneration("[Folder].[AssetName]_dispelltxt")]
    private LocKey _tagDispellText;
    private LabelItem[]? _filter;
    private bool _dispellUsed;

    public ILocString TagDispellText => _tagDispellText;

    public IReadOnlyCollection<LabelItem> Filter => _filter ?? [];

    public bool DispellUsed => _dispellUsed;
}

/// <summary>An attack with a raised chance of a critical hit, raised again after a hit that was not critical.</summary>
public sealed class AttackSeverTagDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.CritChance)]
    private float _critChanceBonus = 1f;

    [LocParam(LocalizationParam.CritChanceAdd)]
    private float _additionalCritChanceBonus;

    public float CritChanceBonus => _critChanceBonus;

    public float AdditionalCritChanceBonus => _additionalCritChanceBonus;
}

/// <summary>An attack whose damage follows the damage the caster dealt when the skill was applied.</summary>
public sealed class AttackSkillDamageAddictedDefinition : AttackCoreDefinition;

/// <summary>An attack with a raised strength of critical hits.</summary>
public sealed class AttackSpikeTagDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _critAttackBonus = 1f;

    public float CritAttackBonus => _critAttackBonus;
}

/// <summary>An attack whose damage comes from a stat of the target or the caster.</summary>
public sealed class AttackStatAddictedDefinition : AttackCoreDefinition
{
    private CharacterStatType _statAddict = CharacterStatType.Attack;
    private TargetOrCaster _targetOrCaster = TargetOrCaster.Caster;
    private bool _ignoreDamageFormula;

    public CharacterStatType StatAddict => _statAddict;

    public TargetOrCaster TargetOrCaster => _targetOrCaster;

    public bool IgnoreDamageFormula => _ignoreDamageFormula;
}

/// <summary>An attack with a bonus for the matching statuses that the target or the caster carries.</summary>
public sealed class AttackWeakPointDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier;
    private LabelItem[]? _filter;
    private TargetOrCaster _statusFrom = TargetOrCaster.Target;

    public float BonusMultiplier => _bonusMultiplier;

    public LabelItem[]? LabelFilter => _filter;

    public TargetOrCaster StatusFrom => _statusFrom;
}
