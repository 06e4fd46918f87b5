using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that grows with the health percentage of the target or the caster, or with its loss.</summary>
public sealed class AttackFloodDamageModifier : IDamageHandler<AttackFloodDefinition>
{
    public void CalculateDamage(AttackFloodDefinition definition, DamageArguments arguments, BattleArenaContext context)
    {
        var hero = definition.HpFrom == TargetOrCaster.Target ? arguments.Target : arguments.Caster;
        var percent = hero.Health * 100f / hero.MaxHealth;
        if (definition.IsReverse)
            percent = Math.Clamp(100f - percent, 0f, 100f);
        var multiplier = definition.BonusMultiplier;
        var name = definition.PlaceholderName;
        arguments.DamageInfo.TagModifier = context.CreateValue(
            percent * multiplier,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * {2:F2})", name, percent, multiplier),
            null
        );
    }
}
