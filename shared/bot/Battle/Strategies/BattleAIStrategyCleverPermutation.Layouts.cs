namespace Shared.Bot.Battle.Strategies;

public sealed partial class BattleAIStrategyCleverPermutation
{
    /// <summary>Where top-up cards enter a slot.</summary>
    public enum AddType
    {
        None = 0,
        Beginning = 1,
        Center = 2,
        End = 3,
    }

    /// <summary>A layout of the table slots: the cards of each slot, how many slots are in use, and its score.</summary>
    public sealed class SlotsInfo
    {
        public SlotsInfo(int slotCount) =>
            Slots = [.. Enumerable.Range(0, slotCount).Select(_ => new List<SkillCardUsingContext>(6))];

        public List<List<SkillCardUsingContext>> Slots { get; }

        /// <summary>Slots in use, counted from slot 0.</summary>
        public int SlotFilled { get; set; }

        public float Cost { get; set; }

        public void CopyTo(SlotsInfo other)
        {
            other.SlotFilled = SlotFilled;
            for (var i = 0; i < other.Slots.Count; i++)
            {
                other.Slots[i].Clear();
                if (i < Slots.Count)
                    other.Slots[i].AddRange(Slots[i]);
            }
        }
    }

    /// <summary>Tops every layout up, slot by slot from the right, with the free cards of the slot's colour and all ult cards.</summary>
    private void TryAddCardsToFilledSlots(SkillCardUsingContext[] cards)
    {
        var start = _startSlotsData ?? [];
        var lastStart = start.Count - 1;
        foreach (var comb in _baseCombs)
        {
            var lowest = StartPresent ? lastStart : 0;
            var lastFilled = comb.SlotFilled - 1;
            if (lastFilled < lowest)
                continue;
            for (var s = lastFilled; s >= lowest; s--)
            {
                var slot = comb.Slots[s];
                if (slot.Count == 0)
                    continue;
                var mode = InsertionMode(comb, s, lastFilled, start);
                if (mode == AddType.None)
                    continue;
                var color = SlotColor(comb, slot, cards);
                foreach (var card in cards)
                {
                    if (comb.Slots.Any(other => other.Contains(card)))
                        continue;
                    if (ColorOf(card) == color || card.CardData.IsUlt)
                        Insert(slot, card, mode);
                }
            }
        }
    }

    private AddType InsertionMode(SlotsInfo comb, int s, int lastFilled, List<List<SkillCardUsingContext>> start)
    {
        var slot = comb.Slots[s];
        var lastStart = start.Count - 1;
        var chainsRight =
            s < lastFilled && comb.Slots[s + 1].Count > 0 && HeroOf(slot[^1]) == HeroOf(comb.Slots[s + 1][0]);
        if (!chainsRight || (StartPresent && s == lastStart && slot.Count == start[lastStart].Count))
            return AddType.End;
        var noChainFromLeft = StartPresent
            ? s == lastStart + 1 && HeroOf(comb.Slots[lastStart][^1]) != HeroOf(slot[0])
            : s == 0 || comb.Slots[s - 1].Count == 0 || HeroOf(comb.Slots[s - 1][^1]) != HeroOf(slot[0]);
        if (noChainFromLeft)
            return AddType.Beginning;
        return slot.Count >= 2 ? AddType.Center : AddType.None;
    }

    /// <summary>The slot's own colour, or for a slot of ult cards only the highest colour still free in the hand.</summary>
    private static SkillCardColor SlotColor(
        SlotsInfo comb,
        List<SkillCardUsingContext> slot,
        SkillCardUsingContext[] cards
    )
    {
        var own = slot.FirstOrDefault(card => !card.CardData.IsUlt);
        if (own is not null && ColorOf(own) != SkillCardColor.Ult)
            return ColorOf(own);
        var free = cards.Where(card => !comb.Slots.Any(other => other.Contains(card))).ToList();
        return free.Count == 0 ? SkillCardColor.Ult : free.Max(ColorOf);
    }

