using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.DevTools;

/// <summary>The game's developer flow: every operation completes at once and changes nothing.</summary>
public sealed class DummyDevToolFlowController : IDevToolFlowController
{
    public Task LoadBattleArtPreview(string?[] sceneSet, CancellationToken ct) => Task.CompletedTask;

    public Task UnloadBattleArtPreview(CancellationToken ct) => Task.CompletedTask;

    public Task CreateGraphPreview(BattleRegimeArgumentData argumentData, CancellationToken ct) => Task.CompletedTask;

    public Task ExitGraphPreview(CancellationToken ct) => Task.CompletedTask;
}
