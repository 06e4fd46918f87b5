/*
 * Checks the rules for network environments and the session log: how a commands address follows
 * from a socket address, which environment names are offline, how a gateway's entries join the
 * known endpoints, and how NetLogger keeps recent sessions. Gateway builds the gateway data for
 * these tests and for ServerSenderTests. NetLogger keeps its sessions in static state, so the
 * session tests use unique ids or run the process reset first.
 */
namespace Shared.Client.Tests.Config;

public sealed class NetworkConfigTests
{
    [Theory]
    [InlineData("wss://game.example.org/ws", "https://game.example.org/player/commands/")]
    [InlineData("ws://localhost:8000/ws/", "http://localhost:8000/player/commands/")]
    [InlineData("wss://wsgate.example.org/ws", "https://wsgate.example.org/player/commands/")]
    [InlineData("ws://host/socket/", "http://host/socket")]
    [InlineData("ws://host", "http://host")]
    public void The_commands_address_lies_beside_the_game_socket(string game, string commands) =>
        Assert.Equal(commands, new TransportEndpoint(TransportType.WebSocket, game).CommandsUrl);

    /// <summary>
    /// Names are matched with their case, so builtin counts as neither offline nor exempt from the
    /// checks. Custom and Localhost are online and still skip them, so the two flags cannot be
    /// derived from each other.
    /// </summary>
    [Theory]
    [InlineData("BuiltIn", true, true)]
    [InlineData("AISimulator", true, true)]
    [InlineData("Custom", false, true)]
    [InlineData("Localhost", false, true)]
    [InlineData("Develop", false, false)]
    [InlineData("builtin", false, false)]
    public void An_environment_says_whether_it_is_offline_and_skips_checks(string name, bool offline, bool skips)
    {
        var info = new NetworkInfo(name);

        Assert.Equal(offline, info.IsOffline);
        Assert.Equal(!offline, info.IsOnline);
        Assert.Equal(skips, info.SkipChecks);
    }

    [Fact]
    public void A_gateway_adds_new_environments_and_leaves_known_ones()
    {
        var config = new ChannelConfig();

        config.SetEndpoints(
            Gateway(
                ("Localhost", "ws://elsewhere/ws", "http://elsewhere/c"),
                ("Production", "wss://p/ws", "https://p/c")
            )
        );

        // The gateway's address for a known name is ignored, while Production, which was unknown,
        // is added with both of its addresses.
        Assert.Equal(TransportEndpoint.Localhost, config.GetEndpoint("Localhost"));
        Assert.Equal(
            new TransportEndpoint(TransportType.WebSocket, "wss://p/ws", "https://p/c"),
            config.GetEndpoint("Production")
        );
        var missing = Assert.Throws<ArgumentOutOfRangeException>(() => config.GetEndpoint("Staging"));
        Assert.StartsWith("Can't find endpoint to Staging", missing.Message);
    }

    [Fact]
    public void An_environment_without_its_commands_endpoint_fails_the_gateway_after_the_earlier_ones()
    {
        var config = new ChannelConfig();
        // The null makes Gateway leave out the commands entry of Staging altogether.
        var gateway = Gateway(("Develop", "ws://d/ws", "http://d/c"), ("Staging", "ws://s/ws", null));

        var error = Assert.Throws<NullReferenceException>(() => config.SetEndpoints(gateway));

        Assert.Equal("Can't find 'commands' entry point in Staging. Gateway info: Internal", error.Message);
        // Entries are taken in order and a failure does not undo the earlier ones, so Develop
        // stays available.
        Assert.Contains("Develop", config.AvailableServerEnvironment);
    }

    [Fact]
    public void Sessions_are_recorded_once_each_and_only_the_last_five_kept()
    {
        // The random part keeps this id apart from sessions that other tests have put into the
        // same static log.
        var first = "session-" + Guid.NewGuid();
        NetLogger.LogSession(first, "[Local]");
        NetLogger.LogSession(first, "[Local]");
        Assert.Single(NetLogger.Sessions, line => line.EndsWith(first, StringComparison.Ordinal));

        // Five newer sessions fill the log to its limit and push the first one out.
        for (var index = 0; index < 5; index++)
            NetLogger.LogSession("later-" + index + Guid.NewGuid(), "[Local]");

        Assert.Equal(NetLogger.MaxSessions, NetLogger.Sessions.Count);
        Assert.DoesNotContain(NetLogger.Sessions, line => line.EndsWith(first, StringComparison.Ordinal));
        // The newest session comes first, so index 0 holds the last one logged, later-4. A line
        // ends with the id after its last colon and space, which is the part taken here.
        Assert.StartsWith("later-4", NetLogger.Sessions[0].Split(": ")[^1]);
    }

    [Fact]
    public void The_process_reset_forgets_the_sessions_seen()
    {
        NetLogger.LogSession("session-before-reset", "[Local]");

        Pellar.ProcessReset.Run();

        Assert.Empty(NetLogger.Sessions);
        // The same id has to be recorded again, which shows that the reset also clears whatever
        // suppresses repeated sessions and not just the visible list.
        NetLogger.LogSession("session-before-reset", "[Local]");
        Assert.Single(NetLogger.Sessions);
    }

    /// <summary>
    /// An entry always gets a game route; with null commands the commands endpoint is missing from
    /// the list, not present with an empty route.
    /// </summary>
    internal static GatewayInfo Gateway(params (string Environment, string Game, string? Commands)[] entries) =>
        new()
        {
            Kind = GatewayInfoKind.Internal,
            ServerEntryPoints =
            [
                .. entries.Select(entry => new ServerEntryPoint
                {
                    Environment = entry.Environment,
                    EndpointInfos =
                    [
                        new EndpointInfo { Type = "game", Route = entry.Game },
                        .. entry.Commands is null
                            ? []
                            : new[]
                            {
                                new EndpointInfo { Type = "commands", Route = entry.Commands },
                            },
                    ],
                }),
            ],
        };
}
