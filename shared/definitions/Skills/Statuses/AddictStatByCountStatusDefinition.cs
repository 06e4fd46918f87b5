using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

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
