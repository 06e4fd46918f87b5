namespace Quellmark.Client.Meta.Pvp;

/// <summary>The "Pvp" log category: the arena's screens, its fight start and its league notices.</summary>
public static class PvpLogger
{
    public static readonly LogCat Logger = new("Pvp", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
