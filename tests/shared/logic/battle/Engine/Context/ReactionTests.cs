using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Context;

public sealed class ReactionTests
{
    [Fact]
    public void A_trigger_handler_that_packs_while_the_step_is_packed_fails_as_blocked()
    {
        using var battle = new EngineFixture(
            TurnContent.Load(),
            builder => builder.RegisterAllInterfacesSingle<PackingHandler>()
        );
        var hero = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        battle.Arena.Hub.Dispatch(new TriggerSelfBattleStartEventData(hero, battle.Context));

        var error = Assert.Throws<InvalidOperationException>(() =>
            battle.Context.PackActionData(new BattleActionSourceData())
        );

        Assert.Equal("The object is blocked", error.Message);
        battle.Database.Dispose();
    }

    [Fact]
    public void Passives_that_wake_each_other_stop_at_the_depth_limit()
    {
        var echo = new EchoPassives();
        using var battle = new EngineFixture(TurnContent.Load(), builder => builder.RegisterAllInterfacesSingle(echo));
        var hero = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        battle.Arena.Hub.Dispatch(new TriggerSelfBattleStartEventData(hero, battle.Context));

        battle.Context.PackActionData(new BattleActionSourceData { Event = TriggerEvents.Init });

        // The step itself, then one reaction per depth until the limit; every reaction heard only the events of the
        // step before it.
        Assert.Equal(echo.Depths.Count + 1, battle.Context.BattleActions.Count);
        Assert.Equal(Enumerable.Range(1, echo.Depths.Count), echo.Depths);
        Assert.InRange(echo.Depths.Count, 2, 8);
        Assert.All(echo.Heard, count => Assert.Equal(1, count));
        Assert.Equal(0, battle.Context.SkillDepth);
        battle.Database.Dispose();
    }

    [Fact]
    public void A_tag_s_events_are_heard_after_its_records_and_behind_those_queued_before_it()
    {
        var heard = new EventLog();
        using var battle = new EngineFixture(TurnContent.Load(), builder => builder.RegisterAllInterfacesSingle(heard));
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var card = battle.HandCard(blade, "slash");
        battle.Arena.Hub.Dispatch(new TriggerSelfBattleStartEventData(blade, battle.Context));

        battle.Calculator.ApplyCards(EngineFixture.Stacks(foe.Id, card), battle.Context);

        Assert.Equal(
            [
                TriggerEvents.SelfBattleStart,
                TriggerEvents.TagApplying,
                TriggerEvents.TagApplied,
                TriggerEvents.DamageTaken,
                TriggerEvents.SkillApplied,
            ],
            heard.Events
        );
        // The tag's events wait for its records: the hit had landed when its applying event was heard.
        Assert.True(heard.HealthAtApplying < 1000);
        // What the reaction to the hit applied hangs under the hit, in the card's step.
        var step = battle.Context.BattleActions[^1];
        var hit = Assert.IsType<AttackActionData>(Assert.Single(step.Actions));
        Assert.Same(heard.Reaction, Assert.Single(hit.Childs!));
        battle.Database.Dispose();
    }

    /// <summary>Packs the step from inside the delivery of a hero's battle start, as a careless reaction would.</summary>
    private sealed class PackingHandler : ITriggerHandler
    {
        public void OnSelfStartBattle(TriggerSelfBattleStartEventData eventData) =>
            eventData.Context.PackActionData(new BattleActionSourceData());
    }

    /// <summary>A passive that answers every event with a step of its own, which raises the next event.</summary>
    private sealed class EchoPassives : IPassivesHandler
    {
        public List<int> Depths { get; } = [];

        public List<int> Heard { get; } = [];

        public void PerformPassives(
            IReadOnlyList<TriggerEventData> events,
            TriggerEvents ignoredEvents,
            BattleActionSourceData source,
            BattleArenaContext context
        )
        {
            Depths.Add(context.SkillDepth);
            Heard.Add(events.Count);
            var hero = context.Characters.First();
            context.Arena.Hub.Dispatch(new TriggerSelfBattleStartEventData(hero, context));
            context.PackActionData(new BattleActionSourceData { Event = TriggerEvents.SkillApplied });
        }
    }

    /// <summary>Notes each delivered event and the target's health when a tag is heard, and answers a hit with a record.</summary>
    private sealed class EventLog : ITriggerHubHandler
    {
        public List<TriggerEvents> Events { get; } = [];

        public NothingActionData Reaction { get; } = new();

        public int HealthAtApplying { get; private set; }

        public void TriggerEvent(TriggerEventData eventData)
        {
            Events.Add(eventData.EventType);
            if (eventData is TriggerTagApplyingEventData applying)
                HealthAtApplying = applying.Arguments.Target.Health;
            if (eventData is TriggerDamageTakenEventData)
                eventData.Context.ApplyAction(Reaction);
        }
    }
}
