using Flag = Shared.Logic.Battle.Engine.GeneratorCardContext.GeneratorFlag;

namespace Shared.Logic.Battle.Engine;

/// <summary>The ordinary hand filling: a ready ult first when ult cards are allowed, otherwise a weighted card.</summary>
public sealed class DefaultCardsGenerator : CoreCardsGenerator<DefaultCardsGeneratorDefinition>
{
    protected override IEnumerable<ICardGenerator> Generators(
        DefaultCardsGeneratorDefinition component,
        GeneratorCardContext context
    ) =>
        context.Has(Flag.UltCards)
            ? [UltCardGenerator.Instance, SimpleCardGenerator.Instance]
            : [SimpleCardGenerator.Instance];
}
