/*
 * Drives LoadBattleArtPreview by stepping a headless host by hand, then compares three things: the
 * lobby calls recorded by name, the active game state and the loaded scenes. The constructor
 * registers the game states in a project container and builds the flow controller around the state
 * machine resolved from it. One test goes through the preview and leaves by its exit button; the
 * other asks for a scene that cannot be made and expects the same return to the lobby.
 */
using Orlune.Assets.Contracts;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Screen.ArtPreview;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Flow;

/// <summary>
/// The art preview's way in and out on a headless host: the game's state machine and scene loader, the preview's
/// own scene, and recorders for the lobby's flow, the loading screen and the assets.
/// </summary>
public sealed class DevToolFlowControllerTests : IDisposable
{
    private readonly Container _project = new();
    private readonly HeadlessHost _headless;
    private readonly IGameStateMachine _machine;
    private readonly (IMetaFlowController Proxy, CallRecorder<IMetaFlowController> Recorder) _meta =
        CallRecorder<IMetaFlowController>.Create();
    private readonly (ILoadingScreen Proxy, CallRecorder<ILoadingScreen> Recorder) _loading =
        CallRecorder<ILoadingScreen>.Create();
    private readonly (IAssetProvider Proxy, CallRecorder<IAssetProvider> Recorder) _assets =
        CallRecorder<IAssetProvider>.Create();
    private readonly DevToolFlowController _flow;

    /// <summary>
    /// The controller takes the state machine out of the container, so it can be built only after
    /// Initialize and Resolve. It is then bound back into the same container.
    /// </summary>
    public DevToolFlowControllerTests()
    {
        _headless = new HeadlessHost(container: _project);
        Kit.Use(KitArt.For(_headless.Host));
        InstallerContext.InstallProject(_project, new GameStatesProjectContextInstaller());
        _project.Initialize();
        _machine = _project.Resolve<IGameStateMachine>();
        var meta = new LazyBinding<IMetaFlowController>();
        meta.Set(_meta.Proxy);
        _flow = new DevToolFlowController(
            new LazyBinding<IBattleFlowController>(),
            meta,
            new SceneLoader(_assets.Proxy, _headless.Scenes, _project),
            _machine,
            _loading.Proxy,
            _assets.Proxy
        )
        {
            ArtPreviewFigures = () => [],
        };
        _project.BindInstance(_loading.Proxy);
        _project.BindInstance<IDevToolFlowController>(_flow);
        _project.BindInstance(_headless.Scenes);
    }

    public void Dispose() => _headless.Dispose();

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    /// <summary>
    /// The step may wait on host frames, which a plain await would not advance, so the host is
    /// stepped first. The await afterwards rethrows a failure of the step inside the test.
    /// </summary>
    private async Task Run(Task step)
    {
        _headless.StepUntil(() => step.IsCompleted);
        await step;
    }

    [Fact]
    public async Task The_chosen_preview_opens_over_the_lobby_and_its_exit_button_brings_the_lobby_back()
    {
        await Run(_flow.LoadBattleArtPreview([null, BattleArtPreviewScene.Name], Ct));

        Assert.Equal(["ExitMeta"], _meta.Recorder.Calls);
        Assert.True(_machine.IsActive<BattleArtPreviewState>());
        Assert.NotNull(_headless.Scenes.GetLoaded(BattleArtPreviewScene.Name));
        // The preview's state took the loading screen down, and nothing showed it again after.
        Assert.Equal("HideAsync", _loading.Recorder.Calls[^1]);

        // Single also fails the test when two buttons carry the exit name.
        var exit = _headless
            .Scenes.GetLoaded(BattleArtPreviewScene.Name)!
            .GetComponentsInChildren<Button>()
            .Single(button => button.SceneObject.Name == BattleArtPreviewInstaller.ExitButtonName);
        exit.OnSubmit(null!);
        // OnSubmit gives no task to await, so the second lobby call marks the end of the way back.
        // The state, scene and asset checks below hold only if the preview is taken down by the
        // time stepping stops there.
        _headless.StepUntil(() => _meta.Recorder.Calls.Count == 2);

        Assert.Equal(["ExitMeta", "EnterMeta"], _meta.Recorder.Calls);
        Assert.True(_machine.IsActive<EmptyState>());
        Assert.Null(_headless.Scenes.GetLoaded(BattleArtPreviewScene.Name));
        Assert.Contains("UnloadCategory", _assets.Recorder.Calls);
    }

    [Fact]
    public async Task A_preview_whose_scenes_cannot_be_made_goes_back_to_the_lobby()
    {
        using var log = new LogRecorder();

        // The failure must be caught and logged by the flow itself: an exception that left the
        // task would be rethrown by Run and end the test here.
        await Run(_flow.LoadBattleArtPreview(["battle/nowhere", BattleArtPreviewScene.Name], Ct));

        Assert.Single(log.Errors);
        Assert.Equal(["ExitMeta", "EnterMeta"], _meta.Recorder.Calls);
        Assert.True(_machine.IsActive<EmptyState>());
    }
}
