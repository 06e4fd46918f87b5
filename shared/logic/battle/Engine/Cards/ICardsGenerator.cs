namespace Shared.Logic.Battle.Engine;

/// <summary>Turns one component of a card generator definition into new hand cards.</summary>
public interface ICardsGenerator : IPriorityHandler
{
    /// <summary>New cards from the component, or none when this generator does not serve it.</summary>
    IEnumerable<SkillCardData>? GenerateCards(
        int count,
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context
    );
}

/// <summary>A card generator for components of one kind.</summary>
public interface ICardsGenerator<in T> : ICardsGenerator
    where T : BattleCardsGeneratorComponentDefinition
{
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
