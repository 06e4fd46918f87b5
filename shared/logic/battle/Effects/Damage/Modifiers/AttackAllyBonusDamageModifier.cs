/*
 * Replaces the attack's tag modifier with a bonus per ally, which has to happen before DamageInfo
 * computes the damage from it.
 */
using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that grows with every other living hero of the acting side.</summary>
public sealed class AttackAllyBonusDamageModifier : IDamageHandler<AttackAllyBonusTagDefinition>
{
    public void CalculateDamage(
        AttackAllyBonusTagDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        // One is taken off for the attacker: 4 living heroes at multiplier 0.1 give 3 * 0.1 = 0.3,
        // a lone hero 0.
        var allies = context.Fraction.AliveCharacters.Count - 1;
        var multiplier = definition.BonusMultiplier;
        var name = definition.PlaceholderName;
        arguments.DamageInfo.TagModifier = context.CreateValue(
            multiplier * allies,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * {2:F2})", name, allies, multiplier),
            null
        );
    }
}
