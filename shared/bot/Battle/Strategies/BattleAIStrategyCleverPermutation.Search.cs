/*
 * Fills _baseCombs with the skeleton layouts that TryAddCardsToFilledSlots later tops up and
 * CalcCombinationCosts scores. The runs come from _characterAllComb, so
 * GenerateBasePossibleCombinations has to run first, and ResetVariables before that, because level
 * 0's candidate list is only appended to here. Each level owns a candidate list, a position in it
 * and a working layout; going down copies the layout to the next level, and coming back restores
 * it from the level above. With start stacks, level 0 only holds those stacks and the search works
 * from level 1.
 */
namespace Shared.Bot.Battle.Strategies;

public sealed partial class BattleAIStrategyCleverPermutation
{
    /// <summary>
    /// A depth-first search over at most three levels: each level lays one run of a hero not used yet, either in
    /// new slots or continuing the last slot when the colours chain, and every layout that fills two or more
    /// slots is recorded once, mirror images aside.
    /// </summary>
    private void GenerateBaseCombinations(int slots)
    {
        var candidates = _combinationsRemainingOnChainIteration;
        // Three-card runs stay out of the search; without start stacks the helper called below
        // lets them fill three slots on their own.
        candidates[0].AddRange(_characterAllComb.Where(run => run.Count < 3));
        var lastCandidate = candidates[0].Count - 1;
        var layouts = new SlotsInfo[MaxSlots];
        var positions = new int[MaxSlots];
        for (var i = 0; i < MaxSlots; i++)
            layouts[i] = new SlotsInfo(slots);

        var level = 0;
        if (!StartPresent)
        {
            GenerateBaseCombinationsThatFillAllSlotsWithOneCharacterCards(slots);
        }
        else
        {
            var start = _startSlotsData!;
            if (start.Count >= slots)
            {
                var only = new SlotsInfo(slots) { SlotFilled = slots };
                for (var i = 0; i < slots; i++)
                    only.Slots[i].AddRange(start[i]);
                _baseCombs.Add(only);
                return;
            }
            for (var i = 0; i < start.Count; i++)
                layouts[0].Slots[i].AddRange(start[i]);
            layouts[0].SlotFilled = start.Count;
            layouts[0].CopyTo(layouts[1]);
            candidates[1].AddRange(candidates[0]);
            // Level 0 stands on its last candidate, so the first step back from level 1 moves it
            // past the end and stops the loop.
            positions[0] = lastCandidate;
            level = 1;
        }

        while (positions[0] <= lastCandidate)
        {
            var layout = layouts[level];
            var list = candidates[level];
            if (positions[level] >= list.Count)
            {
                if (layout.SlotFilled >= 2 && !ContainMirrorBaseComb(layout))
                    Record(layout);
                if (level == 0)
                    break;
                level--;
                positions[level]++;
                RestoreLayout(layouts, level);
                continue;
            }

            var run = list[positions[level]];
            // Without start stacks only a single card can open a layout, as two slots must stay
            // free, and only a longer run can follow it: three slots give 1 + 2, and the mirrored
            // scoring covers 2 + 1.
            if (
                (!StartPresent && run.Count == 1 && layout.SlotFilled > 0)
                || (layout.SlotFilled == 0 && slots - run.Count < 2)
            )
            {
                positions[level]++;
                continue;
            }

            var lastSlot = layout.SlotFilled > 0 ? layout.Slots[layout.SlotFilled - 1] : null;
            var newSlot =
                (!StartPresent && layout.SlotFilled == 1)
                || run.Count == 1
                || lastSlot is not { Count: > 0 }
                || ColorOf(run[0]) != ColorOf(lastSlot[^1]);
            // A chained run puts its first card into the last slot: after one start stack, a
            // matching run of two covers slots 0 and 1, otherwise slots 1 and 2.
            var placement = newSlot ? layout.SlotFilled : layout.SlotFilled - 1;
            if (placement + run.Count > slots)
            {
                positions[level]++;
                continue;
            }
            for (var i = 0; i < run.Count; i++)
                layout.Slots[placement + i].Add(run[i]);
            layout.SlotFilled = placement + run.Count;

            if (layout.SlotFilled < slots && level + 1 < MaxSlots)
            {
                var hero = HeroOf(run[0]);
                var child = candidates[level + 1];
                child.Clear();
                // Filtering this level's list, not the full one, keeps heroes used at earlier
                // levels excluded too.
                child.AddRange(list.Where(other => HeroOf(other[0]) != hero));
                positions[level + 1] = 0;
                layout.CopyTo(layouts[level + 1]);
                level++;
                continue;
            }

            if (!ContainMirrorBaseComb(layout))
                Record(layout);
            RestoreLayout(layouts, level);
            positions[level]++;
        }
    }

    /// <summary>Puts a level's working layout back as its parent left it; level 0's is empty.</summary>
    private static void RestoreLayout(SlotsInfo[] layouts, int level)
    {
        if (level == 0)
        {
            foreach (var slot in layouts[0].Slots)
                slot.Clear();
            layouts[0].SlotFilled = 0;
        }
        else
        {
            layouts[level - 1].CopyTo(layouts[level]);
        }
    }
}
