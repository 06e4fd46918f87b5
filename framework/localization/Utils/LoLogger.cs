/*
 * Forwards each message or exception unchanged to one shared LogCat, so that code logging through
 * it appears under the single name "Localize".
 */
namespace Orlune.Localization.Utils;

/// <summary>The localization library's log channel.</summary>
public static class LoLogger
{
    private static readonly LogCat Channel = new("Localize", RichLog.Color.white);

    public static void Log(string? message) => Channel.Log(message);

    public static void LogWarning(string? message) => Channel.LogWarning(message);

    public static void LogError(string? message) => Channel.LogError(message);

    public static void LogException(Exception exception) => Channel.LogException(exception);
}
