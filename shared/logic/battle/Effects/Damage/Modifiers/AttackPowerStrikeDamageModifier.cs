namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack against which the defender's resistance no longer multiplies its defence.</summary>
public sealed class AttackPowerStrikeDamageModifier : IDamageHandler<AttackPowerStrike>
{
    public void CalculateDamage(AttackPowerStrike definition, DamageArguments arguments, BattleArenaContext context)
    {
        var name = definition.PlaceholderName;
        arguments.DamageInfo.Resistance = context.CreateValue(0f, 0f, () => name, null);
    }
}
