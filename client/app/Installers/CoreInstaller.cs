using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Meta.RegimeSystem;

namespace Quellmark.Client.App.Installers;

/// <summary>
/// The main scene's flow services: the battle and meta flows, the game modes and their announcements, and the developer flow.
/// Their late slots are filled while the scene is loaded, so project-wide services reach them only then.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class CoreInstaller : SceneInstaller<CoreInstaller>
{
    protected override void OnInstallBindings()
    {
        // The battle's scenes load under this scene, so the battle container reaches the pass's services.
        Container.BindInterfaces<Quellmark.Client.Core.Common.Scene.SceneLoader>();
        Container.BindInterfaces<BattleFlowController>();
        Container.BindInterfaces<Quellmark.Client.Meta.Flow.MetaFlowController>();
        Container.BindInterfaces<RegimesController>();
        Container.BindInterfaces<NewRegimesActionProcessor>();
        Container.BindInterfaces<DevToolFlowController>();
    }

    protected override void OnInitialize()
    {
        Container.InitLazyBindingsTo<IBattleFlowController>();
        Container.InitLazyBindingsTo<Quellmark.Client.Meta.Flow.IMetaFlowController>();
        Container.InitLazyBindingsTo<IDevToolFlowController>();
    }

    protected override void OnDispose()
    {
        Container.ClearLazyBindingsTo<IBattleFlowController>();
        Container.ClearLazyBindingsTo<Quellmark.Client.Meta.Flow.IMetaFlowController>();
        Container.ClearLazyBindingsTo<IDevToolFlowController>();
    }
}
