namespace Quellmark.Client.Core.Notices;

/// <summary>The "Notices" log category: reward notices, shortage dialogs and mode announcements.</summary>
public static class NoticesLogger
{
    public static readonly LogCat Logger = new("Notices", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void LogException(Exception exception) => Logger.LogException(exception);
}
