/*
 * Sends the tutorial's messages through one shared category, so a single level governs them all.
 */
using Orlune.Pellar.Utils;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>The "Tutorial" log category; its level is kept in the device's preferences.</summary>
public static class TutorialLogger
{
    /// <summary>
    /// Public because the runner passes it interpolated text such as {stage.FileName:green}
    /// directly; the helpers below take a finished string, in which a format on a string value has
    /// already been ignored.
    /// </summary>
    public static readonly StoredLogCat Logger = new("Tutorial", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(string message, object? context = null) => Logger.Log(message, context);

    public static void LogWarning(string message, object? context = null) => Logger.LogWarning(message, context);

    public static void LogError(string message, object? context = null) => Logger.LogError(message, context);

    public static void LogException(Exception exception, object? context = null) =>
        Logger.LogException(exception, context);
}
