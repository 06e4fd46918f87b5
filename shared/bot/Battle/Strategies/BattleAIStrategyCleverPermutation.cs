using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// Plans a whole turn around combo chains: layouts of short runs of one hero's cards across consecutive slots,
/// topped up with cards of a matching colour and scored by the battle's combo calculation, mirror images included.
/// Without a layout it puts each colour group in its own slot, and it finally mirrors the layout when more ult
/// cards stand left of the centre than right of it. It holds at most three slots.
/// </summary>
public sealed partial class BattleAIStrategyCleverPermutation : IBattleAIStrategy
{
    private const int MaxSlots = 3;

    private (float Cost, int Count) _bestCost;
    private readonly IBattleMechanicsService _battleMechanicsService;
    private readonly List<List<SkillCardUsingContext>> _curCombinations = new(10);
    private readonly List<List<SkillCardUsingContext>>[] _combinationsRemainingOnChainIteration =
    [
        new(20),
        new(20),
        new(20),
    ];
    private List<List<SkillCardUsingContext>> _bestStackLayout = [new(6), new(6), new(6)];
    private readonly List<(InstanceId Hero, List<SkillCardUsingContext> Cards)> _characterCards = new(6);
    private readonly List<SlotsInfo> _baseCombs = new(30);
    private readonly List<List<SkillCardUsingContext>> _characterAllComb = new(20);
    private List<List<SkillCardUsingContext>>? _startSlotsData;

    public BattleAIStrategyCleverPermutation(IBattleMechanicsService battleMechanicsService) =>
        _battleMechanicsService = battleMechanicsService;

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
        var cards = _battleMechanicsService.GetAvailableCardsInHand(
            arena,
            fractionId,
            arena.CharactersAtFraction(fractionId),
            startStackData
        );
        if (cards.Length == 0)
            return [];

        ResetVariables();
        var slots = Math.Min(MaxSlots, arena.GetAtFraction(fractionId).AvailableSlotsCount);
        GenerateBasePossibleCombinations(cards, slots);
        GenerateBaseCombinations(slots);
        TryAddCardsToFilledSlots(cards);
        CalcCombinationCosts(arena.GameDatabase!);
        if (_bestStackLayout.All(slot => slot.Count == 0))
            GenerateBadCombination(cards, slots);
        if (!StartPresent)
            TryReverseCombToUltPlaceRightFromCenter();
        return [.. _bestStackLayout.Where(slot => slot.Count > 0).Select(slot => slot.ToStack())];
    }

    private void ResetVariables()
    {
        _bestCost = (0f, 0);
        foreach (var slot in _bestStackLayout)
            slot.Clear();
        _characterAllComb.Clear();
        _characterCards.Clear();
        _baseCombs.Clear();
        foreach (var level in _combinationsRemainingOnChainIteration)
            level.Clear();
    }

    private static SkillCardColor ColorOf(SkillCardUsingContext card) =>
        card.CardData.CardDefinition?.Color ?? SkillCardColor.Blue;

    private static InstanceId HeroOf(SkillCardUsingContext card) => card.Caster.Id;

    /// <summary>Every ordered run of one to <paramref name="slots"/> cards of each hero; of two mono-colour runs that are each other's reverse only one.</summary>
    private void GenerateBasePossibleCombinations(SkillCardUsingContext[] cards, int slots)
    {
        foreach (var card in cards)
        {
            var index = _characterCards.FindIndex(entry => entry.Hero == HeroOf(card));
            if (index < 0)
                _characterCards.Add((HeroOf(card), [card]));
            else
                _characterCards[index].Cards.Add(card);
        }

        var iterator = new PermutationIterator<SkillCardUsingContext>();
        for (var k = 1; k <= slots; k++)
        {
            foreach (var (_, heroCards) in _characterCards)
            {
                iterator.Reset();
                iterator.Set(heroCards, k);
                while (iterator.MoveNext())
                {
                    var run = iterator.Current;
                    if (
                        k >= 2
                        && run.All(card => ColorOf(card) == ColorOf(run[0]))
                        && ContainReverse(_characterAllComb, run)
                    )
                        continue;
                    _characterAllComb.Add([.. run]);
                }
            }
        }
    }

    /// <summary>Whether the list holds a run of the same length with the very same cards in reverse order.</summary>
    internal static bool ContainReverse(
        IEnumerable<IReadOnlyList<SkillCardUsingContext>> runs,
        IReadOnlyList<SkillCardUsingContext> run
    ) =>
        runs.Any(other =>
            other.Count == run.Count
            && Enumerable.Range(0, run.Count).All(i => ReferenceEquals(other[i], run[run.Count - 1 - i]))
        );

    /// <summary>Whether a recorded layout with as many slots is the mirror image of this one.</summary>
    private bool ContainMirrorBaseComb(SlotsInfo layout)
    {
        if (StartPresent)
            return false;
        var filled = layout.SlotFilled;
        return _baseCombs.Any(comb =>
            comb.SlotFilled == filled
            && Enumerable.Range(0, filled).All(i => ReferenceEquals(comb.Slots[i][0], layout.Slots[filled - 1 - i][^1]))
        );
    }

    private void Record(SlotsInfo layout)
    {
        var recorded = new SlotsInfo(layout.SlotFilled) { SlotFilled = layout.SlotFilled };
        for (var i = 0; i < layout.SlotFilled; i++)
            recorded.Slots[i].AddRange(layout.Slots[i]);
        _baseCombs.Add(recorded);
    }

    private void GenerateBaseCombinationsThatFillAllSlotsWithOneCharacterCards(int slots)
    {
        foreach (var list in _curCombinations)
            list.Clear();
        var collected = new List<List<SkillCardUsingContext>>();
        for (var p = 0; p < _characterAllComb.Count; p++)
        {
            var run = _characterAllComb[p];
            if (run.Count != slots || ContainReverse(collected, run))
                continue;
            collected.Add(run);
            if (p < _curCombinations.Count)
                _curCombinations[p].AddRange(run);
            else
                _curCombinations.Add([.. run]);
            var layout = new SlotsInfo(slots) { SlotFilled = slots };
            for (var i = 0; i < slots; i++)
                layout.Slots[i].Add(run[i]);
            _baseCombs.Add(layout);
        }
    }
}
