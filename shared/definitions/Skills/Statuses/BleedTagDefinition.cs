using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Deals damage to its bearer on its trigger events.</summary>
[ItemDescription("Deals damage on a trigger")]
public sealed class BleedTagDefinition : TriggeredStatusDefinition
{
    [LocParam(LocalizationParam.Power)]
    private float _power;

    public float Power => _power;
}
