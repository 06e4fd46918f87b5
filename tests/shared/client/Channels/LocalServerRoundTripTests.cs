using Shared.Client.Tests.LocalServer.Fixtures;

namespace Shared.Client.Tests.Channels;

public sealed class LocalServerRoundTripTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task From_an_empty_folder_a_profile_survives_a_stop_and_a_new_start()
    {
        string profileId;
        await using (var first = Device.Start())
        {
            await first.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
            var renamed = await ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Ysolde" });
            Assert.True(renamed.IsSuccess);
            profileId = first.ClientHost.Id;
            ConnectionChannelTests.AssertSameState(first.ServerHost, first.ClientHost);
        }

        await using var second = Device.Start();
        await second.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);

        Assert.Equal(profileId, second.ClientHost.Id);
        Assert.Equal("Ysolde", second.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        ConnectionChannelTests.AssertSameState(second.ServerHost, second.ClientHost);
    }

    [Fact]
    public async Task A_cut_link_to_the_device_s_server_resumes_the_session()
    {
        await using var device = Device.Start();
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        device.Controller.DebugSetMode(NetDebugMode.NoInternet);

        var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Resumed" });
        await Task.Delay(TimeSpan.FromMilliseconds(1200), TimeProvider.System, TestContext.Current.CancellationToken);
        device.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess);
        Assert.Equal("Resumed", device.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        ConnectionChannelTests.AssertSameState(device.ServerHost, device.ClientHost);
    }

    [Fact]
    public async Task A_link_cut_after_the_server_ran_a_request_is_answered_without_running_it_again()
    {
        await using var device = Device.Start();
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        // Attached after the login, so that only the lines of the request below are looked at.
        using var log = new LogLines();
        // The answer is lost on its way back, and the link drops once the server has sent it.
        device.Controller.DebugSetMode(NetDebugMode.NoResponseFromServer);

        var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Paid" });
        await ConnectionChannelTests.Till(() =>
            log.Lines.Any(line =>
                line.Contains("SendToClient", StringComparison.Ordinal)
                && line.Contains("PlayerProfile.SetName", StringComparison.Ordinal)
            )
        );
        device.Controller.DebugSetMode(NetDebugMode.NoInternet);
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);
        device.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess);
        Assert.Equal("Paid", device.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        // Each run of a request on the server starts with this line; a resend answered from the cache has none.
        var runs = log.Lines.Count(line =>
            line.Contains("] Received ", StringComparison.Ordinal)
            && line.Contains("PlayerProfile.SetName", StringComparison.Ordinal)
        );
        Assert.True(runs == 1, string.Join("\n", log.Lines));
        ConnectionChannelTests.AssertSameState(device.ServerHost, device.ClientHost);
    }

    /// <summary>The lines written to the log while it is attached.</summary>
    private sealed class LogLines : Pellar.Logging.ILogOutput, IDisposable
    {
        private readonly List<string> _lines = [];
        private readonly IDisposable _attachment;

        public LogLines() => _attachment = Pellar.Logging.LogSink.Attach(this);

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lines)
                    return [.. _lines];
            }
        }

        public void Write(in Pellar.Logging.LogEntry entry)
        {
            lock (_lines)
                _lines.Add(entry.Text);
        }

        public void Dispose() => _attachment.Dispose();
    }
}
