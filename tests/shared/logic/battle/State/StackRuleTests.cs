/*
 * Checks two rules for played cards: a stack may hold only one colour apart from its ult cards,
 * and a cloned card carries its validation marks without sharing them afterwards.
 */
namespace Shared.Logic.Battle.Tests.State;

public sealed class StackRuleTests : IDisposable
{
    private readonly FixtureDatabase _fixture = BattleContent.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The finale may join two strikes because ult cards are left out of the comparison. A lone
    /// guard has nothing to clash with, while strike and guard differ in colour.
    /// </summary>
    [Theory]
    [InlineData(new[] { "strike", "strike", "finale" }, true)]
    [InlineData(new[] { "guard" }, true)]
    [InlineData(new[] { "strike", "guard" }, false)]
    public void The_cards_of_one_stack_share_a_colour_with_ult_cards_aside(string[] cards, bool valid)
    {
        var caster = CharacterData.CreatePassiveCaster(FractionId.Player1);
        var stack = new StackExtensionData
        {
            Cards =
            [
                .. cards.Select(name => new SkillCardUsingContext(
                    caster,
                    new SkillCardData(InstanceId.None, _fixture.Get<SkillCardDefinition>(name), caster.Id, 0),
                    null,
                    _fixture.Database
                )),
            ],
        };

        // Capturing the exception lets one body serve both outcomes: null for a valid stack, and
        // the exact message for a mixed one.
        var failure = Record.Exception(() => StackExtensionDataHelper.ThrowIfColorInvalid([stack]));

        if (valid)
            Assert.Null(failure);
        else
            Assert.Equal("Cards from the same stack must have the same color", failure?.Message);
    }

    [Fact]
    public void A_cloned_card_keeps_its_marks_and_changes_on_its_own()
    {
        var card = new SkillCardData((InstanceId)4, _fixture.Get<SkillCardDefinition>("strike"), (InstanceId)2, 9);
        card.RemoveOnValidate();

        var clone = card.Clone();
        // The remove mark was set before cloning and is carried over; this drop mark is set
        // afterwards and must stay off the original.
        clone.DropOnValidate();

        Assert.True(clone is { IsRemoveOnValidate: true, SpecialId: 9, Id: (InstanceId)4 });
        Assert.False(card.IsDropOnValidate);
    }
}
