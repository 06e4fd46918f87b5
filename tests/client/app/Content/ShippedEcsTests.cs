/*
 * Checks the list of battle systems the game ships with: the order of its features, that the
 * listed type names resolve, and which systems stand first or last. The order matters because
 * systems of a feature write state that its event systems then announce to listeners. The last
 * test runs those event systems in an EcsRunner with hand-made entities, starts both features, and
 * ticks to see that a change is heard in the same frame.
 */
using Pellar.Entities;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.App.Content;

public sealed class ShippedEcsTests
{
    [Fact]
    public void The_four_features_run_global_first_and_every_listed_system_resolves()
    {
        var config = ShippedEcs.Config();

        // Sorted by SortingOrder before comparing, so the order the features are listed in plays
        // no part.
        Assert.Equal(
            [BattleEcs.Feature.Global, BattleEcs.Feature.Animation, BattleEcs.Feature.Logic, BattleEcs.Feature.AI],
            config.Features.OrderBy(feature => feature.SortingOrder).Select(feature => feature.Id)
        );
        foreach (var feature in config.Features)
        {
            // A name that no longer resolves would silently drop its system from the feature.
            Assert.Equal(feature.SystemTypes!.Length, feature.Types.Count);
            Assert.All(feature.Types, type => Assert.True(typeof(ISystem).IsAssignableFrom(type), type.Name));
        }
    }

    [Fact]
    public void The_battle_and_view_systems_initialise_before_the_rest_of_the_battle_rules()
    {
        var logic = ShippedEcs.Config().Features.Single(feature => feature.Id == BattleEcs.Feature.Logic);

        // The position in the list and the order number are checked separately, since both must
        // put the battle system before the view system.
        Assert.Equal([typeof(BattleSystem), typeof(ViewSystem)], logic.Types.Take(2));
        Assert.True(logic.GetOrder(typeof(BattleSystem)) < logic.GetOrder(typeof(ViewSystem)));
    }

    /// <summary>
    /// Writes each notification down as text in the list it is given. It listens to one component
    /// of the battle context and two of the global one, so a single list shows what both event
    /// systems told.
    /// </summary>
    private sealed class Heard(List<string> calls)
        : IHealthCurrentListener,
            IAiAutoBattleListener,
            ITimeScaleTypesListener
    {
        public void OnHealthCurrent(BattleEntity entity, int value) => calls.Add($"health={value}");

        public void OnAiAutoBattle(GlobalEntity entity, bool value) => calls.Add($"auto={value}");

        public void OnTimeScaleTypes(GlobalEntity entity, Dictionary<RegimeType, TimeScaleType> value) =>
            calls.Add($"speed={value[RegimeType.Campaign]}");
    }

    [Fact]
    public void Each_contexts_listeners_hear_within_the_frame_what_the_systems_before_them_wrote()
    {
        var config = ShippedEcs.Config();
        var global = config.Features.Single(feature => feature.Id == BattleEcs.Feature.Global);
        var logic = config.Features.Single(feature => feature.Id == BattleEcs.Feature.Logic);
        // Listed, so they run; last, so what the other systems of their feature wrote is told in the same frame.
        Assert.Equal(typeof(GlobalEventSystems), global.Types[^1]);
        Assert.Contains(typeof(TimeSystem), global.Types);
        Assert.Equal(typeof(BattleEventSystems), logic.Types[^1]);

        var contexts = new Contexts();
        using var runner = new EcsRunner(config);
        // Only the two event systems are handed to the runner; the test changes the components
        // itself, in place of the game's other systems.
        runner.Add(BattleEcs.Feature.Global, new GlobalEventSystems(contexts));
        runner.Add(BattleEcs.Feature.Logic, new BattleEventSystems(contexts));
        runner.Start(BattleEcs.Feature.Global);
        runner.Start(BattleEcs.Feature.Logic);
        var calls = new List<string>();
        var heard = new Heard(calls);
        var hero = contexts.battle.CreateEntity();
        hero.AddHealthCurrent(80);
        hero.AddHealthCurrentListener(heard);
        contexts.global.ReplaceAiAutoBattle(false);
        // The listener goes on the entity that holds the component, which is why the value is set
        // first: before that there may be no entity to attach to.
        contexts.global.aiAutoBattleEntity!.AddAiAutoBattleListener(heard);
        contexts.global.ReplaceTimeScaleTypes(new() { [RegimeType.Campaign] = TimeScaleType.X1 });
        contexts.global.timeScaleTypesEntity!.AddTimeScaleTypesListener(heard);
        // This tick delivers the starting values, 80, false and X1. Clearing the list afterwards
        // leaves only the changes below to be counted.
        runner.Tick();
        calls.Clear();

        // What the health bar, the auto button and the speed button change, as they change it.
        hero.ReplaceHealthCurrent(35);
        contexts.global.ReplaceAiAutoBattle(true);
        contexts.global.ReplaceTimeScaleTypes(new() { [RegimeType.Campaign] = TimeScaleType.X2 });
        // One tick and no more: a change announced a frame late would be missing from the list.
        runner.Tick();

        // Sorted because the order in which the three listeners are called is not part of what is
        // checked; exactly one call each is.
        Assert.Equal(["auto=True", "health=35", "speed=X2"], calls.Order());
    }
}
