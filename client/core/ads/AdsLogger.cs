/*
 * Sends the ads code's messages through one shared LogCat, so they carry the same category and
 * colour, and its Info level applies to them together.
 */
namespace Quellmark.Client.Core.Ads;

/// <summary>The "Ads" log category.</summary>
public static class AdsLogger
{
    public static readonly LogCat Logger = new("Ads", RichLog.Color.darkyellow, LogCat.LogLevel.Info);

    public static void Log(string message) => Logger.Log(message);

    public static void LogWarning(string message) => Logger.LogWarning(message);

    public static void LogError(string message) => Logger.LogError(message);

    public static void LogException(Exception exception) => Logger.LogException(exception);
}
