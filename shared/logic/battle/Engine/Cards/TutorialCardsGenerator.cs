/*
 * Chooses which single-card generators the base class asks for a scripted battle. Their order is
 * the priority, since the base stops at the first card made.
 */
using Flag = Shared.Logic.Battle.Engine.GeneratorCardContext.GeneratorFlag;

namespace Shared.Logic.Battle.Engine;

/// <summary>A scripted deck's cards in order, then weighted cards once the deck runs out.</summary>
public sealed class TutorialCardsGenerator : CoreCardsGenerator<TutorialCardsGeneratorDefinition>
{
    protected override IEnumerable<ICardGenerator>? Generators(
        TutorialCardsGeneratorDefinition component,
        GeneratorCardContext context
    )
    {
        // Null makes the base class answer that this component is not served.
        if (!context.Has(Flag.TutorialCards))
            return null;
        // No mission or no deck counts as no ult cards.
        var withUlt =
            context.BattleContext.Host.GetModule<BattleRoom>(readOnly: true).Mission?.GeneratedCards is
            { GenerateUltCards: true };
        return withUlt
            ? [UltCardGenerator.Instance, TutorialCardGenerator.Instance, SimpleCardGenerator.Instance]
            : [TutorialCardGenerator.Instance, SimpleCardGenerator.Instance];
    }
}
