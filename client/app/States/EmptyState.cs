using Orlune.States.Contracts;

namespace Quellmark.Client.App.States;

/// <summary>The idle state without game content, between the meta game and battles; always available.</summary>
[BindToRootInstaller]
public sealed class EmptyState : IGameState, IEnterState
{
    public Task OnEnterAsync(CancellationToken ct) => Task.CompletedTask;

    public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
}
