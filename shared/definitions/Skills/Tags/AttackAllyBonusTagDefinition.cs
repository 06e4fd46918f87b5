using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>An attack whose damage grows for every living ally.</summary>
public sealed class AttackAllyBonusTagDefinition : AttackCoreDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier = 0.2f;

    public float BonusMultiplier => _bonusMultiplier;
}
