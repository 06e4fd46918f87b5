/*
 * Covers two rules of BattleMechanicsService: which cards may share a stack, and which cards of a
 * hand can be played now. The cards come from a small content database, and the heroes are passive
 * casters made by hand, so no arena is started. Card wraps a definition for the stack test, while
 * the hand test builds its card data itself because there the ids matter.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Combo;

public sealed class BattleMechanicsServiceTests : IDisposable
{
    /// <summary>
    /// A card's level acts as its colour: red is Level1, blue is Level0, and finale is an ult.
    /// </summary>
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .Globals()
        .Item(nameof(SkillCardDefinition), "red", "_level: Level1")
        .Item(nameof(SkillCardDefinition), "blue", "_level: Level0")
        .Item(nameof(SkillCardDefinition), "finale", "_level: Ult")
        .Item(nameof(StunStatusDefinition), "stun", "_canUseBlockedCard: false")
        .Load();

    private readonly BattleMechanicsService _service = new(new ComboCalculator());

    public void Dispose() => _fixture.Dispose();

    private SkillCardUsingContext Card(string name, CharacterData caster) =>
        new(
            caster,
            new SkillCardData(InstanceId.None, _fixture.Get<SkillCardDefinition>(name), caster.Id, 0),
            null,
            _fixture.Database
        );

    [Theory]
    [InlineData(new[] { "finale", "red", "red" }, true)]
    [InlineData(new[] { "red", "finale", "red" }, true)]
    [InlineData(new[] { "red", "blue" }, false)]
    [InlineData(new[] { "blue" }, true)]
    [InlineData(new string[0], true)]
    public void A_stack_keeps_one_colour_and_ult_cards_fit_any(string[] cards, bool valid)
    {
        // All cards share one caster, so only their levels can decide the result.
        var caster = CharacterData.CreatePassiveCaster(FractionId.Player1);

        Assert.Equal(valid, _service.IsValidStack([.. cards.Select(card => Card(card, caster))]));
    }

    [Fact]
    public void Only_cards_of_living_heroes_in_the_list_that_may_play_them_are_available()
    {
        var alive = CharacterData.CreatePassiveCaster(FractionId.Player1);
        // Cards find their hero by id, so each hero needs a distinct one; id 3 is left out of the
        // hero list on purpose.
        alive.Id = (InstanceId)1;
        var fallen = CharacterData.CreatePassiveCaster(FractionId.Player1);
        fallen.Id = (InstanceId)2;
        fallen.Death();
        // A stun that leaves no way to play a blocked card makes its bearer's cards unusable.
        var stunned = CharacterData.CreatePassiveCaster(FractionId.Player1);
        stunned.Id = (InstanceId)4;
        stunned.Statuses.List.Add(new StatusData { StatusDefinition = _fixture.Get<StunStatusDefinition>("stun") });
        SkillCardData[] hand =
        [
            new((InstanceId)10, _fixture.Get<SkillCardDefinition>("red"), fallen.Id, 0),
            new((InstanceId)11, _fixture.Get<SkillCardDefinition>("red"), alive.Id, 0),
            new((InstanceId)12, _fixture.Get<SkillCardDefinition>("red"), (InstanceId)3, 0),
            new((InstanceId)13, _fixture.Get<SkillCardDefinition>("red"), stunned.Id, 0),
        ];

        // Card 10 drops out with its fallen hero, card 12 because hero 3 is not in the list, and
        // card 13 through the stun. Only card 11 is left.
        var available = _service.GetAvailableCardsInHand([alive, fallen, stunned], hand);

        Assert.Equal([(InstanceId)11], available.Select(card => card.Id));
    }
}
