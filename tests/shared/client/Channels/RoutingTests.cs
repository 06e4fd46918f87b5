/*
 * Checks that a request reaches the channel of its own service, that a debug fault mode ends with
 * the process reset, and that the debug dump covers both channels. The tests log a Network in
 * against test servers and read what those servers received.
 */
namespace Shared.Client.Tests.Channels;

public sealed class RoutingTests
{
    [Fact]
    public async Task Requests_go_to_the_channel_of_their_service()
    {
        await using var network = await Network.LoggedIn();

        var meta = await ConnectionChannelTests.SendAsync(new Status.EnableNotifications());
        // No battle was created, so the send itself throws and the battle server receives nothing.
        var battle = await Assert.ThrowsAsync<NullReferenceException>(() =>
            ConnectionChannelTests.SendAsync(new Shared.Logic.Battle.Modules.BattleStatus.GetPayload())
        );

        Assert.True(meta.IsSuccess);
        Assert.StartsWith("Trying to send request in battle host, but battle host not created!", battle.Message);
        // One of the two is EnableNotifications; the other arrived during the login.
        Assert.Equal(2, network.Server.Received.Count);
        Assert.Empty(network.Battle.Server.Received);
    }

    [Fact]
    public async Task A_fault_mode_left_on_does_not_outlive_the_process_reset()
    {
        // The network is disposed with the fault still switched on, so the reset alone has to
        // clear it before the next login.
        await using (var network = await Network.LoggedIn())
            network.Controller.DebugSetMode(NetDebugMode.NetworkError);
        Pellar.ProcessReset.Run();

        await using var fresh = await Network.LoggedIn();
        var answer = await ConnectionChannelTests.SendAsync(new Status.EnableNotifications());

        Assert.True(answer.IsSuccess);
    }

    [Fact]
    public async Task The_debug_dump_names_both_channels()
    {
        await using var network = await Network.LoggedIn();

        var dump = network.Controller.DumpDebugInfo();

        Assert.Contains(
            "<b>META</b> <b>SessionId</b>: session-1 <b>Endpoint</b>: [BuiltIn 'Built-In' 'Built-In'] <b>ConnectionState</b>: Connected",
            dump
        );
        Assert.Contains("<b>BATTLE</b> <b>SessionId</b>: N/A", dump);
        Assert.Contains("<b>Server</b>: ServerEnvironment: 'BuiltIn'", dump);
    }
}
