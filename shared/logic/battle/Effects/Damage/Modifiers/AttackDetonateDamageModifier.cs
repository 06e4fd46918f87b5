using System.Globalization;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>An attack that grows with the ult points of the target or the caster.</summary>
public sealed class AttackDetonateDamageModifier : IDamageHandler<AttackDetonateDefinition>
{
    public void CalculateDamage(
        AttackDetonateDefinition definition,
        DamageArguments arguments,
        BattleArenaContext context
    )
    {
        var hero = definition.UltFrom == TargetOrCaster.Target ? arguments.Target : arguments.Caster;
        var maximum = hero.CharacterDefinition?.UltPoints ?? 0;
        var points = hero.UltPoints;
        // A hero whose ult card waits in a hand has spent its points on it, yet counts as full.
        if (points == 0 && context.Arena.HasUltCard(hero.Id))
            points = maximum;
        if (definition.IsReverse)
            points = maximum - points;
        var multiplier = definition.BonusMultiplier;
        var name = definition.PlaceholderName;
        arguments.DamageInfo.TagModifier = definition.BonusType switch
        {
            AttackDetonateDefinition.PercentOrPoints.ByUltPoint => context.CreateValue(
                multiplier * points,
                0f,
                () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * {2:F2})", name, points, multiplier),
                null
            ),
            AttackDetonateDefinition.PercentOrPoints.By10Percent => Tenths(context, name, points, maximum, multiplier),
            _ => throw new ArgumentOutOfRangeException(
                nameof(definition),
                definition.BonusType,
                "Unknown bonus type of a detonate attack"
            ),
        };
    }

    private static BattleModificator Tenths(
        BattleArenaContext context,
        string name,
        int points,
        int maximum,
        float multiplier
    )
    {
        // A hero without an ult bar has no share of it: dividing 0 by 0 would poison the damage with NaN.
        var ratio = maximum == 0 ? 0f : points / (float)maximum;
        var tenths = ratio < 0f ? 0 : (int)MathF.Floor(MathF.Min(ratio, 1f) * 10f);
        return context.CreateValue(
            multiplier * tenths,
            0f,
            () => string.Format(CultureInfo.InvariantCulture, "{0}({1} * {2:F2})", name, tenths, multiplier),
            null
        );
    }
}
