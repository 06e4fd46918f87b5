/*
 * Checks that an ECS feature registered on a child container ends with that container. Root binds
 * the runner, a config that knows one feature and the call list into which the systems write their
 * steps; the tests then register features on children of that root.
 */
using Pellar.Assets;
using Pellar.Injection;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Core.Ecs.Configs;

namespace Quellmark.Client.Tests.Battle.Core.Ecs;

public sealed class EcsFeatureLifetimeTests
{
    private readonly List<string> _calls = [];

    private (Container Root, EcsRunner Runner) Root()
    {
        var feature = DataAsset.Create<EcsFeatureConfig>("BattleLogic");
        feature.SystemTypes = [typeof(EcsRunnerTests.Beta).FullName!, typeof(EcsRunnerTests.Alpha).FullName!];
        var root = new Container();
        root.BindInstance(new EcsConfig(feature));
        root.BindInstance(_calls);
        root.BindInterfaces<EcsRunner>(andSelf: true);
        root.Initialize();
        return (root, root.Resolve<EcsRunner>());
    }

    [Fact]
    public void A_registered_feature_lives_as_long_as_its_container()
    {
        var (root, runner) = Root();
        var battle = root.CreateChild();
        battle.RegisterEcsFeature(BattleEcs.Feature.Logic);
        battle.Initialize();

        runner.Start(BattleEcs.Feature.Logic);
        battle.Dispose();
        // The feature went with its container, so this start and the tick after it must add
        // nothing to the list.
        runner.Start(BattleEcs.Feature.Logic);
        runner.Tick();

        Assert.Equal(["Beta.init", "Alpha.init", "Beta.down", "Alpha.down"], _calls);
        var next = root.CreateChild();
        next.RegisterEcsFeature(BattleEcs.Feature.Logic);
        next.Initialize();
        runner.Start(BattleEcs.Feature.Logic);
        // Four entries from the first life plus the two initialisations of the new registration
        // make 6.
        Assert.Equal(6, _calls.Count);
    }

    [Fact]
    public void Registering_a_feature_the_config_lacks_is_refused()
    {
        // The config holds BattleLogic alone, so the AI feature is unknown to the runner.
        var (root, _) = Root();

        var refused = Assert.Throws<InvalidOperationException>(() =>
            root.CreateChild().RegisterEcsFeature(BattleEcs.Feature.AI)
        );
        Assert.StartsWith("Unknown ECS feature 'BattleAI'", refused.Message);
    }
}
