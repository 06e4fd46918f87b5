namespace Quellmark.Client.Meta.Lobby;

/// <summary>The "Lobby" log category: the lobby hub and the screens it opens.</summary>
public static class LobbyLogger
{
    public static readonly LogCat Logger = new("Lobby", RichLog.Color.green, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
