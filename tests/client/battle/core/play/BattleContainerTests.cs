/*
 * Installs the battle logic scene into a child container and checks what it binds there. The root
 * container holds the contexts and services the installation draws on, with recorders standing in
 * for the interfaces. The scene's first root is run, then Install, after which the battle host is
 * in the battle context and the view services can be resolved from the child.
 */
using Orlune.Assets.Contracts;
using Pellar.Injection;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Battle.Core.Play;

public sealed class BattleContainerTests
{
    [Fact]
    public void The_logic_scene_gives_the_effect_pool_and_the_play_state_one_set_of_graph_assets()
    {
        var contexts = new Contexts();
        contexts.global.ReplaceMetaHost(CallRecorder<IMetaHost>.Create().Proxy);
        var host = CallRecorder<IBattleHost>.Create().Proxy;
        var logic = CallRecorder<ISharedLogicService>.Create();
        // GetHost must give a real proxy, because the installation places that host in the battle
        // context; other calls are answered with null.
        logic.Recorder.Answer = (name, _) => name == "GetHost" ? host : null;
        var root = new Container();
        root.BindInstance(ShippedEcs.Config());
        root.BindInstance(contexts.global);
        root.BindInstance(contexts.battle);
        root.BindInstance(contexts.animation);
        root.BindInstance(logic.Proxy);
        root.BindInstance(CallRecorder<IAssetProvider>.Create().Proxy);
        root.BindInstance(new BattleConfigAsset());
        var battle = root.CreateChild();

        var scene = BattleScenes.Logic("battle/logic");
        // The root is run before Install. The last check calls Install again with no root run in
        // between, and that throws.
        scene.Roots[0]();
        scene.Install!(battle);

        Assert.Same(host, contexts.battle.battleHost.Value);
        var graphs = battle.Resolve<IAnimationGraphAssets>();
        Assert.IsType<VfxPool>(battle.Resolve<IVfxPool>());
        // Resolving twice has to give the same object, or users of the graph assets in one battle
        // would hold separate sets.
        Assert.Same(graphs, battle.Resolve<IAnimationGraphAssets>());
        Assert.IsType<AssetPreloader>(battle.Resolve<IAssetPreloader>());
        // The definition forgot the layout once installed, so that it keeps nothing of this battle for the next.
        Assert.Throws<InvalidOperationException>(() => scene.Install!(root.CreateChild()));
    }
}
