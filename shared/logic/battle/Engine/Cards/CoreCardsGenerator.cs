namespace Shared.Logic.Battle.Engine;

/// <summary>A generator that asks its single-card generators in order and answers the first card made.</summary>
public abstract class CoreCardsGenerator<T> : ICardsGenerator<T>
    where T : BattleCardsGeneratorComponentDefinition
{
    /// <summary>The single-card generators to ask, in order; none when this component gives no cards here.</summary>
    protected abstract IEnumerable<ICardGenerator>? Generators(T component, GeneratorCardContext context);

    // One card per call whatever the count: the hand filling merges after every card and asks again.
    public IEnumerable<SkillCardData>? GenerateCards(int count, T component, GeneratorCardContext context)
    {
        var generators = Generators(component, context);
        if (generators is null)
            return null;
        foreach (var generator in generators)
            if (generator.GenerateCard(component, context, context.FractionData.HandCards) is { } card)
                return [card];
        return null;
    }
}
