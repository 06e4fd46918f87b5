/*
 * Scales the caster's crit attack by one plus the tag's bonus and stores it in the damage record,
 * so 1.5 with a bonus of 0.2 becomes 1.8. Whether the hit is a crit is not touched here.
 */
using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack whose crits strike harder.</summary>
public sealed class AttackSpikeDamageModifier : IDamageHandler<AttackSpikeTagDefinition>
{
    public void CalculateDamage(
        AttackSpikeTagDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var caster = arguments.Caster;
        var critAttack = caster.CritAttack;
        var bonus = definition.CritAttackBonus;
        var value = critAttack * (bonus + 1f);
        var name = definition.PlaceholderName;
        // The text callback captures the unscaled crit attack and the bonus, so the log shows the
        // factors, not just the product.
        arguments.DamageInfo.CritAttack = context.CreateValue(
            value,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * (1 + {2}))", name, critAttack, bonus),
            [new BattleValueDetails(caster.Id, arguments.SkillData?.SkillDefinition, value)]
        );
    }
}
