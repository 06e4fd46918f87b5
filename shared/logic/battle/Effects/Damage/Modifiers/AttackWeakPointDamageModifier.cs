/*
 * Counts the statuses on one hero, target or caster as the definition says, that carry any label
 * of the filter, and stores count times multiplier as the record's tag modifier. Each match adds
 * equally, and the list of contributions doubles as the counter.
 */
using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that grows with every matching status the target or the caster carries.</summary>
public sealed class AttackWeakPointDamageModifier : IDamageHandler<AttackWeakPointDefinition>
{
    public void CalculateDamage(
        AttackWeakPointDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var hero = definition.StatusFrom == TargetOrCaster.Target ? arguments.Target : arguments.Caster;
        var filter = definition.LabelFilter ?? [];
        var multiplier = definition.BonusMultiplier;
        var details = new List<BattleValueDetails>();
        foreach (var status in hero.Statuses.List)
            if (status.StatusDefinition is { } statusDefinition && statusDefinition.HasAnyLabel(filter))
                details.Add(new BattleValueDetails(status.CasterId, status.SkillDefinition, multiplier + 1f));
        var count = details.Count;
        var name = definition.PlaceholderName;
        // Three matches at 0.2 give 0.6 and no match gives 0, while each detail entry carries 1.2.
        arguments.DamageInfo.TagModifier = context.CreateValue(
            multiplier * count,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * {2:F2})", name, count, multiplier),
            details
        );
    }
}
