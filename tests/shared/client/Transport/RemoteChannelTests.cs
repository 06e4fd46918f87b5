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
        Assert.Equal("1", socket.Handshakes[0]["pv"]);
        Channels.ConnectionChannelTests.AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task A_line_cut_in_mid_message_reconnects_and_the_waiting_caller_completes_once()
    {
        var server = new TestServer(TestApp.Start());
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);
        socket.Mute = true;

        var pending = Channels.ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Again" });
        await socket.Messages.Reader.ReadAsync(TestContext.Current.CancellationToken);
        while ((await socket.Messages.Reader.ReadAsync(TestContext.Current.CancellationToken)).Length == 1) { }
        await socket.SendFrame(2, [0x01, 0x02], fin: false);
        socket.Mute = false;
        socket.Cut();
        var result = await pending;

        Assert.True(result.IsSuccess);
        Assert.Equal(2, socket.Connections);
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
        socket.Mute = true;

        var pending = Channels.ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Never" });
        await socket.SendFrame(2, [0x00, 0x07]);
        var result = await pending;

        Assert.Equal("Network.Transport.InvalidProtocolVersion", ((NetworkException)result.AsError).Code.ToString());
        await Channels.ConnectionChannelTests.Till(() => network.Actions.Errors.Count == 1);
        Assert.Equal(1, socket.Connections);
    }
}
