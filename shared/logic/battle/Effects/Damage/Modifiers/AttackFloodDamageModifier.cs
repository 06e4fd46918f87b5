using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that grows with the health percentage of the target or the caster, or with its loss.</summary>
public sealed class AttackFloodDamageModifier : IDamageHandler<AttackFloodDefinition>
{
    public void CalculateDamage(AttackFloodDefinition definition, DamageArguments arguments, BattleArenaContext context)
    {
        var hero = definition.HpFrom == TargetOrCaster.Target ? arguments.Target : arguments.Caster;
        // A hero without maximum health has no share of it: dividing by 0 would poison the damage with NaN.
        var maximum = hero.MaxHealth;
        var percent = maximum == 0 ? 0f : hero.Health * 100f / maximum;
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
