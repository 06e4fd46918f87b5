/*
 * Lays out an opening hand from the settings stored for the number of living heroes. GenerateCards
 * picks the layout and walks its entries in order, and Resolve turns each entry into a card,
 * calling itself when the entry is a random one.
 */
using Flag = Shared.Logic.Battle.Engine.GeneratorCardContext.GeneratorFlag;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The opening hand laid out per number of living heroes: each entry names a hero's starting card, or draws
/// from weighted entries.
/// </summary>
public sealed class StartupCardsGenerator : ICardsGenerator<StartupCardsGeneratorDefinition>
{
    public IEnumerable<SkillCardData>? GenerateCards(
        int count,
        StartupCardsGeneratorDefinition component,
        GeneratorCardContext context
    )
    {
        if (!context.Has(Flag.StartupCards))
            return null;
        var alive = context.FractionData.AliveCharacters;
        StartupPoolSettings? settings = null;
        // Falls back to the layout of the next smaller number: with 3 living heroes and layouts
        // for 1 and 2 only, the one for 2 is used.
        for (var heroes = alive.Count; heroes >= 1 && settings is null; heroes--)
            component.StartupPoolSettings.TryGetValue(heroes, out settings);
        if (settings is null)
            return [];
        var cards = new List<SkillCardData>();
        foreach (var variant in settings.Cards)
        {
            if (cards.Count >= count)
                break;
            // An entry that gives no card is skipped and does not use up the count.
            if (Resolve(variant, settings, alive, context) is { } card)
                cards.Add(card);
        }
        return cards;
    }

    private static SkillCardData? Resolve(
        CardVariant variant,
        StartupPoolSettings settings,
        List<CharacterData> alive,
        GeneratorCardContext context
    )
    {
        if (variant == CardVariant.Random)
        {
            var total = 0d;
            foreach (var weight in settings.RandomWeights.Values)
                total += weight;
            var point = context.Random.NextDouble() * (float)total;
            // With weights 1 and 3 and point 2.5, the first entry fails and leaves 1.5, which is
            // below 3, so the second is drawn. An entry of weight 0 cannot be drawn.
            foreach (var (entry, weight) in settings.RandomWeights)
            {
                if (point < weight)
                    return Resolve(entry, settings, alive, context);
                point -= weight;
            }
            return null;
        }
        var heroIndex = variant.GetCharacterIndex();
        // The index counts living heroes only, so the same entry can mean another hero once one
        // has died.
        if (heroIndex < 0 || heroIndex >= alive.Count)
            return null;
        var hero = alive[heroIndex];
        var started = hero.CharacterDefinition?.StartedCards() ?? [];
        var cardIndex = variant.GetCardIndex();
        if (cardIndex < 0 || cardIndex >= started.Length)
            return null;
        return new SkillCardData(context.IdGenerator.LastInstanceId(), started[cardIndex], hero.Id, 0);
    }
}
