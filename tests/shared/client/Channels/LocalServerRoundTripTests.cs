using Orlune.Core.Utils;

namespace Shared.Client.Tests.Channels;

public sealed class LocalServerRoundTripTests
{
    [Fact]
    public async Task From_an_empty_folder_a_profile_survives_a_stop_and_a_new_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quellmark-net-" + Guid.NewGuid());
        Directory.CreateDirectory(folder);
        var previous = PellarAppConstants.persistentDataPath;
        PellarAppConstants.persistentDataPath = folder;
        try
        {
            string profileId;
            await using (var first = Device.Start())
            {
                await first.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
                var renamed = await ConnectionChannelTests.SendAsync(
                    new PlayerProfile.SetName { PlayerName = "Ysolde" }
                );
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
        finally
        {
            PellarAppConstants.persistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_cut_link_to_the_device_s_server_resumes_the_session()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quellmark-net-" + Guid.NewGuid());
        Directory.CreateDirectory(folder);
        var previous = PellarAppConstants.persistentDataPath;
        PellarAppConstants.persistentDataPath = folder;
        try
        {
            await using var device = Device.Start();
            await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
            device.Controller.DebugSetMode(NetDebugMode.NoInternet);

            var pending = ConnectionChannelTests.SendAsync(new PlayerProfile.SetName { PlayerName = "Resumed" });
            await Task.Delay(
                TimeSpan.FromMilliseconds(1200),
                TimeProvider.System,
                TestContext.Current.CancellationToken
            );
            device.Controller.DebugSetMode(NetDebugMode.None);
            var result = await pending;

            Assert.True(result.IsSuccess);
            Assert.Equal("Resumed", device.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
            ConnectionChannelTests.AssertSameState(device.ServerHost, device.ClientHost);
        }
        finally
        {
            PellarAppConstants.persistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }
}
