using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Raises or lowers the listed stats of its bearer.</summary>
[ItemDescription("Modifies the bearer's stats")]
public sealed class StatModifyStatusDefinition : StatusTagDefinition, IStatModifyStatus
{
    private StatusEffectType _effect = StatusEffectType.Positive;
    private StatModifyType[]? _stats;

    public StatusEffectType Effect => _effect;

    public IReadOnlyList<StatModifyType> Stats => _stats ?? [];

    public bool IsModifyStat(CharacterStatType stat, out ModifyType type) =>
        StatModifyType.IsModifyStat(_stats, stat, out type);

    public override string ToString() => $"{base.ToString()} {string.Join(",", Stats)}";
}

/// <summary>Changes the listed stats by an amount that depends on another stat of the target or the caster.</summary>
[ItemDescription("Modifies the bearer's stats depending on another stat")]
public sealed class AddictStatModifyStatusDefinition : StatusTagDefinition, IStatModifyStatus
{
    private StatusEffectType _effect = StatusEffectType.Positive;
    private CharacterStatType _statAddict = CharacterStatType.Attack;
    private ModifyFormulaType _formulaType = ModifyFormulaType.Multiplication;
    private float _ultPercent = 0.1f;
    private TargetOrCaster _statOwner = TargetOrCaster.Target;
    private bool _autoRecalculate = true;
    private StatModifyType[]? _stats;

    public StatusEffectType Effect => _effect;

    public CharacterStatType StatAddict => _statAddict;

    public ModifyFormulaType FormulaType => _formulaType;

    public float UltPercent => _ultPercent;

    public TargetOrCaster StatOwner => _statOwner;

    public bool AutoRecalculate => _autoRecalculate;

    public IReadOnlyList<StatModifyType> Stats => _stats ?? [];

    public bool IsPercentStat => CharacterStatTypeKeys.IsPercent(_statAddict);

    public bool IsShowUltPercent => _statAddict == CharacterStatType.UltPoints;

    public bool IsModifyStat(CharacterStatType stat, out ModifyType type) =>
        StatModifyType.IsModifyStat(_stats, stat, out type);
}

/// <summary>The common part of the stat changes scaled by a count of heroes or of statuses.</summary>
public abstract class AddictStatByCountStatusDefinition : StatusTagDefinition, IStatModifyStatus
{
    private StatusEffectType _effect = StatusEffectType.Positive;
    private StatModifyType[]? _stats;

    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier;
    private float _maxBonusMultiplier;
    private WhoCharacterList _who = WhoCharacterList.Owner;
    private bool _autoRecalculate = true;

    public StatusEffectType Effect => _effect;

    public IReadOnlyList<StatModifyType> Stats => _stats ?? [];

    public float BonusMultiplier => _bonusMultiplier;

    /// <summary>The cap of the bonus; 0 or less is no cap.</summary>
    public float MaxBonusMultiplier => _maxBonusMultiplier;

    public WhoCharacterList Who => _who;

    /// <summary>Whether the strength follows the count; without it the strength is computed once.</summary>
    public bool AutoRecalculate => _autoRecalculate;

    public bool IsModifyStat(CharacterStatType stat, out ModifyType type) =>
        StatModifyType.IsModifyStat(_stats, stat, out type);
}

/// <summary>A stat change scaled by the number of heroes that a group names.</summary>
[ItemDescription("Modifies the bearer's stats depending on the number of heroes")]
public sealed class AddictStatByCharacterCountStatusDefinition : AddictStatByCountStatusDefinition;

/// <summary>
/// A stat change scaled by the number of statuses with the filter's labels on the heroes a group names:
/// min(bonus x count, cap) x the full power.
/// </summary>
[ItemDescription("Modifies the bearer's stats depending on statuses")]
public sealed class AddictStatByStatusCountStatusDefinition : AddictStatByCountStatusDefinition
{
    private LabelItem[]? _labelFilter;

    public IReadOnlyCollection<LabelItem> LabelFilter => _labelFilter ?? [];
}
