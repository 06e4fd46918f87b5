namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that strikes with a stat of the target or the caster in place of the caster's Attack.</summary>
public sealed class AttackStatAddictedDamageModifier : IDamageHandler<AttackStatAddictedDefinition>
{
    public void CalculateDamage(
        AttackStatAddictedDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var info = arguments.DamageInfo;
        var hero = definition.TargetOrCaster == TargetOrCaster.Target ? arguments.Target : arguments.Caster;
        info.AttackBaseValue = hero.GetValue(definition.StatAddict);
        if (!definition.IgnoreDamageFormula)
            return;
        // The crit draw of the record's creation is already spent; the hit just no longer counts as one.
        info.KnbCoef = 1f;
        info.IsCrit = false;
        info.CritAttack = Zero();
        info.CritDefence = Zero();
        info.Pierce = Zero();
        info.Defence = Zero();
        info.Resistance = Zero();
    }

    private static BattleModificator Zero() => new(0f, 0f, null, (IEnumerable<BattleValueDetails>?)null);
}
