using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>The hand query the strategies share.</summary>
public static class StrategyExtensions
{
    /// <summary>
    /// The side's playable hand cards as fresh card contexts, in hand order, without the cards already in a start
    /// stack.
    /// </summary>
    public static SkillCardUsingContext[] GetAvailableCardsInHand(
        this IBattleMechanicsService mechanics,
        BattleArena arena,
        FractionId fractionId,
        IReadOnlyCollection<CharacterData> characters,
        List<List<SkillCardUsingContext>>? startSlotsData
    )
    {
        var database = arena.GameDatabase!;
        var playable = mechanics.GetAvailableCardsInHand(characters, [.. arena.CardsAtFraction(fractionId)]);
        var inStart = startSlotsData?.SelectMany(stack => stack).Select(card => card.CardData.Id).ToHashSet() ?? [];
        return
        [
            .. playable
                .Where(card => !inStart.Contains(card.Id))
                .Select(card => new SkillCardUsingContext(arena.CharacterAt(card.CharacterId)!, card, null, database)),
        ];
    }

    /// <summary>A proposed stack of the cards, in order, without targets.</summary>
    internal static StackData ToStack(this IEnumerable<SkillCardUsingContext> cards) =>
        new() { Cards = [.. cards.Select(card => new CardData(card.CardData.Id, InstanceId.None))] };
}
