using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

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
