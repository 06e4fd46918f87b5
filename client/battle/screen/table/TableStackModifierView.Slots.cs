using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class TableStackModifierView
{
    /// <summary>The combo rules the lines show; they keep no state of their own.</summary>
    public static IComboCalculator Combos { get; } = new ComboCalculator();

    /// <summary>
    /// The side's table as the combo lines read it: each slot's stack with the combo bonus of its cards, and on the
    /// first slot of a run of neighbouring stacks of one hero, how many slots the run spans.
    /// </summary>
    public static SlotData[] Slots(BattleContext context, FractionId fraction, IComboCalculator combos)
    {
        var count = context.GetTableSlotsCount(fraction);
        var stacks = TableStacks(context, fraction, count);
        if (context.hasGameDatabase)
            combos.Calculate(stacks.Where(stack => stack is not null)!, context.gameDatabase.Value);

        var slots = new SlotData[count];
        for (var i = 0; i < count; i++)
        {
            var stack = stacks[i];
            var run = 0;
            var starts = stack is { Cards.Length: > 0 } && !SameHero(stacks, i - 1, i);
            if (starts)
                while (i + run < count && (run == 0 || SameHero(stacks, i + run - 1, i + run)))
                    run++;
            slots[i] = new SlotData(
                i,
                stack!,
                starts && run > 1 ? run : null,
                stack is { Cards.Length: > 0 } ? stack.Cards[^1].ComboLength : 0
            );
        }
        return slots;
    }

    // Each slot's stack of the cards on it, in their order in the stack; an empty slot has none.
    private static StackExtensionData?[] TableStacks(BattleContext context, FractionId fraction, int count)
    {
        var stacks = new StackExtensionData?[count];
        foreach (var card in context.GetFractionCardsOnTable(fraction))
        {
            var slot = card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0;
            if (slot < 0 || slot >= count || card.card.CharacterEntity is not { hasCharacterData: true } hero)
                continue;
            var stack = stacks[slot] ??= new StackExtensionData { Index = slot };
            stack.Cards =
            [
                .. stack.Cards,
                new SkillCardUsingContext(hero.characterData.Value, card.card.Data, null, Database(context))
                {
                    StackIndex = card.hasCardStackIndex ? card.cardStackIndex.Value : 0,
                },
            ];
        }
        foreach (var stack in stacks)
        {
            if (stack is null)
                continue;
            stack.Cards = [.. stack.Cards.OrderBy(card => card.StackIndex)];
            // Stack order within a slot is kept in StackIndex; the slot's place in the turn is its index.
            foreach (var card in stack.Cards)
                card.StackIndex = stack.Index;
        }
        return stacks;
    }

    // Two neighbouring slots run on one combo when both hold a stack of the same hero.
    private static bool SameHero(StackExtensionData?[] stacks, int a, int b) =>
        a >= 0
        && b < stacks.Length
        && stacks[a] is { Cards.Length: > 0 } left
        && stacks[b] is { Cards.Length: > 0 } right
        && left.Cards[^1].Caster.Id == right.Cards[0].Caster.Id;

    private static IGameDatabase Database(BattleContext context) =>
        context.hasGameDatabase ? context.gameDatabase.Value : null!;
}
