using Orlune.Pellar.Installers;
using Pellar.Entities;
using Pellar.Injection;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.Mission;
using Shared.Client;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// The scene installer of the arena scenes, whose container is the battle container: it puts the battle host and
/// the player's host into the battle context, binds the battle's services and registers its features. When the
/// container goes, the battle features are destroyed before the battle and animation contexts are reset, so no
/// collector of theirs still holds an entity of the reset contexts.
/// </summary>
public sealed class BattleInstaller : SceneInstaller<BattleInstaller>
{
    /// <summary>The scene's anchors, set in the arena scene.</summary>
    public BattleSceneTransforms SceneTransforms { get; set; } = new();

    /// <summary>The scene's two field targets, set in the arena scene.</summary>
    public BattleSceneTargets SceneTargets { get; set; } = new();

    protected override void OnInstallBindings()
    {
        var battle = Container.Resolve<BattleContext>();
        var global = Container.Resolve<GlobalContext>();
        var logic = Container.Resolve<ISharedLogicService>();
        var host = logic.GetHost<IBattleHost>();
        battle.ReplaceBattleHost(host);
        battle.ReplaceMetaHost(global.metaHost.Value);
        BindPrediction(battle, host);

        Container.BindInterfaces<BattleFrames>(andSelf: true);
        Container.BindInterfaces<PlayBattleState>(andSelf: true);
        Container.BindInterfaces<BattleLogCollector>();
        Container.BindInstance(SceneTransforms);
        Container.BindInstance(SceneTargets);
        Container.BindInterfaces<MissionController>(andSelf: true);
        Container.BindInterfaces<AnimationActorsStorage>();
        Container.BindInterfaces<FractionFactory>();
        Container.BindInterfaces<CardFactory>();
        Container.BindInterfaces<CharacterAdditionalUltController>();
        Container.BindInterfaces<BattleBlockViewController>();
        Container.BindInterfaces<AutoBattleStorage>(eager: true, andSelf: true);
        Container.BindInterfaces<Views.ViewFactory>();
        Container.BindInterfaces<Views.EnvironmentController>();
        Container.BindInterfaces<Views.BattleUIPool>();
        Container.BindInterfaces<Views.VfxPool>();

        Container.RegisterEcsFeature(BattleEcs.Feature.Animation);
        Container.RegisterEcsFeature(BattleEcs.Feature.Logic);
        Container.RegisterEcsFeature(BattleEcs.Feature.AI);
    }

    /// <summary>
    /// An empty scratch host over the live host's activator, on which the planned turn is predicted, and the battle
    /// logic's calculator and hub that the prediction runs through.
    /// </summary>
    private void BindPrediction(BattleContext battle, IBattleHost host)
    {
        if (host is not BattleHost live)
            return;
        battle.ReplaceBattlePredictHost(new BattleHost(new SharedRawData(), live.Activator, string.Empty));
        Container.BindInstance(live.Activator.Container.Resolve<IBattleLogicCalculator>());
        Container.BindInstance(live.Activator.Container.Resolve<IBattleHub>());
    }

    protected override void OnInitialize() => Container.Resolve<BattleContext>().SubscribeId();

    protected override void OnDispose()
    {
        var runner = Container.Resolve<IEcsRunner>();
        runner.Destroy(BattleEcs.Feature.Animation);
        runner.Destroy(BattleEcs.Feature.Logic);
        runner.Destroy(BattleEcs.Feature.AI);
        foreach (var context in Container.ResolveAll<IContext>())
        {
            if (context is not GlobalContext)
                context.Reset();
        }
    }
}
