/*
 * Walks the stacks in order, carrying the combo count and the last card seen from one stack to the
 * next, and writes ComboLength and CardModifier into the cards themselves. Both public overloads
 * end in the same private walk, and the globals decide how a stack raises the count.
 */
using Strategy = Shared.Definitions.Battle.GlobalsDefinition.CardModifierStrategyType;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Counts the combo of a turn: it runs on across consecutive stacks of one hero and restarts when the hero changes;
/// each card's modifier is the combo table's value at its combo length.
/// </summary>
public sealed class ComboCalculator : IComboCalculator
{
    public void Calculate(IEnumerable<StackExtensionData> stacks, IGameDatabase database)
    {
        var globals = database.Globals();
        if (globals.CardModifierStrategy == Strategy.None)
            return;
        Calculate(
            stacks.Where(stack => stack is not null).Select(stack => (IReadOnlyList<SkillCardUsingContext>)stack.Cards),
            globals
        );
    }

    /// <summary>
    /// Needs no check for the None strategy: no case in CalculateStack matches it, so the cards
    /// stay untouched.
    /// </summary>
    public void Calculate(IEnumerable<IReadOnlyList<SkillCardUsingContext>> stacks, IGameDatabase database) =>
        Calculate(stacks, database.Globals());

    private static void Calculate(IEnumerable<IReadOnlyList<SkillCardUsingContext>> stacks, GlobalsDefinition globals)
    {
        var combo = 0;
        SkillCardUsingContext? previous = null;
        foreach (var stack in stacks)
        {
            if (stack is null || stack.Count == 0)
                continue;
            // Compares the last card of the previous non-empty stack with the first of this one;
            // empty stacks do not break a combo.
            if (previous is null || previous.Caster.Id != stack[0].Caster.Id)
                combo = 0;
            combo = CalculateStack(stack, combo, globals);
            previous = stack[^1];
        }
    }

    private static int CalculateStack(IReadOnlyList<SkillCardUsingContext> stack, int combo, GlobalsDefinition globals)
    {
        switch (globals.CardModifierStrategy)
        {
            // Every card gets the count reached at the end of the stack. Cards A, A, B after a
            // combo of 2 all get 4, or 5 when same cards raise it.
            case Strategy.WholeStack:
                combo += globals.SameCardsRaiseCombo
                    ? stack.Count
                    : stack.Select(card => card.CardData.CardDefinition).Distinct().Count();
                foreach (var card in stack)
                    Annotate(card, combo, globals);
                break;
            case Strategy.EachCard:
                // Made anew for each stack, so a card repeated in the next stack raises the combo
                // again. A, A, B from 0 gives 1, 1, 2.
                var seen = new HashSet<SkillCardDefinition?>();
                foreach (var card in stack)
                {
                    if (globals.SameCardsRaiseCombo || seen.Add(card.CardData.CardDefinition))
                        combo++;
                    Annotate(card, combo, globals);
                }
                break;
        }
        return combo;
    }

    private static void Annotate(SkillCardUsingContext card, int combo, GlobalsDefinition globals)
    {
        card.ComboLength = combo;
        // The table starts at 0 for a combo of 1; the first card of a stack always raises the
        // count, so the index is not negative.
        card.CardModifier = globals.CardModifierAt(combo - 1);
    }
}
