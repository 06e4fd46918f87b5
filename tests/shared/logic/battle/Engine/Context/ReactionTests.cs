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
}
