using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Entities;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Rendering.Passes;
using Shared.Bot.Battle.Strategies;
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
[InstallerContainer(InstallerContainer.Battle)]
public sealed class BattleInstaller(BattleLogicLayout layout) : SceneInstaller<BattleInstaller>
{
    /// <summary>The scene's anchors.</summary>
    public BattleSceneTransforms SceneTransforms => layout.SceneTransforms;

    /// <summary>The scene's two field targets.</summary>
    public BattleSceneTargets SceneTargets => layout.SceneTargets;

    protected override void OnInstallBindings()
    {
        var battle = Container.Resolve<BattleContext>();
        var global = Container.Resolve<GlobalContext>();
        var logic = Container.Resolve<ISharedLogicService>();
        var host = logic.GetHost<IBattleHost>();
        battle.ReplaceBattleHost(host);
        battle.ReplaceMetaHost(global.metaHost.Value);
        BindPrediction(battle, host);
        BindStrategies(host);

        Container.BindInterfaces<BattleFrames>(andSelf: true);
        Container.BindInterfaces<PlayBattleState>(andSelf: true);
        Container.BindInterfaces<Screen.ArtPreview.BattleArtPreviewState>(andSelf: true);
        Container.BindInterfaces<PlayGraphPreviewState>(andSelf: true);
        Container.BindInterfaces<BattleLogCollector>();
        // The battle's pools keep their objects in the logic scene.
        if (layout.Root.Scene is { } scene)
            Container.BindInstance(scene);
        Container.BindInstance(SceneTransforms);
        Container.BindInstance(SceneTargets);
        Container.BindInterfacesOf(layout.CameraActor);
        Container.BindInstance(layout.CameraDefaultTarget);
        Container.BindInterfaces<DropController>();
        Container.BindInterfaces<MissionController>();
        Container.BindInterfaces<AnimationActorsStorage>();
        Container.BindInterfaces<FractionFactory>();
        Container.BindInterfaces<CharacterFactory>();
        Container.BindInterfaces<CardFactory>();
        Container.BindInterfaces<CharacterAdditionalUltController>();
        Container.BindInterfaces<TurnController>();
        Container.BindInterfaces<BattleBlockViewController>();
        Container.BindInterfaces<AutoBattleStorage>(eager: true, andSelf: true);
        Container.BindInterfaces<Views.ViewFactory>();
        Container.BindInterfaces<Views.EnvironmentController>();
        Container.BindInterfaces<Views.BattleUIPool>();
        Container.BindInterfaces<Views.VfxPool>();
        Container.BindInterfaces<AnimationGraphAssets>();
        Container.BindInterfaces<AssetPreloader>();
        Container.BindInterfaces<Quellmark.Client.Core.Cheats.DeveloperBattleButtons>();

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

    /// <summary>
    /// The local AI's card-play strategies, over the card rules of the battle logic that plays this battle.
    /// </summary>
    private void BindStrategies(IBattleHost host)
    {
        if (host is not BattleHost live)
            return;
        Container.BindInstance(live.Activator.Container.Resolve<IBattleMechanicsService>());
        Container.BindInterfaces<BattleAIStrategySimplePermutation>();
        Container.BindInterfaces<BattleAIStrategyCleverPermutation>();
        Container.BindInterfaces<BattleAIStrategySequentially>();
        Container.BindInterfaces<BattleStrategyFactory>();
    }

    protected override void OnInitialize()
    {
        Container.Resolve<BattleContext>().SubscribeId();
        var camera = layout.CameraActor.Camera;
        Container.Resolve<AnimationContext>().ReplaceCamera(camera);
        var environment = Container.Resolve<Views.IEnvironmentController>();
        environment.SetupAnimations(Views.CameraType.Main, layout.MainCamera);
        environment.SetupAnimations(Views.CameraType.Background, layout.BackgroundCamera);
        // The battle camera is drawn with the game's render passes while the battle lasts.
        GameRenderer.For(Frame.Loop).AddCamera(camera);
        // From here on the battle flow can reach this battle's environment.
        Container.InitLazyBindingsTo<Views.IEnvironmentController>();
    }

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
        Container.ClearLazyBindingsTo<Views.IEnvironmentController>();
        GameRenderer.For(Frame.Loop).RemoveCamera(layout.CameraActor.Camera);
    }
}
