namespace Shared.Client;

/// <summary>Where a transport connects: the game socket and the address that takes developer commands.</summary>
public readonly record struct TransportEndpoint
{
    public static readonly TransportEndpoint BuiltIn = new(TransportType.BuiltIn, "Built-In", "Built-In");

    public static readonly TransportEndpoint Localhost = new(
        TransportType.WebSocket,
        "ws://localhost:8000/ws",
        "http://localhost:8000/player/commands/"
    );

    public TransportEndpoint(TransportType type, string gameUrl, string commandsUrl)
    {
        Type = type;
        GameUrl = gameUrl;
        CommandsUrl = commandsUrl;
    }

    public TransportEndpoint(TransportType type, string gameUrl)
        : this(type, gameUrl, CommandsUrlOf(gameUrl)) { }

    public TransportType Type { get; }

    public string GameUrl { get; }

    public string CommandsUrl { get; }

    public override string ToString() => $"[{Type} '{GameUrl}' '{CommandsUrl}']";

    /// <summary>
    /// The commands address beside a game socket: the web scheme, no trailing slash, and "/ws" turned into the
    /// commands path. Only the path is rewritten, so a host whose name begins with "ws" stays intact.
    /// </summary>
    public static string CommandsUrlOf(string gameUrl)
    {
        var url = gameUrl
            .Replace("wss://", "https://", StringComparison.Ordinal)
            .Replace("ws://", "http://", StringComparison.Ordinal);
        if (url.EndsWith('/'))
            url = url[..^1];
        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        var hostStart = schemeEnd < 0 ? 0 : schemeEnd + 3;
        var pathStart = url.IndexOf('/', hostStart);
        if (pathStart < 0)
            return url;
        return url[..pathStart] + url[pathStart..].Replace("/ws", "/player/commands/", StringComparison.Ordinal);
    }
}
