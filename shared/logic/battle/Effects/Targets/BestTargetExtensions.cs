namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>The element match of best-target selection: the candidate the caster's element beats most.</summary>
public static class BestTargetExtensions
{
    private const float Tolerance = 0.001f;

    /// <summary>
    /// Whether the card context has a caster whose element can be matched; a side's own passive runs with a
    /// substitute caster that has no hero definition.
    /// </summary>
    public static bool CanMatchElement(this ISkillUsingContext card) => card.Caster?.CharacterDefinition is not null;

    /// <summary>
    /// The candidate with the best element coefficient, coefficients within a thousandth counting as equal and the
    /// lowest health ratio breaking such ties; empty when no coefficient is above the starting 0.
    /// </summary>
    public static IReadOnlyCollection<CharacterData> GetBestKnbTarget(
        ISkillUsingContext card,
        IReadOnlyCollection<CharacterData> candidates
    )
    {
        var element = card.Caster.CharacterDefinition!.Element;
        CharacterData? best = null;
        var bestCoefficient = 0f;
        var bestRatio = (float)(1L << 31);
        foreach (var candidate in candidates)
        {
            var coefficient = element.GetElementCoeff(candidate.CharacterDefinition!.Element, card.GameDatabase);
            var ratio = HealthRatio(candidate);
            if (MathF.Abs(coefficient - bestCoefficient) < Tolerance)
            {
                if (ratio < bestRatio)
                {
                    best = candidate;
                    bestRatio = ratio;
                }
            }
            else if (coefficient > bestCoefficient)
            {
                best = candidate;
                bestRatio = ratio;
                bestCoefficient = coefficient;
            }
        }
        return best is null ? [] : [best];
    }

    public static float HealthRatio(CharacterData hero) => hero.Health / (float)hero.MaxHealth;

    /// <summary>Whether some tag of the group prefers targets by this strategy.</summary>
    internal static bool HasStrategy(this TargetGroupSkillTags group, TargetStrategyType strategy) =>
        group.TagsOfStrategy(strategy).Any();

    internal static IEnumerable<ITagDefinition> TagsOfStrategy(
        this TargetGroupSkillTags group,
        TargetStrategyType strategy
    ) =>
        group
            .Tags.Select(entry => entry?.Tag)
            .OfType<ITagDefinition>()
            .Where(tag => tag.TargetStrategyType == strategy);
}
