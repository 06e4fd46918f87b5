using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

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
