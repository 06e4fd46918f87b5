using Shared.Client;
using Shared.Contract;

namespace Quellmark.Desktop.Tests.Fixtures;

/// <summary>
/// An in-process server caught saving: its save lands in the folder a while after it begins, and its stop waits for
/// the save, as the game's servers wait for the answer in hand.
/// </summary>
public sealed class SavingServer : ILocalServerMeta, ILocalServerBattle
{
    private readonly Task _save;

    public SavingServer(string path, byte[] content, TimeSpan takes)
    {
        _save = Task.Run(async () =>
        {
            await Task.Delay(takes);
            LocalFiles.ReplaceAtomically(path, content);
        });
    }

    public bool Stopped { get; private set; }

    public Task Start(LocalTransportConnection transport, string? profileDirectory, CancellationToken ct) =>
        throw new InvalidOperationException("The server is already saving");

    public async Task Stop()
    {
        await _save;
        Stopped = true;
    }

    public T? GetHost<T>()
        where T : class => null;

    public void DestroyHost<T>()
        where T : class { }

    public Task LocalReceive(SharedMessage?[] messages, CancellationToken ct) => Task.CompletedTask;

    public void LocalTransportOnError(NetworkException error) { }
}
