/*
 * Feeds the client's messages to the test server in the order they were queued and hands the
 * answers back through the connection given at start. LocalReceive only queues a batch; Loop, set
 * going by Start, awaits the server for each message and passes every answer to Deliver, which
 * sends it or holds it. Start has to come before Push, or before Release with answers held,
 * because both send through the stored connection.
 */
using System.Threading.Channels;

namespace Shared.Client.Tests.Fixtures;

/// <summary>The test server behind the in-process transport, answering on its own loop as the device's server does.</summary>
public sealed class TestLocalServer(TestServer server) : ILocalServerMeta, ILocalServerBattle
{
    private readonly Channel<SharedMessage?[]> _queue = Channel.CreateUnbounded<SharedMessage?[]>();
    private readonly List<SharedMessage> _held = [];
    private LocalTransportConnection? _transport;
    private CancellationTokenSource? _cts;

    public TestServer Server => server;

    public List<NetworkException> TransportErrors { get; } = [];

    /// <summary>The profile folder of the last start.</summary>
    public string? ProfileDirectory { get; private set; }

    public Task Start(LocalTransportConnection transport, string? profileDirectory, CancellationToken ct)
    {
        ProfileDirectory = profileDirectory;
        _transport = transport;
        _cts = new CancellationTokenSource();
        // The loop gets its own token rather than ct, so it is Stop that ends it, and it is not
        // awaited, so Start returns at once.
        _ = Loop(_cts.Token);
        return Task.CompletedTask;
    }

    public Task Stop()
    {
        _cts?.Cancel();
        return Task.CompletedTask;
    }

    public T? GetHost<T>()
        where T : class => null;

    public void DestroyHost<T>()
        where T : class { }

    public Task LocalReceive(SharedMessage?[] messages, CancellationToken ct) =>
        _queue.Writer.WriteAsync(messages, ct).AsTask();

    public void LocalTransportOnError(NetworkException error) => TransportErrors.Add(error);

    /// <summary>Sends the answers held back while the server was silent.</summary>
    public void Release()
    {
        // Silent is cleared before the held answers are copied, so later answers go straight out.
        // The lock covers only the copy, not the sending.
        server.Silent = false;
        SharedMessage[] held;
        lock (_held)
        {
            held = [.. _held];
            _held.Clear();
        }
        foreach (var answer in held)
            _transport!.LocalReceive(answer);
    }

    /// <summary>Delivers a message the server sends of its own accord.</summary>
    public void Push(SharedMessage message) => _transport!.LocalReceive(message);

    private async Task Loop(CancellationToken ct)
    {
        await foreach (var batch in _queue.Reader.ReadAllAsync(ct))
        foreach (var message in batch)
        {
            if (message is null)
                continue;
            foreach (var answer in await server.Handle(message))
                Deliver(answer);
        }
    }

    /// <summary>
    /// Silence is checked for each answer, so it may begin between two answers of one message.
    /// </summary>
    private void Deliver(SharedMessage answer)
    {
        if (server.Silent)
        {
            lock (_held)
                _held.Add(answer);
            return;
        }
        _transport!.LocalReceive(answer);
        if (server.Duplicate)
            _transport.LocalReceive(answer);
    }
}
