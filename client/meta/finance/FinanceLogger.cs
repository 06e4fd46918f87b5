namespace Quellmark.Client.Meta.Finance;

/// <summary>The "Finance" log category: purchases, item tiles and their popups.</summary>
public static class FinanceLogger
{
    public static readonly LogCat Logger = new("Finance", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(string message) => Logger.Log(message);

    public static void LogWarning(string message) => Logger.LogWarning(message);

    public static void LogError(string message) => Logger.LogError(message);
}
