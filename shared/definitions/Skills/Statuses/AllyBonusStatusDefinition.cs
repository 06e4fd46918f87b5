/*
 * Exposes one bonus multiplier, 0.2 by default, whose field is also marked as the Bonus parameter
 * for localized text.
 */
using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Carries an ally bonus multiplier.</summary>
public sealed class AllyBonusStatusDefinition : StatusTagDefinition
{
    [LocParam(LocalizationParam.Bonus)]
    private float _bonusMultiplier = 0.2f;

    public float BonusMultiplier => _bonusMultiplier;
}
