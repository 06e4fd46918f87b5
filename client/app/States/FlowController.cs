using Orlune.Pellar.Installers;
using Orlune.UI.Contracts;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Flow;

namespace Quellmark.Client.App.States;

/// <summary>
/// The base of the flows that move the game between its states: the services every flow uses, and late access to
/// the other flows. Those are bound by the main scene, so a flow reaches the others only while that scene is loaded.
/// </summary>
public abstract class FlowController(
    ISceneLoader sceneLoader,
    IGameStateMachine gameStateMachine,
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    LazyBinding<IBattleFlowController> battleFlowController,
    LazyBinding<IMetaFlowController> metaFlowController,
    LazyBinding<IDevToolFlowController> devToolFlowController
)
{
    private readonly LazyBinding<IBattleFlowController> _battleFlowController = battleFlowController;
    private readonly LazyBinding<IMetaFlowController> _metaFlowController = metaFlowController;
    private readonly LazyBinding<IDevToolFlowController> _devToolFlowController = devToolFlowController;

    public ISceneLoader SceneLoader { get; } = sceneLoader;

    public IGameStateMachine GameStateMachine { get; } = gameStateMachine;

    public ILoadingScreen LoadingScreen { get; } = loadingScreen;

    public IScreenManager ScreenManager { get; } = screenManager;

    public IBattleFlowController BattleFlowController => _battleFlowController.Value;

    public IMetaFlowController MetaFlowController => _metaFlowController.Value;

    public IDevToolFlowController DevToolFlowController => _devToolFlowController.Value;
}
