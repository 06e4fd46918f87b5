/*
 * Checks whom each kind of trigger event names as its caster, its targets and the heroes to
 * notify. The tests build event objects directly over a small battle instead of playing a turn, so
 * the moment at which an event is created relative to a death or an action is under the test's
 * control. That moment matters, as some events read the heroes' state when asked and others fix it
 * when created.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Triggers;

public sealed class TriggerEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so heroes and recorded actions do not carry over
    /// from one to another.
    /// </summary>
    private readonly EngineFixture _battle = new(TurnContent.Load());

    public void Dispose()
    {
        _battle.Dispose();
        _battle.Database.Dispose();
    }

    [Fact]
    public void A_turn_event_names_the_side_s_heroes_alive_when_it_is_read()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var frail = _battle.Hero("frail", FractionId.Player1, SceneSlotIndexType.BackTop);
        _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var before = new TriggerBeforeTurnEventData(FractionId.Player1, [blade, frail], _battle.Context);

        // The death comes after the event was built with both heroes, yet frail is gone from both
        // lists below: the living are picked out on reading, not in the constructor.
        frail.Death();

        Assert.Equal([blade], before.EventTargets);
        Assert.Equal([blade], before.NotifiedCharacters);
        Assert.Null(before.EventCaster);
    }

    [Fact]
    public void A_death_notifies_the_dead_hero_first_and_a_death_without_killer_has_no_caster()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        foe.Death();

        var death = new TriggerCharacterDeathEventData(null, foe, new DeathActionData(), _battle.Context);

        // The dead hero is notified although it is no longer alive, ahead of the living one, and
        // the event takes its side, Player2, from it.
        Assert.Equal([foe, blade], death.NotifiedCharacters);
        Assert.Null(death.EventCaster);
        Assert.Equal(FractionId.Player2, death.FractionId);
        // Caster gives an empty list when there is no killer, while Owner is found from the id
        // passed in and does not depend on the event.
        Assert.Empty(death.GetCharacters(WhoCharacterList.Caster, blade.Id, blade.FractionId));
        Assert.Equal([blade], death.GetCharacters(WhoCharacterList.Owner, blade.Id, blade.FractionId));
    }

    [Fact]
    public void A_validation_concerns_every_living_hero_and_notifies_none_of_them()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);

        var validation = new TriggerCardsValidationEventData(BattleValidationFlags.Merge, _battle.Context);

        Assert.Equal([blade, foe], validation.EventTargets);
        Assert.Empty(validation.NotifiedCharacters);
        Assert.Equal(FractionId.Player1, validation.FractionId);
    }

    [Fact]
    public void A_mission_step_event_names_no_caster_and_no_targets_instead_of_failing()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);

        var step = new TriggerMissionStepEventData(new MissionStepArgument(), _battle.Context);

        Assert.Null(step.EventCaster);
        Assert.Empty(step.EventTargets);
        Assert.Empty(step.GetCharacters(WhoCharacterList.Targets, blade.Id, blade.FractionId));
        // With no targets there is nobody to except, so all of blade's enemies remain, here the
        // one foe.
        Assert.Equal([foe], step.GetCharacters(WhoCharacterList.EnemiesExceptTargets, blade.Id, blade.FractionId));
    }

    /// <summary>
    /// The event is created between two actions. Only the first, aimed at foe, counts as reached;
    /// the later one aimed at blade must not slip into the event's targets.
    /// </summary>
    [Fact]
    public void Skill_events_fix_their_caster_and_the_heroes_the_step_has_reached_when_raised()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var card = _battle.HandCard(blade, "slash");
        _battle.Context.ApplyAction(new NothingActionData { TargetId = foe.Id });

        var applied = new TriggerSkillAppliedEventData(card, _battle.Context);
        _battle.Context.ApplyAction(new NothingActionData { TargetId = blade.Id });

        Assert.Same(blade, applied.EventCaster);
        Assert.Equal([foe], applied.EventTargets);
        Assert.Equal(FractionId.Player1, applied.FractionId);
    }
}
