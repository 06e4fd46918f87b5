namespace Quellmark.Client.Meta.Dialogs;

/// <summary>The "Dialogs" log category: the story-dialog screen and its speakers.</summary>
public static class DialogsLogger
{
    public static readonly LogCat Logger = new("Dialogs", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);

    public static void LogException(Exception exception) => Logger.LogException(exception);
}
