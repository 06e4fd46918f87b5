using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>An attack with a raised strength of critical hits.</summary>
public sealed class AttackSpikeTagDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _critAttackBonus = 1f;

    public float CritAttackBonus => _critAttackBonus;
}
