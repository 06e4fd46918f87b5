/*
 * Checks the combo length that ComboCalculator writes into each card of a turn, and the modifier
 * that follows from it. Turn parses a short notation into stacks of card contexts, with the
 * strategy and the modifier table set through the globals. The calculation changes those same
 * context objects, so the tests run it first and then read the lengths or modifiers back from the
 * stacks they passed in. Each test disposes the fixture that Turn returns.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Combo;

public sealed class ComboCalculatorTests
{
    // Stacks are written as "hero:card card ..."; heroes a and b, cards x, y, z of one colour.
    private static (FixtureDatabase Fixture, List<SkillCardUsingContext[]> Stacks) Turn(
        string globals,
        params string[] stacks
    )
    {
        // The table is read by combo length less one: length 1 gives 0.0, length 2 gives 0.1, and
        // lengths of 4 and more give 0.3.
        var fixture = new ContentBuilder()
            .Globals(globals, "_cardModifier: [0.0, 0.1, 0.2, 0.3]")
            .Item(nameof(SkillCardDefinition), "x", "_level: Level0")
            .Item(nameof(SkillCardDefinition), "y", "_level: Level0")
            .Item(nameof(SkillCardDefinition), "z", "_level: Level0")
            .Load();
        // One object stands for a hero across all stacks, so "a" in two stacks is the same caster
        // with the same id.
        var heroes = new Dictionary<string, CharacterData> { ["a"] = Hero(1), ["b"] = Hero(2) };
        var turn = stacks
            .Select(stack =>
            {
                // For example, "a:x y" gives hero a and the cards x and y.
                var parts = stack.Split(':');
                var caster = heroes[parts[0]];
                return parts[1]
                    .Split(' ')
                    .Select(card => new SkillCardUsingContext(
                        caster,
                        new SkillCardData(InstanceId.None, fixture.Get<SkillCardDefinition>(card), caster.Id, 0),
                        null,
                        fixture.Database
                    ))
                    .ToArray();
            })
            .ToList();
        return (fixture, turn);
    }

    private static CharacterData Hero(int id)
    {
        var hero = CharacterData.CreatePassiveCaster(FractionId.Player1);
        hero.Id = (InstanceId)id;
        return hero;
    }

    /// <summary>
    /// Flattens the stacks in play order, so the expected arrays hold one number a card with no
    /// mark between stacks.
    /// </summary>
    private static int[] Lengths(IEnumerable<SkillCardUsingContext[]> stacks) =>
        [.. stacks.SelectMany(stack => stack).Select(card => card.ComboLength)];

    [Theory]
    // The combo runs on while the hero stays and restarts when it changes; the whole stack shares its length.
    [InlineData("_cardModifierStrategy: WholeStack", new[] { "a:x y", "a:z", "a:x y z" }, new[] { 2, 2, 3, 6, 6, 6 })]
    [InlineData("_cardModifierStrategy: WholeStack", new[] { "a:x y", "b:z", "a:x" }, new[] { 2, 2, 1, 1 })]
    // Repeated definitions count once unless the globals say they raise the combo.
    [InlineData("_cardModifierStrategy: WholeStack", new[] { "a:x x y" }, new[] { 2, 2, 2 })]
    [InlineData("_cardModifierStrategy: EachCard", new[] { "a:x x y" }, new[] { 1, 1, 2 })]
    [InlineData("_cardModifierStrategy: None", new[] { "a:x y" }, new[] { 0, 0 })]
    public void Combo_lengths_follow_the_strategy(string strategy, string[] stacks, int[] expected)
    {
        var (fixture, turn) = Turn(strategy, stacks);
        using (fixture)
        {
            new ComboCalculator().Calculate(
                turn.Select(stack => new StackExtensionData { Cards = stack }),
                fixture.Database
            );

            // In the first case the stacks add 2, 1 and 3 cards, so the combo stands at 2, 3 and 6
            // after them. In the second, hero b breaks the run and a starts again at 1.
            Assert.Equal(expected, Lengths(turn));
        }
    }

    [Theory]
    [InlineData("_cardModifierStrategy: WholeStack", new[] { 3, 3, 3 })]
    [InlineData("_cardModifierStrategy: EachCard", new[] { 1, 2, 3 })]
    public void Repeated_cards_raise_the_combo_when_the_globals_say_so(string strategy, int[] expected)
    {
        // The line break makes the second setting a line of its own in the globals text.
        var (fixture, turn) = Turn(strategy + "\n_sameCardsRaiseCombo: true", "a:x x y");
        using (fixture)
        {
            // This overload takes the card arrays themselves, without StackExtensionData around
            // them.
            new ComboCalculator().Calculate(turn, fixture.Database);

            Assert.Equal(expected, Lengths(turn));
        }
    }

    [Fact]
    public void A_combo_longer_than_the_table_takes_its_last_value_and_the_total_adds_every_card()
    {
        var (fixture, turn) = Turn("_cardModifierStrategy: EachCard\n_sameCardsRaiseCombo: true", "a:x x x x x");
        using (fixture)
        {
            // The call also fills in each card's modifier, which is why the cards can be checked
            // after it without a separate Calculate.
            var total = new BattleMechanicsService(new ComboCalculator()).CalcStackTotalModifierCost(
                turn,
                fixture.Database
            );

            Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.3f], turn[0].Select(card => card.CardModifier));
            // 0 + 0.1 + 0.2 + 0.3 + 0.3 = 0.9, compared to five decimals because float sums are
            // not exact.
            Assert.Equal(0.9f, total, 5);
        }
    }
}
