/*
 * Plays whole turns through the calculator and checks the steps they record, the marks left on the
 * cards and the heroes' health. A test places heroes, deals hand cards, calls ApplyCards with
 * stacks and then reads the context's BattleActions, where an opening before-turn step normally
 * comes first and the card steps follow. Cards are not removed during the turn; they are marked
 * for the validation that comes later, so the tests read those marks. A further turn or a changed
 * mission needs a new context first.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Engine;

public sealed class TurnTests : IDisposable
{
    private readonly EngineFixture _battle = new(TurnContent.Load());

    public void Dispose()
    {
        _battle.Dispose();
        _battle.Database.Dispose();
    }

    /// <summary>
    /// Sums the damage the step recorded for hits that were not blocked. Only the step's own
    /// actions are counted, not records nested as their children.
    /// </summary>
    private static uint Damage(BattleActionData step) =>
        (uint)step.Actions.OfType<AttackActionData>().Where(hit => !hit.Blocked).Sum(hit => hit.Damage);

    [Fact]
    public void A_three_card_turn_opens_with_its_before_turn_step_and_then_packs_one_step_per_card_in_stack_order()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        SkillCardData[] cards =
        [
            _battle.HandCard(blade, "slash"),
            _battle.HandCard(blade, "slash"),
            _battle.HandCard(blade, "slash"),
        ];

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, cards), _battle.Context);

        var steps = _battle.Context.BattleActions;
        Assert.Equal(
            [
                TriggerEvents.BeforeTurn,
                TriggerEvents.SkillApplied,
                TriggerEvents.SkillApplied,
                TriggerEvents.SkillApplied,
            ],
            steps.Select(step => step.Source!.Event)
        );
        // Each card got a stack of its own, and the numbering starts at the first card, not at the
        // opening step.
        Assert.Equal([0, 1, 2], steps.Skip(1).Select(step => step.Source!.StackIndex));
        Assert.Equal(cards, steps.Skip(1).Select(step => (SkillCardData)step.Source!.SkillCard!));
        Assert.All(steps.Skip(1), step => Assert.Equal(foe.Id, Assert.Single(step.TargetIds)));
        // When nothing happens before the turn, the opening step still holds one action that does
        // nothing, so it is not empty.
        Assert.IsType<NothingActionData>(Assert.Single(steps[0].Actions));
        Assert.All(cards, card => Assert.True(card.IsRemoveOnValidate));
        // Health lost must equal the damage written in the steps; the expected value is taken from
        // the records instead of repeating the damage formula.
        Assert.Equal(1000 - (int)steps.Skip(1).Sum(step => Damage(step)), foe.Health);
    }

    [Theory]
    // A played card leaves the hand whatever it did; an ult that did nothing stays for another turn.
    [InlineData("wary", true)]
    [InlineData("wary_ult", false)]
    public void A_card_whose_every_tag_waits_for_its_condition_is_applied_and_leaves_only_when_not_an_ult(
        string name,
        bool removed
    )
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var card = _battle.HandCard(blade, name);

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, card), _battle.Context);

        // The last step is the card's own. It counts as applied, not skipped, although no tag was
        // performed and the foe keeps its full health.
        var step = _battle.Context.BattleActions[^1];
        Assert.Equal(TriggerEvents.SkillApplied, step.Source!.Event);
        Assert.Equal((removed, false), (card.IsRemoveOnValidate, card.IsMoveToHandOnValidate));
        Assert.Equal((int)foe.MaxHealth, foe.Health);
    }

    [Fact]
    public void A_group_reaches_its_targets_from_the_last_living_hero_to_the_first_and_marks_each_as_targeted()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var frail = _battle.Hero("frail", FractionId.Player1, SceneSlotIndexType.BackTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        // quake strikes allies and enemies alike, which gives a group with targets on both sides.
        var quake = _battle.HandCard(blade, "quake");

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, quake), _battle.Context);

        // The heroes stand side after side, in list order; the strategy takes them last first (the caster, not
        // being its own ally, is left out).
        var hits = _battle.Context.BattleActions[^1].Actions.OfType<AttackActionData>();
        Assert.Equal([foe.Id, frail.Id], hits.Select(hit => hit.TargetId));
        // Each hero a tag was performed on counts as targeted by a skill for the rest of the turn.
        Assert.Equal(
            [true, true, false],
            new[] { foe, frail, blade }.Select(hero =>
                _battle.Context.GetTurnCondition(hero).HasFlag(SkillConditionFlag.WhenWhoWasTargetedBySkill)
            )
        );
    }

    /// <summary>
    /// frail has 1 health and is hit by its own ally's quake, so it is dead when the turn reaches
    /// its card. That card leaves no step at all, not even a skipped one, and is not marked for
    /// removal.
    /// </summary>
    [Fact]
    public void A_hero_killed_by_the_first_card_plays_no_later_card_and_keeps_it()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var frail = _battle.Hero("frail", FractionId.Player1, SceneSlotIndexType.BackTop, health: 1);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var quake = _battle.HandCard(blade, "quake");
        var late = _battle.HandCard(frail, "slash");

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, quake, late), _battle.Context);

        var steps = _battle.Context.BattleActions;
        Assert.Equal([TriggerEvents.BeforeTurn, TriggerEvents.SkillApplied], steps.Select(step => step.Source!.Event));
        var death = Assert.Single(steps[1].Actions.OfType<DeathActionData>());
        // The death record names the ally who played quake as the killer.
        Assert.Equal((frail.Id, blade.Id), (death.TargetId, death.CasterId));
        Assert.True(frail.IsDead);
        Assert.False(late.IsRemoveOnValidate);
        Assert.True(foe.IsAlive);
    }

    [Theory]
    // The cards left of a turn that ends the battle stay in the hand; one that ends a wave with another to come
    // lets them go with the next validation, but for an ult.
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_that_ends_the_battle_drops_its_opening_step_and_applies_no_later_card(bool betweenWaves)
    {
        // Standing on the first of the mission's two waves means that killing the foe ends a wave
        // and not the battle. The context is made again after the mission and step are set, so the
        // turn runs on one that was created with them in place.
        if (betweenWaves)
        {
            var mission = _battle.Database.Get<MissionDefinition>("siege");
            _battle.Host.GetModule<BattleRoom>(readOnly: false).SetMission(mission);
            _battle.Arena.Model.MissionStep = mission.Steps[0].Id;
            _battle.NewContext();
        }
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        // With 1 health the foe falls to the first slash, leaving second and ult unplayed.
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop, health: 1);
        var first = _battle.HandCard(blade, "slash");
        var second = _battle.HandCard(blade, "slash");
        var ult = _battle.HandCard(blade, "wary_ult");

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, first, second, ult), _battle.Context);

        // One step remains in both cases: the opening step is gone, and the two later cards add
        // none.
        var step = Assert.Single(_battle.Context.BattleActions);
        Assert.Equal(TriggerEvents.SkillApplied, step.Source!.Event);
        Assert.True(first.IsRemoveOnValidate);
        // The unplayed slash is let go only between waves, whereas the ult below stays in both
        // cases.
        Assert.Equal(betweenWaves, second.IsRemoveOnValidate);
        Assert.Equal((false, false), (ult.IsRemoveOnValidate, ult.IsMoveToHandOnValidate));
    }

    /// <summary>
    /// Each case puts a valid card of blade's first and the faulty one after it, to show that the
    /// whole turn is checked before the first card is played.
    /// </summary>
    [Theory]
    [InlineData("repeat", "Card already in use")]
    [InlineData("foreign", "You are trying to use a card that does not exist")]
    [InlineData("mixed", "Cards from the same stack must have the same color")]
    public void A_repeated_foreign_or_mixed_colour_card_fails_before_anything_changes(string fault, string message)
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var card = _battle.HandCard(blade, "slash");
        // repeat plays one card twice, foreign adds a card from the foe's hand, and the last arm
        // puts two cards of different levels into one stack: slash is Level0 and jab Level1.
        StackData[] stacks = fault switch
        {
            "repeat" => EngineFixture.Stacks(foe.Id, card, card),
            "foreign" => EngineFixture.Stacks(foe.Id, card, _battle.HandCard(foe, "slash")),
            _ =>
            [
                new StackData
                {
                    Cards = [new CardData(card.Id, foe.Id), new CardData(_battle.HandCard(blade, "jab").Id, foe.Id)],
                },
            ],
        };

        var error = Assert.Throws<SharedLogicException>(() => _battle.Calculator.ApplyCards(stacks, _battle.Context));

        Assert.Equal(message, error.Message);
        // Not even the opening step may be recorded, and the valid first card stays unmarked.
        Assert.Empty(_battle.Context.BattleActions);
        Assert.Equal(1000, foe.Health);
        Assert.False(card.IsRemoveOnValidate);
    }

    [Fact]
    public void A_stunned_caster_s_card_is_a_skipped_step_whose_records_are_blocked()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        // The stun is put on the hero directly, so no earlier turn is needed to apply it and the
        // turn under test is the only one recorded.
        blade.Statuses.List.Add(
            new StatusData
            {
                Id = (InstanceId)900,
                StatusDefinition = _battle.Database.Get<StatusCoreDefinition>("daze"),
                CasterId = foe.Id,
            }
        );
        var card = _battle.HandCard(blade, "slash");

        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, card), _battle.Context);

        var step = _battle.Context.BattleActions[^1];
        // The stunned hero's card still gets a step, unlike the card of a dead hero, and it is
        // still used up, although the foe loses no health.
        Assert.Equal(TriggerEvents.SkillSkipped, step.Source!.Event);
        Assert.All(step.Actions.OfType<AttackActionData>(), hit => Assert.True(hit.Blocked));
        Assert.Equal(1000, foe.Health);
        Assert.True(card.IsRemoveOnValidate);
    }

    [Fact]
    public void A_side_keeps_its_highest_damage_of_one_turn()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var side = _battle.Side(FractionId.Player1);

        _battle.Calculator.ApplyCards(
            EngineFixture.Stacks(foe.Id, _battle.HandCard(blade, "slash"), _battle.HandCard(blade, "slash")),
            _battle.Context
        );
        // Kept as a number before the context is replaced. The opening step is included in the sum
        // but adds no damage.
        var twoHits = (uint)_battle.Context.BattleActions.Sum(step => Damage(step));

        // Starts a second turn with an empty record, so the next sum covers only the single slash.
        _battle.NewContext();
        _battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, _battle.HandCard(blade, "slash")), _battle.Context);
        var oneHit = (uint)_battle.Context.BattleActions.Sum(step => Damage(step));

        // The turns must differ in damage, the larger one first, or the next check could not tell
        // a kept maximum from the last turn's value.
        Assert.True(oneHit > 0 && twoHits > oneHit);
        Assert.Equal(twoHits, side.MaxTurnDamage);
        // Damage counts for the side that dealt it; the side that was hit stays at zero.
        Assert.Equal(0u, _battle.Side(FractionId.Player2).MaxTurnDamage);
    }
}
