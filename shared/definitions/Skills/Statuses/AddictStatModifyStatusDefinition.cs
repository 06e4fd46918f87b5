/*
 * Holds the settings of a status whose stat change depends on another stat, and computes no amount
 * itself. Fields carry the defaults and the properties only read them. The listed stats say what
 * changes and in which direction, while the source stat also drives the two display-style flags.
 */
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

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

    /// <summary>
    /// True only when the source stat is UltPoints; with the default Attack it is false, though
    /// UltPercent still returns 0.1.
    /// </summary>
    public bool IsShowUltPercent => _statAddict == CharacterStatType.UltPoints;

    /// <summary>
    /// The first entry for the stat decides; a null list or no match gives false with type
    /// Increase, so check the result before using type.
    /// </summary>
    public bool IsModifyStat(CharacterStatType stat, out ModifyType type) =>
        StatModifyType.IsModifyStat(_stats, stat, out type);
}
