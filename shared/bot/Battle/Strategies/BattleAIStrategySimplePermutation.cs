/*
 * Turns a hand into stacks by brute force. GetTableCardStackToTurn wraps the hand cards, takes
 * each set of lengths from StackLengths and passes it to TrySetBetterLayout, which carries the
 * best score and layout from one set to the next through its ref parameters. That search walks one
 * permutation iterator per stack, each fed with the cards the stacks before it left over. The
 * iterators, the remaining-card lists and the start stacks are fields shared by all searches of an
 * instance, so two searches must not overlap on it.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// Searches exhaustively: for every allowed combination of stack lengths it tries every ordered assignment of hand
/// cards to at most three stacks, keeps only stacks the battle's stack rule accepts, and proposes the layout whose
/// combo earns the most.
/// </summary>
public sealed class BattleAIStrategySimplePermutation : IBattleAIStrategy
{
    private const int MaxStacks = 3;

    private readonly IBattleMechanicsService _battleMechanicsService;
    /// <summary>
    /// Entry i + 1 is entry i without the cards currently chosen for stack i.
    /// </summary>
    private readonly List<List<SkillCardUsingContext>> _cardsForStackRemaining;
    private readonly PermutationIterator<SkillCardUsingContext>?[] _slotsVariant =
        new PermutationIterator<SkillCardUsingContext>?[MaxStacks];
    private List<List<SkillCardUsingContext>>? _startSlotsData;

    public BattleAIStrategySimplePermutation(IBattleMechanicsService battleMechanicsService)
    {
        _battleMechanicsService = battleMechanicsService;
        _cardsForStackRemaining = [.. Enumerable.Range(0, MaxStacks).Select(_ => new List<SkillCardUsingContext>(6))];
        for (var i = 0; i < MaxStacks; i++)
            _slotsVariant[i] = new PermutationIterator<SkillCardUsingContext>();
    }

    private bool StartPresent => _startSlotsData is { Count: > 0 };

    public StackData[]? GetTableCardStackToTurn(
        BattleAIContext context,
        FractionId fractionId,
        int stackLimit,
        List<List<SkillCardUsingContext>>? startStackData
    )
    {
        var arena = context.Arena;
        _startSlotsData = startStackData;
        var slots = arena.GetAtFraction(fractionId).AvailableSlotsCount;
        var database = arena.GameDatabase!;
        List<SkillCardUsingContext> cardsInHand =
        [
            .. _battleMechanicsService
                .GetAvailableCardsInHand(arena.CharactersAtFraction(fractionId), arena.CardsAtFraction(fractionId))
                .Select(card => new SkillCardUsingContext(arena.CharacterAt(card.CharacterId)!, card, null, database)),
        ];
        if (cardsInHand.Count == 0)
            return [];

        // Starting from zero means a layout has to earn more than nothing; if none does, the lists
        // stay empty and so does the returned array.
        var best = 0f;
        var layout = Enumerable.Range(0, MaxStacks).Select(_ => new List<SkillCardUsingContext>(6)).ToList();
        for (var i = 0; i < MaxStacks; i++)
            _slotsVariant[i] ??= new PermutationIterator<SkillCardUsingContext>();

        foreach (var lengths in StackLengths(cardsInHand.Count, slots))
            TrySetBetterLayout(lengths, cardsInHand, database, ref best, ref layout);

        return [.. layout.Where(stack => stack.Count > 0).Select(stack => stack.ToStack())];
    }

    /// <summary>The combinations of stack lengths to try, shaped by the start stacks when there are any.</summary>
    private IEnumerable<int[]> StackLengths(int n, int slots)
    {
        var start = _startSlotsData ?? [];
        var startPresent = StartPresent;
        // Start stacks before the last one keep their length and only the last may grow: a single
        // start stack of 2 in a hand of 4 gives first lengths 2 to 4, while with two start stacks
        // the first length is fixed.
        var aFrom = startPresent ? start[0].Count : 1;
        var aTo = startPresent ? (start.Count >= 2 ? start[0].Count : n) : n;
        for (var a = aFrom; a <= aTo; a++)
        {
            if (slots == 1)
            {
                yield return [a, 0, 0];
                continue;
            }
            var bFrom = start.Count >= 2 ? start[1].Count : 0;
            var bTo = start.Count >= 3 ? start[1].Count : n - a;
            for (var b = bFrom; b <= bTo; b++)
            {
                // With two or more cards the second stack must exist and be at least as long as
                // the first. Four cards in three slots without start stacks therefore give only
                // [1,1,1], [1,1,2] and [1,2,1], the third length being required once the hand
                // exceeds two cards.
                if (n >= 2 && (b == 0 || b < a))
                    continue;
                if (slots == 2)
                {
                    yield return [a, b, 0];
                    continue;
                }
                var cFrom = start.Count >= 3 ? start[2].Count : 0;
                for (var c = cFrom; c <= n - a - b; c++)
                {
                    if (n > 2 && c == 0)
                        continue;
                    yield return [a, b, c];
                }
            }
        }
    }

    /// <summary>
    /// Tries every assignment of cards to stacks of the given lengths, depth first, and keeps a complete layout
    /// that earns more than the best so far.
    /// </summary>
    public void TrySetBetterLayout(
        IReadOnlyList<int> stackLengths,
        List<SkillCardUsingContext> cardsInHand,
        IGameDatabase database,
        ref float best,
        ref List<List<SkillCardUsingContext>> layout
    )
    {
        foreach (var remaining in _cardsForStackRemaining)
            remaining.Clear();
        // The hand is copied because this list is cleared when the first iterator runs out, which
        // would otherwise empty the caller's list before the next set of lengths is tried.
        _cardsForStackRemaining[0] = [.. cardsInHand];
        // Counting the non-zero lengths gives the last stack's index only if zeros stand at the
        // end, as in [1,1,0], where it is 1.
        var last = stackLengths.Count(length => length > 0) - 1;
        if (last < 0)
            return;
        var iterators = _slotsVariant.Select(iterator => iterator!).ToArray();
        foreach (var iterator in iterators)
            iterator.Reset();

        var index = 0;
        while (index >= 0)
        {
            var iterator = iterators[index];
            // Cards are loaded only on arrival from the stack before; when the search steps back
            // here, the iterator goes on from its current permutation.
            if (iterator.NeedSet)
                iterator.Set(_cardsForStackRemaining[index], stackLengths[index]);
            if (!iterator.MoveNext())
            {
                // Resetting before stepping back makes the next arrival load the new leftovers;
                // once stack 0 runs out, index becomes -1 and the search ends.
                _cardsForStackRemaining[index].Clear();
                iterator.Reset();
                index--;
                continue;
            }
            var selection = iterator.Current;
            // Rejecting a stack here, before going deeper, spares every assignment of the later
            // stacks that would build on it.
            if (!_battleMechanicsService.IsValidStack(selection))
                continue;
            // Start cards must open their stack in the given order, so added cards can only follow
            // them.
            if (StartPresent && index < _startSlotsData!.Count && !StartsWith(selection, _startSlotsData[index]))
                continue;
            if (index < last)
            {
                var next = _cardsForStackRemaining[index + 1];
                next.Clear();
                next.AddRange(_cardsForStackRemaining[index].Where(card => !selection.Contains(card)));
                index++;
                continue;
            }

            // The same card objects move between stacks from one candidate to the next, so their
            // stack numbers are written anew before each scoring.
            for (var stack = 0; stack <= last; stack++)
            {
                foreach (var card in iterators[stack].Current)
                    card.StackIndex = stack;
            }
            var inPlay = iterators.Take(last + 1).Select(it => it.Current).ToList();
            var score = _battleMechanicsService.CalcStackTotalModifierCost(inPlay, database);
            // Only a strictly higher score replaces the best, so among equal layouts the first one
            // found stays.
            if (score - best > float.Epsilon)
            {
                best = score;
                for (var stack = 0; stack < layout.Count; stack++)
                {
                    // Lists past the last stack are cleared as well, or a shorter layout would
                    // keep stacks of the one it replaces. Copying the cards keeps the result
                    // intact while the iterators move on.
                    layout[stack].Clear();
                    if (stack <= last)
                        layout[stack].AddRange(inPlay[stack]);
                }
            }
        }
    }

    private static bool StartsWith(IReadOnlyList<SkillCardUsingContext> selection, List<SkillCardUsingContext> start)
    {
        if (selection.Count < start.Count)
            return false;
        for (var i = 0; i < start.Count; i++)
        {
            // Ids are compared because the hand cards are wrapped in new context objects on each
            // call, so they are not the same objects as those in the start stacks.
            if (selection[i].CardData.Id != start[i].CardData.Id)
                return false;
        }
        return true;
    }
}
