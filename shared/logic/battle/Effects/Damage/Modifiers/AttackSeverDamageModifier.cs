/*
 * Replaces the crit outcome of a hit: it builds a new chance from the caster's crit stat, stores
 * it in the damage record and overwrites IsCrit with a fresh check on that chance in percent. A
 * global flag picks between two formulas, one multiplying bonuses and one adding a share of the
 * base stat. LastHit serves only the multiplying one.
 */
namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that rolls its crit a second time with a raised chance.</summary>
public sealed class AttackSeverDamageModifier : IDamageHandler<AttackSeverTagDefinition>
{
    public void CalculateDamage(
        AttackSeverTagDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var info = arguments.DamageInfo;
        var caster = arguments.Caster;
        var skill = arguments.SkillData?.SkillDefinition;
        var name = definition.PlaceholderName;
        var chance = caster.GetValue(CharacterStatType.CritChance);
        int percent;
        if (context.GameDatabase.Globals().IsOldFormula)
        {
            // Bonuses compound: chance 0.2 with bonus 0.5 gives 0.3, and an additional bonus of 1
            // then gives 0.6, or 60 percent.
            chance *= definition.CritChanceBonus + 1f;
            // A target with no earlier damage record yields null, which fails the pattern, so the
            // additional bonus needs a recorded hit that was not a crit.
            if (LastHit(context, arguments.Target) is { IsCrit: false })
                chance *= definition.AdditionalCritChanceBonus + 1f;
            info.CritChance = Chance(context, chance, name, caster, skill);
            percent = DamageInfo.RoundToInt(chance * 100f);
        }
        else
        {
            var baseChance = caster.Character!.GetBase(CharacterStatType.CritChance, withSuite: true, withAssist: true);
            // With stat 0.3, base 0.2 and bonus 0.5 the chance is 0.4; a resistance coefficient of
            // 0.1 leaves 30 percent.
            chance += baseChance * definition.AdditionalCritChanceBonus;
            info.CritChance = Chance(context, chance, name, caster, skill);
            // Only the coefficient of the resistance counts here; its additional part is not subtracted.
            percent = DamageInfo.RoundToInt((chance - info.CritResistance.Coef) * 100f);
        }
        info.IsCrit = DamageInfo.IsCritPercent(context, context.Random, percent);
    }

    private static BattleModificator Chance(
        BattleArenaContext context,
        float chance,
        string name,
        CharacterData caster,
        SkillDefinition? skill
    ) => context.CreateValue(chance, 0f, () => name, [new BattleValueDetails(caster.Id, skill, chance)]);

    private static IActionDataWithDamage? LastHit(BattleArenaContext context, CharacterData target)
    {
        IActionDataWithDamage? last = null;
        foreach (var action in context.FindActions<ActionData>(target.Id))
            if (action is IActionDataWithDamage damage)
                last = damage;
        return last;
    }
}
