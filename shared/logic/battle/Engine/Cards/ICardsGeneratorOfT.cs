/*
 * Bridges the untyped call to the typed one, so an implementer writes only the overload for its
 * own component type.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A card generator for components of one kind.</summary>
public interface ICardsGenerator<in T> : ICardsGenerator
    where T : BattleCardsGeneratorComponentDefinition
{
    /// <summary>
    /// The type must match exactly, and a count of 0 answers empty before it is checked.
    /// </summary>
    IEnumerable<SkillCardData>? ICardsGenerator.GenerateCards(
        int count,
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context
    ) =>
        count == 0 ? []
        : component.GetType() != typeof(T) ? null
        : GenerateCards(count, (T)component, context);

    IEnumerable<SkillCardData>? GenerateCards(int count, T component, GeneratorCardContext context);
}