    private static void Insert(List<SkillCardUsingContext> slot, SkillCardUsingContext card, AddType mode)
    {
        switch (mode)
        {
            case AddType.Beginning:
                slot.Insert(0, card);
                break;
            case AddType.Center:
                slot.Insert(slot.Count - 1, card);
                break;
            case AddType.End:
                slot.Add(card);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "No insertion position");
        }
    }

    /// <summary>Scores every layout, and without start stacks its mirror image too, keeping the best.</summary>
    private void CalcCombinationCosts(IGameDatabase database)
    {
        foreach (var comb in _baseCombs)
        {
            comb.Cost = _battleMechanicsService.CalcStackTotalModifierCost(comb.Slots, database);
            SetBestCostComb(comb);
            if (StartPresent || comb.SlotFilled < 2)
                continue;
            var mirror = new SlotsInfo(0) { SlotFilled = comb.SlotFilled };
            mirror.Slots.AddRange(ReverseComb(comb.Slots));
            mirror.Cost = _battleMechanicsService.CalcStackTotalModifierCost(mirror.Slots, database);
            SetBestCostComb(mirror);
        }
    }

    /// <summary>Takes the layout when it scores at least the best and holds at least as many cards; later ties win.</summary>
    private void SetBestCostComb(SlotsInfo comb)
    {
        if (!(comb.Cost >= _bestCost.Cost))
            return;
        var count = comb.Slots.Sum(slot => slot.Count);
        if (count < _bestCost.Count)
            return;
        _bestCost = (comb.Cost, count);
        for (var i = 0; i < _bestStackLayout.Count; i++)
        {
            _bestStackLayout[i].Clear();
            if (i < comb.Slots.Count)
                _bestStackLayout[i].AddRange(comb.Slots[i]);
        }
    }

    /// <summary>The slots in reverse order, each moved slot with its first and last cards swapped.</summary>
    internal static List<List<SkillCardUsingContext>> ReverseComb(IReadOnlyList<List<SkillCardUsingContext>> slots)
    {
        var reversed = slots.Select(_ => new List<SkillCardUsingContext>(6)).ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            var moved = reversed[slots.Count - 1 - i];
            moved.AddRange(slots[i]);
            if (moved.Count >= 2)
                (moved[0], moved[^1]) = (moved[^1], moved[0]);
        }
        return reversed;
    }

    /// <summary>The fallback layout: one colour group per slot, smallest groups first, ult cards with the last slot.</summary>
    private void GenerateBadCombination(SkillCardUsingContext[] cards, int slots)
    {
        if (StartPresent)
            return;
        var groups = cards
            .GroupBy(ColorOf)
            .OrderBy(group => group.Count())
            .ThenBy(group => group.Key == SkillCardColor.Ult ? 1 : 0)
            .Select(group => group.ToList())
            .ToList();
        var lastIsUlt = groups.Count > 0 && ColorOf(groups[^1][0]) == SkillCardColor.Ult;
        var regular = groups.Count - (lastIsUlt ? 1 : 0);
        var offset = Math.Max(0, regular - slots);
        for (var i = 0; i < slots; i++)
        {
            _bestStackLayout[i].Clear();
            if (i + offset < groups.Count)
                _bestStackLayout[i].AddRange(groups[i + offset]);
        }
        if (lastIsUlt && regular >= slots)
            _bestStackLayout[slots - 1].AddRange(groups[^1]);
    }

    /// <summary>Mirrors the best layout when more ult cards stand left of the centre than right of it.</summary>
    private void TryReverseCombToUltPlaceRightFromCenter()
    {
        var n = _bestStackLayout.Count(slot => slot.Count > 0);
        var half = n * 0.5f;
        if (half < 1)
            return;
        int endLeft;
        int startRight;
        if (half % 1f != 0f)
        {
            endLeft = (int)MathF.Floor(half);
            startRight = endLeft + 1;
        }
        else
        {
            endLeft = startRight = (int)half;
        }
        var left = UltCount(0, endLeft);
        var right = UltCount(startRight, n);
        if (left > right)
            _bestStackLayout = ReverseComb(_bestStackLayout);
    }

    private int UltCount(int from, int to) =>
        _bestStackLayout.Take(to).Skip(from).Sum(slot => slot.Count(card => card.CardData.IsUlt));
}
