namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack for which a fixed value stands in place of the defender's defence.</summary>
public sealed class AttackChargeDamageModifier : IDamageHandler<AttackChargeTagDefinition>
{
    public void CalculateDamage(
        AttackChargeTagDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var value = definition.ChangeReductionCoef;
        var name = definition.PlaceholderName;
        arguments.DamageInfo.ReductionCoef = context.CreateValue(value, 0f, null, null);
        arguments.DamageInfo.Defence = context.CreateValue(value, 0f, () => "(" + name + ")", null);
    }
}
