namespace Shared.Client.Tests.Channels;

public sealed class RequestHandlersTests
{
    [Fact]
    public async Task Suspended_answers_wait_in_order_and_their_callers_resume_when_released()
    {
        await using var network = await Network.LoggedIn();
        network.Registry.SuspendHandlers(true);

        var first = new PlayerProfile.SetName { PlayerName = "First" };
        var pending = ConnectionChannelTests.SendAsync(first);
        await ConnectionChannelTests.Till(() => network.Server.Received.Count == 2);
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);

        Assert.False(first.IsCompleted);
        Assert.NotEqual("First", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        network.Registry.SuspendHandlers(false);
        Assert.True((await pending).IsSuccess);
        Assert.Equal("First", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    [Fact]
    public async Task Answers_dropped_by_a_stop_fail_their_callers()
    {
        var network = await Network.LoggedIn();
        network.Registry.SuspendHandlers(true);
        var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Dropped" });
        await ConnectionChannelTests.Till(() => network.Server.Received.Count == 2);
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);

        await network.Controller.Stop(CancellationToken.None);

        Assert.Equal("Network.ConnectionFailed", ((NetworkException)(await pending).AsError).Code.ToString());
    }
}
