using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>Puts the playable cards in hand order, one to each empty slot from the first slot in use on.</summary>
public sealed class BattleAIStrategySequentially(IBattleMechanicsService battleMechanicsService) : IBattleAIStrategy
{
    private readonly IBattleMechanicsService _battleMechanicsService = battleMechanicsService;

    public StackData[]? GetTableCardStackToTurn(
        BattleAIContext context,
        FractionId fractionId,
        int stackLimit,
        List<List<SkillCardUsingContext>>? startStackData
    )
    {
        var arena = context.Arena;
        var slots = arena.GetAtFraction(fractionId).AvailableSlotsCount;
        var stacks = Enumerable
            .Range(0, slots)
            .Select(i =>
                startStackData is not null && i < startStackData.Count
                    ? [.. startStackData[i]]
                    : new List<SkillCardUsingContext>()
            )
            .ToList();
        var cards = _battleMechanicsService.GetAvailableCardsInHand(
            arena,
            fractionId,
            arena.CharactersAtFraction(fractionId),
            startStackData
        );

        var first = Math.Max(0, stacks.FindIndex(stack => stack.Count > 0));
        var next = 0;
        for (var i = first; i < stacks.Count && next < cards.Length; i++)
        {
            // Only an empty stack takes a card, so every empty stack from the first one in use gets exactly one.
            if (stacks[i].Count == 0)
                stacks[i].Add(cards[next++]);
        }
        return [.. stacks.Where(stack => stack.Count > 0).Select(stack => stack.ToStack())];
    }
}
