namespace Quellmark.Client.Meta.Characters;

/// <summary>The "MetaCharacters" log category: lobby figures and their holders.</summary>
public static class MetaCharactersLogger
{
    public static readonly LogCat Logger = new("MetaCharacters", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
