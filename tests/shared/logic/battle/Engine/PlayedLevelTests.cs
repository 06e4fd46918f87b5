/*
 * Plays cards whose level changes during the turn and compares the card named in each recorded
 * step with the card as it stands in the hand afterwards. The two must be able to differ, so a
 * step has to hold the card as it was when played. One test raises ranks through a tag, the other
 * through the level preview, and both read the steps through the same helper.
 */
namespace Shared.Logic.Battle.Tests.Engine;

/// <summary>
/// A card's step names the level the card was played at, although the same turn may raise the rank of the cards
/// in the hand, the played ones among them, and the level preview plays one card at each of its levels.
/// </summary>
public sealed class PlayedLevelTests : IDisposable
{
    private static readonly string Strike = SkillContent.Group("one_enemy", SkillContent.Entry("hit"));
    private static readonly string Hasten = SkillContent.Group("self", SkillContent.Entry("hasten"));

    /// <summary>
    /// strike has three levels and mend two, which leaves each level 0 card a next level to rise
    /// to. The foe's 100000 health keeps it alive through the strikes, so the battle does not end
    /// before the last card.
    /// </summary>
    private readonly EngineFixture _battle = new(
        new ContentBuilder()
            .BattleBasics()
            .Target("one_enemy")
            .Target("self", nameof(TargetStrategySingleDefinition), "_flags: Self")
            .Item(nameof(AttackStatAddictedDefinition), "hit")
            .Item(nameof(ChangeSkillRankTagDefinition), "hasten", "_rankChange: IncreaseOne")
            .Card("strike_0", SkillLevel.Level0, [Strike])
            .Card("strike_1", SkillLevel.Level1, [Strike])
            .Card("strike_2", SkillLevel.Level2, [Strike])
            .Card("mend_0", SkillLevel.Level0, [Hasten])
            .Card("mend_1", SkillLevel.Level1, [Hasten])
            .Card("wraith_ult", SkillLevel.Ult, [Strike])
            .Fighter(
                "wraith",
                ["strike_0, strike_1, strike_2", "mend_0, mend_1"],
                ["wraith_ult"],
                "_health: { _base: 500 }",
                "_attack: { _base: 100 }"
            )
            .Hero("stone", "_health: { _base: 100000 }")
            .Load()
    );

    /// <summary>
    /// The battle is disposed before the database it was built on; the fixture does not stand in
    /// for the second call.
    /// </summary>
    public void Dispose()
    {
        _battle.Dispose();
        _battle.Database.Dispose();
    }

    /// <summary>
    /// Only SkillApplied steps count, so the turn's opening step is left out. The name is read from
    /// the card held by the step, not from the hand.
    /// </summary>
    private static string?[] PlayedCards(IEnumerable<BattleActionData> steps) =>
        [
            .. steps
                .Where(step => step.Source!.Event == TriggerEvents.SkillApplied)
                .Select(step => ((SkillCardData)step.Source!.SkillCard!).CardDefinition?.FileName),
        ];

    [Fact]
    public void A_card_raised_later_in_its_own_turn_is_still_named_at_the_level_it_was_played_at()
    {
        var wraith = _battle.Hero("wraith", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var strike = _battle.HandCard(wraith, "strike_0");
        var mend = _battle.HandCard(wraith, "mend_0");

        // One stack: the strike lands, then the mend raises every card of the wraith still in the hand, itself too.
        _battle.Calculator.ApplyCards(
            [new StackData { Cards = [new CardData(strike.Id, foe.Id), new CardData(mend.Id, foe.Id)] }],
            _battle.Context
        );

        Assert.Equal(["strike_0", "mend_0"], PlayedCards(_battle.Context.BattleActions));
        // Both cards are still in the hand list after the turn, now one level up: strike_0 became
        // strike_1 and mend_0 became mend_1, although the steps above keep the level 0 names.
        Assert.Equal(
            ["strike_1", "mend_1"],
            _battle.Side(FractionId.Player1).HandCards.Select(card => card.CardDefinition!.FileName)
        );
    }

    /// <summary>
    /// Starting at strike_1, the preview skips strike_0 and plays strike_1 and then strike_2. The
    /// hand card itself is changed, not a copy, so it ends at strike_2.
    /// </summary>
    [Fact]
    public void The_level_preview_plays_a_card_once_at_each_level_from_its_own_up_and_leaves_it_at_the_last()
    {
        var wraith = _battle.Hero("wraith", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var card = _battle.HandCard(wraith, "strike_1");

        _battle.Calculator.ApplyCardsAllVariant(EngineFixture.Stacks(foe.Id, card), _battle.Context);

        Assert.Equal(["strike_1", "strike_2"], PlayedCards(_battle.Context.BattleActions));
        Assert.Equal("strike_2", card.CardDefinition!.FileName);
    }
}
