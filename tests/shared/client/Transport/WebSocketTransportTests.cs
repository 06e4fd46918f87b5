/*
 * Tests the client's WebSocket transport by itself against a loopback server that records
 * handshakes, frames and whole messages. Frames are sent by hand where the transport has to cope
 * with a broken server, and a silent TCP listener stands for one that doesn't answer. Failures
 * show in three ways that callers must tell apart: Connect throws on misuse, failures of the link
 * go to the Error event, and Send returns false. Most tests run in real time; the handshake
 * timeout runs on a fake clock.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace Shared.Client.Tests.Transport;

public sealed class WebSocketTransportTests
{
    /// <summary>
    /// Upper bound in real time for waits on the server, so a missing message fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [Fact]
    public async Task The_handshake_names_the_protocol_version_and_an_idle_link_is_pinged()
    {
        // With null there is no game server behind the socket, so nothing answers and the link
        // stays idle until the client pings.
        await using var server = new LoopbackSocketServer(null);
        var transport = Transport(server.Url);

        await transport.Connect(CancellationToken.None);
        var first = await server
            .Messages.Reader.ReadAsync(TestContext.Current.CancellationToken)
            .AsTask()
            .WaitAsync(Patience, TestContext.Current.CancellationToken);

        Assert.Equal(ConnectionState.Connected, transport.State);
        Assert.Equal("1", server.Handshakes.Single()["pv"]);
        // The ping is an ordinary message of one byte, which is why other tests skip messages of
        // length 1.
        Assert.Equal([0x7F], first);
        await transport.Close(CancellationToken.None);
    }

    [Fact]
    public async Task A_paused_application_sends_no_ping_and_a_connected_link_refuses_a_second_connect()
    {
        await using var server = new LoopbackSocketServer(null);
        var transport = Transport(server.Url);
        // Set before connecting, so that no ping can go out between the connect and the pause.
        transport.ApplicationPaused = true;
        await transport.Connect(CancellationToken.None);

        // Idle for more than twice the time after which a running application pings.
        await Task.Delay(TimeSpan.FromSeconds(2.5), TimeProvider.System, TestContext.Current.CancellationToken);
        Assert.False(server.Messages.Reader.TryRead(out _));
        // The same link resumes pinging once the pause ends; no new connect is needed.
        transport.ApplicationPaused = false;
        var ping = await server
            .Messages.Reader.ReadAsync(TestContext.Current.CancellationToken)
            .AsTask()
            .WaitAsync(Patience, TestContext.Current.CancellationToken);

        Assert.Equal([0x7F], ping);
        // Misuse throws and doesn't go through the Error event.
        var again = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            transport.Connect(CancellationToken.None)
        );
        Assert.Equal("Invalid state: Connected", again.Message);
        await transport.Close(CancellationToken.None);
    }

    [Fact]
    public async Task A_large_message_goes_as_one_message_in_parts_of_one_mebibyte()
    {
        await using var server = new LoopbackSocketServer(null) { Mute = true };
        var transport = Transport(server.Url);
        await transport.Connect(CancellationToken.None);
        // 2.5 MiB, which gives two full parts and a smaller third one.
        var data = new byte[2 * 1024 * 1024 + 512 * 1024];
        // The fixed seed gives the same bytes on each run. Random content also reveals parts that
        // were lost or swapped, which zeros would hide.
        new Random(7).NextBytes(data);

        var sent = await transport.Send(new SharedMessage { Id = "big", Data = data }, CancellationToken.None);
        byte[] received;
        // A ping may arrive before or after the large message, so messages of one byte are read
        // and dropped.
        do received = await server
            .Messages.Reader.ReadAsync(TestContext.Current.CancellationToken)
            .AsTask()
            .WaitAsync(Patience, TestContext.Current.CancellationToken);
        while (received.Length == 1);

        Assert.True(sent);
        // Opcode 2 starts a binary message and 0 continues it; the length test removes the pings,
        // which are binary too.
        var parts = server.Frames.Where(frame => frame.Opcode is 0 or 2 && frame.Payload.Length > 1).ToArray();
        // The third size isn't compared, because serializing adds some bytes to the half mebibyte
        // that remains.
        Assert.Equal([1024 * 1024, 1024 * 1024], parts.Take(2).Select(frame => frame.Payload.Length));
        // The final flag belongs to the last part alone; set earlier, it would make the server see
        // several messages.
        Assert.Equal([false, false, true], parts.Select(frame => frame.Fin));
        Assert.Equal([2, 0, 0], parts.Select(frame => frame.Opcode));
        Assert.Equal(data, NetSerializer.DeserializeMessages(received).Single()!.Data);
        await transport.Close(CancellationToken.None);
    }

    [Theory]
    [InlineData("garbage", "Network.Transport.InvalidProtocolVersion")]
    [InlineData("empty batch", "Network.Transport.InvalidProtocolVersion")]
    [InlineData("text", "Network.Transport.InvalidMessageType")]
    [InlineData("cut in mid-message", "Network.Transport.ConnectionError")]
    [InlineData("half a frame", "Network.Transport.ConnectionError")]
    [InlineData("closed in mid-message", "Network.Transport.ConnectionError")]
    public async Task A_broken_server_is_reported_once_with_its_error(string fault, string code)
    {
        await using var server = new LoopbackSocketServer(null) { Mute = true };
        var transport = Transport(server.Url);
        var errors = new List<NetworkException>();
        transport.Error += error =>
        {
            // The event can be raised on another thread while the test reads the list, hence the
            // lock on both sides.
            lock (errors)
                errors.Add(error);
        };
        await transport.Connect(CancellationToken.None);
        // The client's connect can return before the server has counted the connection, and frames
        // need that connection to be sent on.
        await Till(() => server.Connections == 1);

        switch (fault)
        {
            case "garbage":
                // More messages than a batch may hold.
                await server.SendFrame(2, [0x11, 0x01, 0x02]);
                break;
            case "empty batch":
                // A batch with no messages is treated as a protocol error and not as an empty
                // delivery.
                await server.SendFrame(2, [0x00, 0x00]);
                break;
            case "text":
                // Opcode 1 marks a text frame; the transport accepts binary messages, so the type
                // is rejected whatever the content.
                await server.SendFrame(1, "hello"u8.ToArray());
                break;
            case "cut in mid-message":
                // The final flag is missing, so the client is still waiting for the rest when the
                // line goes down.
                await server.SendFrame(2, [0x01, 0x02, 0x03], fin: false);
                server.Cut();
                break;
            case "closed in mid-message":
                // The close ends the receive loop quietly; the next ping finds the socket no longer open.
                await server.SendFrame(2, [0x01, 0x02, 0x03], fin: false);
                // Opcode 8 is a close frame and its payload 0x03E8 is status 1000, a normal
                // closure. It is still an error here, because a message was left incomplete.
                await server.SendFrame(8, [0x03, 0xE8]);
                break;
            default:
                // The header announces a final binary frame with 0x10, that is 16, bytes of
                // payload, but one byte follows before the cut.
                await server.SendRaw([0x82, 0x10, 0x01]);
                server.Cut();
                break;
        }
        await Till(() =>
        {
            lock (errors)
                return errors.Count > 0;
        });

        Assert.Equal(code, errors[0].Code.ToString());
        await transport.Close(CancellationToken.None);
        // Closing after a fault must work and leave the transport disconnected.
        Assert.Equal(ConnectionState.Disconnected, transport.State);
    }

    [Fact]
    public async Task The_server_s_one_byte_keep_alive_reaches_no_listener()
    {
        await using var server = new LoopbackSocketServer(null) { Mute = true };
        var transport = Transport(server.Url);
        var received = 0;
        var errors = 0;
        transport.Receive += _ => received++;
        transport.Error += _ => errors++;
        await transport.Connect(CancellationToken.None);
        await Till(() => server.Connections == 1);

        // Frames arrive in order, so once the real message after it has been delivered, the
        // keep-alive byte has been dealt with as well. Had it reached the listeners, it would have
        // counted as a batch or an error.
        await server.SendFrame(2, [0x81]);
        await server.SendFrame(2, NetSerializer.SerializeMessage(new SharedMessage { Id = "after" }));
        await Till(() => received == 1);

        Assert.Equal(0, errors);
        await transport.Close(CancellationToken.None);
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/ws")]
    [InlineData("127.0.0.1:1")]
    public async Task An_address_without_a_socket_scheme_is_refused(string url)
    {
        var transport = Transport(url);

        // A malformed address throws, while a server that can't be reached makes Connect return
        // normally and raises Error.
        var error = await Assert.ThrowsAsync<TransportException>(() => transport.Connect(CancellationToken.None));

        Assert.Equal(NetworkOperationCode.ConnectionError, error.OperationCode);
        // Compared by its beginning, which leaves room for details after it.
        Assert.StartsWith(
            "[Network.Transport.ConnectionError] Invalid url - must be ws:// or wss:// protocol!",
            error.Message
        );
        Assert.Equal(ConnectionState.Disconnected, transport.State);
    }

    [Fact]
    public async Task A_server_that_never_answers_the_handshake_fails_the_connect_when_a_request_would_stop_waiting()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var clock = new FakeTimeProvider(TimeProvider.System.GetUtcNow());
        // The clock is replaced before the transport is made, so the handshake limit is measured
        // on the fake one.
        using var fake = Pellar.Time.Clock.Use(clock);
        var transport = Transport($"ws://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/ws");
        var errors = new List<NetworkException>();
        transport.Error += errors.Add;

        var connecting = transport.Connect(CancellationToken.None);
        using var line = await silent.AcceptTcpClientAsync(TestContext.Current.CancellationToken);
        // Half a second short of the limit. The real pause gives a timeout that fires too early
        // the chance to show; the next 0.5 s reaches exactly 10 s.
        clock.Advance(TimeSpan.FromSeconds(9.5));
        await Task.Delay(TimeSpan.FromMilliseconds(200), TimeProvider.System, TestContext.Current.CancellationToken);
        Assert.False(connecting.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(0.5));
        // Completes without throwing: the failure is found in the state and in the one error
        // raised.
        await connecting.WaitAsync(Patience, TestContext.Current.CancellationToken);

        Assert.Equal(ConnectionState.Disconnected, transport.State);
        var error = Assert.Single(errors);
        Assert.Equal("Network.Transport.ConnectionError", error.Code.ToString());
        Assert.Contains("no answer within 10 s", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Sending_before_a_connection_fails_without_an_error()
    {
        var transport = Transport("ws://127.0.0.1:1/ws");
        var errors = 0;
        transport.Error += _ => errors++;

        // Without a Connect there is no link to lose, so false is the whole answer and listeners
        // hear nothing.
        Assert.False(await transport.Send(new SharedMessage(), CancellationToken.None));
        Assert.Equal(0, errors);
    }

    private static WebSocketTransportConnection Transport(string url) =>
        new(new WebSocketTransportCreationArgs(new TransportEndpoint(TransportType.WebSocket, url)));

    private static Task Till(Func<bool> condition) => Channels.ConnectionChannelTests.Till(condition);
}
