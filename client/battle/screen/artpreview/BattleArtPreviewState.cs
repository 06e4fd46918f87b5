using Orlune.States.Contracts;
using Quellmark.Client.App.States;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>The game state of an arena opened for the art preview: it only lifts the loading screen.</summary>
public sealed class BattleArtPreviewState(ILoadingScreen loadingScreen) : IGameState, IEnterState
{
    public Task OnEnterAsync(CancellationToken ct) => loadingScreen.HideAsync(instant: false, ct);

    public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
}
