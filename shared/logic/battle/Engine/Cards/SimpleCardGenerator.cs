/*
 * Builds a weighted pool from the starting cards of the side's living heroes and draws one card
 * from it. Weigh gives each card the weight of the setting that wins for the present hand, using
 * Holds for the position rule and MatchesGroup for the kinship test. The pool is then shuffled and
 * one random point picks the card. The order and number of random draws are part of the result, so
 * changing either changes every later draw of the battle.
 */
using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Draws one starting card of a living hero, weighted by how the hand already holds that card's group: the pool
/// settings favour or avoid cards that would sit next to their kin.
/// </summary>
public sealed class SimpleCardGenerator : ICardGenerator
{
    public static readonly SimpleCardGenerator Instance = new();

    public SkillCardData? GenerateCard(
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context,
        IReadOnlyList<SkillCardData> hand
    )
    {
        // Without an owner there are no settings, so each weight stays 0 and the shuffle alone
        // decides.
        var settings = component.Owner?.CardsGenerate.PoolSettings ?? [];
        var candidates = context
            .FractionData.AliveCharacters.SelectMany(hero =>
                (hero.CharacterDefinition?.StartedCards() ?? []).Select(card => Weigh(hero, card, settings, hand))
            )
            .ToList();
        // Leaves before any random draw, so an empty pool does not advance the generator.
        if (candidates.Count == 0)
            return null;
        Shuffle(candidates, context.Random);
        var total = 0d;
        foreach (var candidate in candidates)
            total += candidate.Weight;
        var point = context.Random.NextDouble() * (float)total;
        var chosen = candidates[0];
        // Walks from the end, taking weights off the point until it reaches 0 or less. With
        // weights 2, 3, 5 and point 6, the 5 leaves 1 and the 3 leaves -2, so index 1 is chosen.
        // Point 9 leaves 4, then 1, and falls through to index 0, the default. If all weights are
        // 0, the last card is taken at once.
        for (var index = candidates.Count - 1; index > 0; index--)
        {
            point -= candidates[index].Weight;
            if (point <= 0)
            {
                chosen = candidates[index];
                break;
            }
        }
        return new SkillCardData(context.IdGenerator.LastInstanceId(), chosen.CardDefinition, chosen.CharacterId, 0);
    }

    // One draw per position, the last one included, so every peer leaves the generator in the same state.
    private static void Shuffle(List<CardPoolWeight> candidates, IRandom random)
    {
        // A lone candidate costs no shuffle draw, though the weighted pick still draws once.
        if (candidates.Count == 1)
            return;
        for (var index = 0; index < candidates.Count; index++)
        {
            var other = index + random.Next(candidates.Count - index);
            (candidates[index], candidates[other]) = (candidates[other], candidates[index]);
        }
    }

    /// <summary>The candidate's weight from the best-priority setting that holds for the current hand.</summary>
    public static CardPoolWeight Weigh(
        CharacterData hero,
        SkillCardDefinition card,
        IReadOnlyList<CardsGeneratePoolSettings> settings,
        IReadOnlyList<SkillCardData> hand
    )
    {
        var group = hero.CharacterDefinition?.CardVariants.FirstOrDefault(variants => variants.Variants.Contains(card));
        var weight = 0f;
        var pool = CardsPoolConditionType.NoneCard;
        var best = int.MaxValue;
        foreach (var setting in settings)
        {
            // A lower number is the better priority. Equal priorities pass, so the later of two
            // equal settings that hold wins.
            if (setting.Priority > best)
                continue;
            if (!Holds(setting, hero, group, hand))
                continue;
            weight = setting.Weight;
            pool = setting.PoolType;
            best = setting.Priority;
        }
        // If no setting held, the card stays in the pool with weight 0.
        return new CardPoolWeight(card, hero.Id, weight, pool);
    }

    private static bool Holds(
        CardsGeneratePoolSettings setting,
        CharacterData hero,
        SkillCardVariants? group,
        IReadOnlyList<SkillCardData> hand
    )
    {
        if (setting.Level > CardPoolLevel.Ultimate)
            throw new ArgumentOutOfRangeException(nameof(setting), setting.Level, "Unknown card pool level");
        bool Matches(SkillCardData card) => MatchesGroup(card, hero, group, setting.Level);
        // Positions count from the end of the hand: First is the last card and Second the one
        // before it. None holds when no card in the hand matches.
        return setting.Position switch
        {
            CardPoolPosition.None => hand.Count == 0 || !hand.Any(Matches),
            CardPoolPosition.First => hand.Count >= 1 && Matches(hand[^1]),
            CardPoolPosition.Second => hand.Count >= 2 && Matches(hand[^2]),
            CardPoolPosition.Any => hand.Count >= 1 && hand.Any(Matches),
            _ => throw new ArgumentOutOfRangeException(nameof(setting), setting.Position, "Unknown card pool position"),
        };
    }

    private static bool MatchesGroup(
        SkillCardData card,
        CharacterData hero,
        SkillCardVariants? group,
        CardPoolLevel level
    )
    {
        // A card without a known group has no kin, so only settings at position None can hold for
        // it.
        if (group is null || card.CharacterId != hero.Id || card.CardDefinition is not { } definition)
            return false;
        if (!group.Variants.Any(variant => variant is not null && variant.Id == definition.Id))
            return false;
        return level switch
        {
            CardPoolLevel.Any => true,
            CardPoolLevel.Bronze => definition.Level == SkillLevel.Level0,
            CardPoolLevel.Silver => definition.Level == SkillLevel.Level1,
            CardPoolLevel.Gold => definition.Level == SkillLevel.Level2,
            _ => false,
        };
    }
}
