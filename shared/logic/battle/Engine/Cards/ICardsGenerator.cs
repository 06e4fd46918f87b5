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
