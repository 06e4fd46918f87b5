/*
 * Pins down how the ECS runner builds, steps and ends its features. Runner makes a config of three
 * features, and the tests add systems to them by hand. Step and its subclasses write to the call
 * list, so whole sequences can be compared. Adding comes first, starting initialises, a tick
 * executes and then cleans up, stopping tears down, and destroying makes the runner forget the
 * systems.
 */
using Pellar.Assets;
using Pellar.Entities;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Core.Ecs.Configs;

namespace Quellmark.Client.Tests.Battle.Core.Ecs;

public sealed class EcsRunnerTests
{
    private readonly List<string> _calls = [];

    /// <summary>Writes each of its steps as "name.step" to the shared call list.</summary>
    public class Step(List<string> calls) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        /// <summary>
        /// GetType gives the derived class, so an Alpha writes "Alpha.init" although the method
        /// stands in Step.
        /// </summary>
        public void Initialize() => calls.Add($"{GetType().Name}.init");

        public void Execute() => calls.Add($"{GetType().Name}.exec");

        public void Cleanup() => calls.Add($"{GetType().Name}.clean");

        public void TearDown() => calls.Add($"{GetType().Name}.down");
    }

    public sealed class Alpha(List<string> calls) : Step(calls);

    public sealed class Beta(List<string> calls) : Step(calls);

    /// <summary>
    /// Named in no feature of the config, to show that such a system still runs, after the listed
    /// ones.
    /// </summary>
    public sealed class Unlisted(List<string> calls) : Step(calls);

    /// <summary>Gathers heroes whose health changed, from the moment it is made.</summary>
    public sealed class HealthWatch(BattleContext context) : ReactiveSystem<BattleEntity>(context)
    {
        public int Seen { get; private set; }

        protected override Collector<BattleEntity> GetTrigger(Context<BattleEntity> context) =>
            context.CreateCollector(BattleMatcher.HealthCurrent.Added());

        protected override bool Filter(BattleEntity entity) => true;

        /// <summary>
        /// Counts entities handed over for execution, so it stays 0 while the collector has merely
        /// gathered them.
        /// </summary>
        protected override void Execute(List<BattleEntity> entities) => Seen += entities.Count;
    }

    private static EcsFeatureConfig Feature(string name, params Type[] types)
    {
        var feature = DataAsset.Create<EcsFeatureConfig>(name);
        // The config lists systems by full type name; taking it from the type keeps the outer
        // class in the name of a nested one.
        feature.SystemTypes = [.. types.Select(type => type.FullName!)];
        return feature;
    }

    /// <summary>
    /// The order given here is the order in which a tick visits the features. BattleAI is left out
    /// on purpose for the refusal test.
    /// </summary>
    private static EcsRunner Runner() =>
        new(
            new EcsConfig(
                Feature("BattleGlobal", typeof(Alpha)),
                Feature("BattleAnimation"),
                Feature("BattleLogic", typeof(Beta), typeof(Alpha))
            )
        );

    [Fact]
    public void Started_features_step_in_config_order_and_their_systems_in_listed_order()
    {
        var runner = Runner();
        // Added in an order that differs from the config's, which lists Beta before Alpha, so the
        // expected calls show which of the two counts.
        runner.Add(BattleEcs.Feature.Logic, new Unlisted(_calls), new Alpha(_calls), new Beta(_calls));
        runner.Add(BattleEcs.Feature.Global, new Alpha(_calls));

        runner.Start(BattleEcs.Feature.Logic);
        runner.Start(BattleEcs.Feature.Global);
        runner.Tick();

        // Initialisation follows the calls to Start, so Logic comes first. The tick goes by the
        // config, so the Alpha of Global steps before Logic, and each feature executes and cleans
        // up before the next begins.
        Assert.Equal(
            [
                "Beta.init",
                "Alpha.init",
                "Unlisted.init",
                "Alpha.init",
                "Alpha.exec",
                "Alpha.clean",
                "Beta.exec",
                "Alpha.exec",
                "Unlisted.exec",
                "Beta.clean",
                "Alpha.clean",
                "Unlisted.clean",
            ],
            _calls
        );
    }

    [Fact]
    public void Repeated_starts_and_stops_change_nothing_and_a_paused_runner_still_steps()
    {
        var runner = Runner();
        runner.Add(BattleEcs.Feature.Global, new Alpha(_calls));
        runner.IsPaused = true;

        runner.Start(BattleEcs.Feature.Global);
        runner.Start(BattleEcs.Feature.Global);
        runner.Tick();
        runner.Stop(BattleEcs.Feature.Global);
        runner.Stop(BattleEcs.Feature.Global);
        runner.Tick();

        // One entry of each kind: the second start and the second stop add nothing, and neither
        // does the tick after stopping.
        Assert.Equal(["Alpha.init", "Alpha.exec", "Alpha.clean", "Alpha.down"], _calls);
    }

    [Fact]
    public void A_destroyed_feature_is_forgotten_until_it_is_added_again()
    {
        var runner = Runner();
        runner.Add(BattleEcs.Feature.Logic, new Alpha(_calls));
        runner.Start(BattleEcs.Feature.Logic);
        runner.Destroy(BattleEcs.Feature.Logic);
        _calls.Clear();

        // None of these three calls throws for a destroyed feature; they just find no systems to
        // run.
        runner.Start(BattleEcs.Feature.Logic);
        runner.ForceUpdate(BattleEcs.Feature.Logic);
        runner.Tick();
        Assert.Empty(_calls);

        // Accepted although the feature was built once before, because destroying it dropped that
        // build; Alpha does not come back with it.
        runner.Add(BattleEcs.Feature.Logic, new Beta(_calls));
        runner.Start(BattleEcs.Feature.Logic);
        Assert.Equal(["Beta.init"], _calls);
    }

    [Fact]
    public void Systems_cannot_be_added_once_built_and_unknown_features_are_refused()
    {
        var runner = Runner();
        runner.Add(BattleEcs.Feature.Logic, new Alpha(_calls));
        // Forcing an update builds the feature without starting it: Alpha executes and cleans up
        // but is not initialised, and from here on no system can be added.
        runner.ForceUpdate(BattleEcs.Feature.Logic);

        var late = Assert.Throws<InvalidOperationException>(() =>
            runner.Add(BattleEcs.Feature.Logic, new Beta(_calls))
        );
        Assert.Equal("Cannot add new systems after start!", late.Message);
        Assert.Equal(["Alpha.exec", "Alpha.clean"], _calls);
        var unknown = Assert.Throws<InvalidOperationException>(() =>
            runner.Add(BattleEcs.Feature.AI, new Beta(_calls))
        );
        Assert.Equal(
            "Unknown ECS feature 'BattleAI' - you must add feature with 'ECS/Add Feature' menu!",
            unknown.Message
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_feature_lets_go_of_what_its_collectors_gathered_started_or_not(bool started)
    {
        var contexts = new Contexts();
        var runner = Runner();
        var watch = new HealthWatch(contexts.battle);
        runner.Add(BattleEcs.Feature.Logic, watch);
        if (started)
            runner.Start(BattleEcs.Feature.Logic);
        // The watch gathers from its construction on, so it holds this entity in both cases. No
        // tick follows, so nothing is handed on for execution.
        contexts.battle.CreateEntity().AddHealthCurrent(30);

        runner.Destroy(BattleEcs.Feature.Logic);
        contexts.battle.Reset();

        Assert.Equal(0, contexts.battle.Count);
        // Created after the feature is gone, to show that the context can be used and reset again
        // and that the watch counts nothing more.
        contexts.battle.CreateEntity().AddHealthCurrent(10);
        contexts.battle.Reset();
        Assert.Equal(0, watch.Seen);
    }
}
