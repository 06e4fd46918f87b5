/*
 * Routes messages, warnings, errors and exceptions into one shared log category. FormattableString
 * arguments are first rendered to text by Format, while plain strings go through unchanged.
 */
using System.Globalization;

namespace Quellmark.Client.Analytics;

/// <summary>The log category "Analytics": the service, its reporters and the parameter lists write here.</summary>
public static class AnalyticsLogger
{
    public static readonly LogCat Logger = new("Analytics", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(string message) => Logger.Log(message);

    public static void Log(FormattableString message) => Logger.Log(Format(message));

    public static void LogWarning(string message) => Logger.LogWarning(message);

    public static void LogWarning(FormattableString message) => Logger.LogWarning(Format(message));

    public static void LogError(string message) => Logger.LogError(message);

    public static void LogError(FormattableString message) => Logger.LogError(Format(message));

    public static void LogException(Exception exception) => Logger.LogException(exception);

    /// <summary>
    /// Renders the arguments with the invariant culture, so a value of 1.5 is written as 1.5 even
    /// where the device's culture would write 1,5.
    /// </summary>
    private static string Format(FormattableString message) => message.ToString(CultureInfo.InvariantCulture);
}
