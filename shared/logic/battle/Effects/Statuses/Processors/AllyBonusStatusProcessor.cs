using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Ally bonus: its bearer's attacks grow with every other living hero of the acting side.</summary>
public sealed class AllyBonusStatusProcessor : IPerformTagHandler<AllyBonusStatusDefinition>, IDamageHandler
{
    public void PerformTag(
        AllyBonusStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    // The bonus replaces whatever tag modifier an attack rule set before it.
    public void CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        var status = arguments.Caster.ActiveStatuses<AllyBonusStatusDefinition>().FirstOrDefault();
        if (status is null)
            return;
        var definition = (AllyBonusStatusDefinition)status.StatusDefinition!;
        var allies = context.Fraction.AliveCharacters.Count - 1;
        var multiplier = definition.BonusMultiplier;
        arguments.DamageInfo.TagModifier = context.CreateValue(
            multiplier * allies,
            0f,
            () =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}({1} * {2:F2})",
                    definition.PlaceholderName,
                    allies,
                    multiplier
                ),
            null
        );
    }
}
