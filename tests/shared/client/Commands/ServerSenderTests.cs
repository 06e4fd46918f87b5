/*
 * Checks the commands that ServerCheats posts through ServerSender: their JSON body, their masked
 * log text, and when they are not sent at all. Cheats wires both to a LoopbackHttpServer under the
 * environment name Loopback, and the controller's current NetworkInfo decides whether and where a
 * command goes. The tests then read the requests which that server recorded.
 */
namespace Shared.Client.Tests.Commands;

public sealed class ServerSenderTests
{
    [Fact]
    public async Task A_command_is_posted_as_a_json_object_of_strings_in_order()
    {
        using var server = new LoopbackHttpServer((200, "ok"));
        var cheats = Cheats(server.Url + "ws", out _);

        await cheats.DeleteProfile("device-token-123456", TokenType.Device, TestContext.Current.CancellationToken);

        var posted = server.Requests.Single();
        Assert.Equal("POST", posted.Method);
        Assert.Equal("/player/commands", posted.Path);
        Assert.StartsWith("application/json", posted.ContentType);
        // The token type travels as its number in a string, so TokenType.Device becomes "0". The
        // whole text is compared, which fixes the order of the keys as well.
        Assert.Equal("""{"CommandName":"DeleteProfile","Token":"device-token-123456","TokenType":"0"}""", posted.Body);
    }

    [Fact]
    public void The_logged_command_masks_the_login_token()
    {
        var command = new Orlune.Core.Collections.OrderedDictionary<string, string>
        {
            ["CommandName"] = "DeleteProfile",
            ["Token"] = "device-token-123456",
            ["TokenType"] = "0",
        };

        var text = ServerSender.Describe(command);

        Assert.DoesNotContain("device-token-123456", text);
        // Only the text around the token is fixed, which leaves the form of the mask free to
        // change.
        Assert.StartsWith("[CommandName]:'DeleteProfile' [Token]:'", text);
        Assert.EndsWith("' [TokenType]:'0'", text);
    }

    [Fact]
    public async Task An_offline_environment_sends_nothing_and_a_refusing_server_only_costs_a_log_line()
    {
        using var server = new LoopbackHttpServer((500, "no"));
        var offline = Cheats(server.Url + "ws", out var controller);
        // The server's address stays configured, so the offline environment is the one thing that
        // can keep the command from being posted.
        controller.SetNetworkInfo(NetworkInfo.BuiltIn);

        await offline.SetPresetProfileToPlayer("preset-1", "profile-1", TestContext.Current.CancellationToken);
        Assert.Empty(server.Requests);

        controller.SetNetworkInfo(new NetworkInfo("Loopback"));
        // The server answers 500 here, and the call still has to return without throwing. Single
        // then shows that the command was posted once and not retried.
        await offline.SetPresetProfileToPlayer("preset-1", "profile-1", TestContext.Current.CancellationToken);
        Assert.Equal(
            """{"CommandName":"SetPresetProfileToPlayer","PresetProfileId":"preset-1","ProfileId":"profile-1"}""",
            server.Requests.Single().Body
        );
    }

    private static ServerCheats Cheats(string gameUrl, out NetworkController controller)
    {
        var config = new ChannelConfig();
        config.SetEndpoints(
            Config.NetworkConfigTests.Gateway(
                ("Loopback", gameUrl.Replace("http://", "ws://"), gameUrl.Replace("/ws", "/player/commands"))
            )
        );
        controller = Network.Unstarted().Controller;
        controller.SetNetworkInfo(new NetworkInfo("Loopback"));
        return new ServerCheats(new ServerSender(new NetworkConfig(channelConfig: config), controller));
    }
}
