/*
 * Runs the client's whole network layer over real loopback connections, from login to the caller
 * waiting for an answer. Three tests put a TestServer behind a LoopbackSocketServer, which can
 * mute answers, send raw frames and cut the line; the login timeout test uses a bare TCP listener
 * and a fake clock. Results are read from the caller's result, the number of connections, the
 * messages the server received and the errors handed to the application.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace Shared.Client.Tests.Transport;

public sealed class RemoteChannelTests
{
    [Fact]
    public async Task A_client_logs_in_and_plays_over_a_socket()
    {
        var server = new TestServer(TestApp.Start());
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);

        var result = await Channels.ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Ash" });

        Assert.True(result.IsSuccess);
        // The client states its protocol version as "pv" in the handshake, before any message is
        // exchanged.
        Assert.Equal("1", socket.Handshakes[0]["pv"]);
        Channels.ConnectionChannelTests.AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task A_server_that_never_answers_the_handshake_fails_the_login_when_its_wait_ends()
    {
        // Port 0 lets the system choose a free port. The listener accepts the TCP connection but
        // sends nothing, so the WebSocket handshake stays open.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var clock = new FakeTimeProvider(TimeProvider.System.GetUtcNow());
        using var fake = Pellar.Time.Clock.Use(clock);
        await using var network = Network.Unstarted();
        network.Controller.Init(NetworkInfo.Develop, Network.Options());

        // Kept so that a later advance lands 20.2 s after the start, however long the reconnect
        // took. If the second attempt comes at 11.5 s, the clock moves by 8.7 s, which is short of
        // that attempt's own limit of 10 s.
        var started = clock.GetUtcNow();
        var starting = network.Controller.Start(
            new TransportEndpoint(
                TransportType.WebSocket,
                $"ws://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/ws"
            ),
            CancellationToken.None
        );
        // Accepting first makes sure the attempt is under way before the fake clock moves past its
        // limit.
        using var first = await silent.AcceptTcpClientAsync(TestContext.Current.CancellationToken);
        clock.Advance(TimeSpan.FromSeconds(10.5));
        // The first attempt has ended; the clock moves on through the reconnect delay until the second one is made.
        var second = silent.AcceptTcpClientAsync(TestContext.Current.CancellationToken).AsTask();
        // At most 100 steps of 0.1 s, so 10 s on the fake clock. The short real delay in each step
        // gives the client's continuations time to run and open the next connection.
        for (var step = 0; step < 100 && !second.IsCompleted; step++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            await Task.Delay(TimeSpan.FromMilliseconds(20), TimeProvider.System, TestContext.Current.CancellationToken);
        }
        using var line = await second.WaitAsync(TimeSpan.FromSeconds(15), TestContext.Current.CancellationToken);
        // The login's wait ends while the second attempt is under way; the attempt's own end follows.
        clock.Advance(TimeSpan.FromSeconds(20.2) - (clock.GetUtcNow() - started));
        // Real time for the login's timeout to take effect before the next advance ends the
        // attempt as well; otherwise the two would compete to be the cause of the failure.
        await Task.Delay(TimeSpan.FromMilliseconds(200), TimeProvider.System, TestContext.Current.CancellationToken);
        clock.Advance(TimeSpan.FromSeconds(10));
        var failed = await Assert.ThrowsAsync<ConnectionFailedException>(() =>
            starting.WaitAsync(TimeSpan.FromSeconds(15), TestContext.Current.CancellationToken)
        );

        // The cause is the login's expired wait, not the failed attempts, and the application is
        // told of it once.
        Assert.IsType<RequestTimeoutException>(failed.InnerException);
        Assert.Equal("Network.RequestTimeout", Assert.Single(network.Actions.Errors).Code.ToString());
    }

    [Fact]
    public async Task A_line_cut_in_mid_message_reconnects_and_the_waiting_caller_completes_once()
    {
        var server = new TestServer(TestApp.Start());
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);
        // While muted, the socket server still records what arrives but doesn't pass it on, which
        // is why the server's list below holds SetName once.
        socket.Mute = true;

        var pending = Channels.ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Again" });
        // Takes off the message left by the login. The loop then skips one-byte pings until the
        // SetName request is in, so the cut can't come before it.
        await socket.Messages.Reader.ReadAsync(TestContext.Current.CancellationToken);
        while ((await socket.Messages.Reader.ReadAsync(TestContext.Current.CancellationToken)).Length == 1) { }
        // A binary frame without the final flag opens a message that the cut leaves unfinished.
        await socket.SendFrame(2, [0x01, 0x02], fin: false);
        // Answers must flow again before the cut, or the reconnect would get none.
        socket.Mute = false;
        socket.Cut();
        var result = await pending;

        Assert.True(result.IsSuccess);
        Assert.Equal(2, socket.Connections);
        // The client reconnects instead of logging in again, and then repeats the waiting request.
        Assert.Equal(
            ["Status.Auth", "Status.Reconnect", "PlayerProfile.SetName"],
            server.Received.Select(message => message.Route.Method)
        );
        Channels.ConnectionChannelTests.AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task Garbage_from_the_server_fails_the_waiting_caller_and_ends_the_channel()
    {
        var server = new TestServer(TestApp.Start());
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);
        // Without an answer from the server, the garbage is what ends the wait.
        socket.Mute = true;

        var pending = Channels.ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Never" });
        await socket.SendFrame(2, [0x00, 0x07]);
        var result = await pending;

        // The caller gets a failed result and no exception.
        Assert.Equal("Network.Transport.InvalidProtocolVersion", ((NetworkException)result.AsError).Code.ToString());
        // The application's error may arrive after the caller's result, so it is waited for.
        await Channels.ConnectionChannelTests.Till(() => network.Actions.Errors.Count == 1);
        // Unlike a cut line, unreadable data leads to no reconnect.
        Assert.Equal(1, socket.Connections);
    }
}
