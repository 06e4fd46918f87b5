/*
 * Exercises the transport that links client and server inside one process, and the factory that
 * picks a transport from the type of its creation args. The link is driven through Connect, Send,
 * SetDebugMode and LocalReceive, and its behaviour is read from the Error and Receive events, its
 * state and what the test server recorded.
 */
namespace Shared.Client.Tests.Transport;

public sealed class LocalTransportTests
{
    [Fact]
    public void The_factory_makes_each_kind_and_names_a_missing_one()
    {
        var server = new TestLocalServer(new TestServer(TestApp.Start()));
        var both = new TransportConnectionFactory([
            new LocalTransportConnection.Factory(),
            new WebSocketTransportConnection.Factory(),
        ]);
        var localOnly = new TransportConnectionFactory([new LocalTransportConnection.Factory()]);

        var local = both.CreateTransport(new LocalTransportCreationArgs(server));
        var socket = both.CreateTransport(new WebSocketTransportCreationArgs(TransportEndpoint.Localhost));
        // With no factory registered for the requested kind, CreateTransport throws and names that
        // kind.
        var missing = Assert.Throws<InvalidOperationException>(() =>
            localOnly.CreateTransport(new WebSocketTransportCreationArgs(TransportEndpoint.Localhost))
        );

        Assert.Equal(TransportEndpoint.BuiltIn, Assert.IsType<LocalTransportConnection>(local).Endpoint);
        Assert.IsType<WebSocketTransportConnection>(socket);
        Assert.Equal("Cannot find factory for 'WebSocket'", missing.Message);
        // Two factories of one kind are refused when the list is handed over, before any transport
        // is requested.
        Assert.Throws<ArgumentException>(() =>
            new TransportConnectionFactory([
                new LocalTransportConnection.Factory(),
                new LocalTransportConnection.Factory(),
            ])
        );
    }

    [Fact]
    public async Task Without_internet_the_link_breaks_and_stays_down()
    {
        var server = new TestLocalServer(new TestServer(TestApp.Start()));
        var transport = new LocalTransportConnection(new LocalTransportCreationArgs(server));
        var errors = new List<NetworkException>();
        transport.Error += errors.Add;
        // Connected first, so that switching the internet off breaks a live link.
        await transport.Connect(CancellationToken.None);

        transport.SetDebugMode(NetDebugMode.NoInternet);
        // Connecting without internet doesn't throw; the failure arrives through the Error event.
        await transport.Connect(CancellationToken.None);
        var sent = await transport.Send(new SharedMessage(), CancellationToken.None);

        Assert.False(sent);
        Assert.Equal(ConnectionState.Disconnected, transport.State);
        // Three errors for three steps: the mode switch, the second connect and the send. The
        // server hears of a single one, since it had just one link to lose.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, error => Assert.Equal("Network.Transport.ConnectionError", error.Code.ToString()));
        Assert.Single(server.TransportErrors);
    }

    [Fact]
    public async Task Each_side_gets_its_own_copy_and_silence_drops_answers()
    {
        var server = new TestLocalServer(new TestServer(TestApp.Start()));
        var transport = new LocalTransportConnection(new LocalTransportCreationArgs(server));
        var received = new List<SharedMessage?>();
        transport.Receive += batch => received.AddRange(batch);
        var answer = new SharedMessage { Id = "a", Data = [1, 2, 3] };

        // Called directly, in the server's place, so no connect is needed. The first answer gets
        // through; the second, sent after the mode switch, is dropped.
        transport.LocalReceive(answer);
        transport.SetDebugMode(NetDebugMode.NoResponseFromServer);
        transport.LocalReceive(answer);

        var copy = Assert.Single(received)!;
        // A separate object with equal content keeps one side from changing a message the other
        // still holds.
        Assert.NotSame(answer, copy);
        Assert.Equal(answer.Data, copy.Data);
        Assert.Equal("a", copy.Id);
        await transport.Close(CancellationToken.None);
    }
}
