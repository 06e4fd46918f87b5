using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Entities;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>
/// Creates the feature runner and binds the shared entity contexts. Its container is an ancestor of every battle
/// container, so battle services find the runner and the contexts here.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class EcsInstaller : SceneInstaller<EcsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<EcsRunner>();
        var contexts = Contexts.sharedInstance;
        Container.BindInterfacesOf(contexts, andSelf: true);
        Container.BindInterfacesOf(contexts.global, andSelf: true);
        Container.BindInterfacesOf(contexts.battle, andSelf: true);
        Container.BindInterfacesOf(contexts.animation, andSelf: true);
        Container.RegisterEcsFeature(BattleEcs.Feature.Global);
    }

    protected override void OnInitialize() { }

    /// <summary>Brings the global entities back to their defaults: the global feature's start rebuilds them.</summary>
    protected override void OnDispose()
    {
        var runner = Container.Resolve<IEcsRunner>();
        runner.Stop(BattleEcs.Feature.Global);
        foreach (var context in Container.ResolveAll<IContext>())
        {
            if (context is GlobalContext)
                context.Reset();
        }
        runner.Start(BattleEcs.Feature.Global);
    }
}
