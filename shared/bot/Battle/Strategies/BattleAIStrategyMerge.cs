using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// Plays the most valuable cards one to a stack: higher levels first, cards that can be used now far ahead, and a
/// bonus for a card whose two neighbours in the hand would merge once it has left.
/// </summary>
public class BattleAIStrategyMerge(IBattleMechanicsService battleMechanicsService) : IBattleAIStrategy
{
    protected readonly IBattleMechanicsService _battleMechanicsService = battleMechanicsService;

    public virtual StackData[]? GetTableCardStackToTurn(
        BattleAIContext context,
        FractionId fractionId,
        int stackLimit,
        List<List<SkillCardUsingContext>>? startStackData
    )
    {
        var arena = context.Arena;
        var data = arena.GetAtFraction(fractionId);
        var onTable = data.TableCards.ToHashSet();
        List<SkillCardUsingContext> cards =
        [
            .. _battleMechanicsService
                .GetAvailableCardsInHand(arena, fractionId, data.AliveCharacters, startStackData)
                .Where(card => !onTable.Contains(card.CardData.Id)),
        ];
        if (cards.Count == 0)
            return null;

        var limit = Math.Min(cards.Count, data.AvailableSlotsCount - data.TableStacks.Count);
        if (stackLimit >= 1 && stackLimit < limit)
            limit = stackLimit;

        var priorities = cards.Select((card, index) => GetPriority(card, index, cards)).ToArray();
        // OrderByDescending is stable: cards of equal priority keep their hand order.
        return
        [
            .. cards
                .Select((card, index) => (card, priority: priorities[index]))
                .OrderByDescending(entry => entry.priority)
                .Take(Math.Max(0, limit))
                .Select(entry => new StackData { Cards = [MakeCard(entry.card, context)] }),
        ];
    }

    /// <summary>The card as played; this strategy aims at no one.</summary>
    protected virtual CardData MakeCard(SkillCardUsingContext card, BattleAIContext context) =>
        new(card.CardData.Id, InstanceId.None);

    private static int GetLevel(SkillCardUsingContext card) => (int)(card.CardData.CardDefinition?.Level ?? 0) + 1;

    private static int GetPriority(SkillCardUsingContext card, int index, List<SkillCardUsingContext> cards)
    {
        var priority = GetLevel(card) * 100;
        var caster = card.Caster;
        if (!caster.IsStun && !(card.CardData.IsUlt && caster.IsSilence))
            priority += 10000;
        if (index >= 1 && index <= cards.Count - 2)
        {
            var before = cards[index - 1];
            var after = cards[index + 1];
            if (
                ReferenceEquals(before.Caster, after.Caster)
                && before.CardData.CardDefinition == after.CardData.CardDefinition
            )
                priority += GetLevel(before) * 10;
        }
        return priority;
    }
}
