namespace Shared.Client;

/// <summary>The endpoint of every server environment the client may connect to.</summary>
public sealed class ChannelConfig
{
    /// <summary>The endpoint kinds a gateway document lists per environment.</summary>
    public static class EndpointNames
    {
        public const string Game = "game";
        public const string Commands = "commands";
    }

    private readonly Dictionary<string, TransportEndpoint> _endpoints = new(StringComparer.Ordinal)
    {
        [KnownServerEnvironments.BuiltIn] = TransportEndpoint.BuiltIn,
        [KnownServerEnvironments.Localhost] = TransportEndpoint.Localhost,
    };

    public IEnumerable<string> AvailableServerEnvironment => _endpoints.Keys;

    public TransportEndpoint GetEndpoint(string server) =>
        _endpoints.TryGetValue(server, out var endpoint)
            ? endpoint
            : throw new ArgumentOutOfRangeException(nameof(server), "Can't find endpoint to " + server);

    /// <summary>Adds the environments of a gateway document; an environment already known keeps its endpoint.</summary>
    public void SetEndpoints(GatewayInfo gateway)
    {
        foreach (var entry in gateway.ServerEntryPoints ?? [])
        {
            // A known environment is skipped before its routes are read: the built-in server lists none.
            if (_endpoints.ContainsKey(entry.Environment ?? string.Empty))
                continue;
            var game = RouteOf(entry, EndpointNames.Game, gateway);
            var commands = RouteOf(entry, EndpointNames.Commands, gateway);
            _endpoints.TryAdd(
                entry.Environment ?? string.Empty,
                new TransportEndpoint(TransportType.WebSocket, game, commands)
            );
        }
    }

    private static string RouteOf(ServerEntryPoint entry, string type, GatewayInfo gateway) =>
        (entry.EndpointInfos ?? [])
            .FirstOrDefault(info => string.Equals(info.Type, type, StringComparison.Ordinal))
            ?.Route
        ?? throw new NullReferenceException(
            $"Can't find '{type}' entry point in {entry.Environment}. Gateway info: {gateway.Kind}"
        );
}
