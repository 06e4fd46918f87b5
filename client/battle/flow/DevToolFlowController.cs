using Orlune.Pellar.Installers;
using Quellmark.Client.App.DevTools;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Flow;

/// <summary>
/// The developer flow of the game: a graph preview is a battle of its own regime, created and left through the
/// battle flow; the art preview's scene set is opened by nothing here, so its operations complete at once.
/// </summary>
public sealed class DevToolFlowController(LazyBinding<IBattleFlowController> battleFlowController)
    : IDevToolFlowController
{
    public Task LoadBattleArtPreview(string?[] sceneSet, CancellationToken ct) => Task.CompletedTask;

    public Task UnloadBattleArtPreview(CancellationToken ct) => Task.CompletedTask;

    public Task CreateGraphPreview(BattleRegimeArgumentData argumentData, CancellationToken ct) =>
        battleFlowController.Value.CreateGraphPreviewBattle(argumentData, ct);

    public Task ExitGraphPreview(CancellationToken ct) => battleFlowController.Value.ExitBattle(enterMeta: true, ct);
}
