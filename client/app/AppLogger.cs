/*
 * Sends start-up messages to one shared log category; a FormattableString is first turned into
 * text by Format, while a plain string goes on unchanged.
 */
namespace Quellmark.Client.App;

/// <summary>The start-up's log category "App": the loader, the main loop and the connection steps write here.</summary>
public static class AppLogger
{
    private static readonly LogCat Category = new("App", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(FormattableString message) => Category.Log(Format(message));

    public static void Log(string message) => Category.Log(message);

    public static void LogWarning(FormattableString message) => Category.LogWarning(Format(message));

    public static void LogWarning(string message) => Category.LogWarning(message);

    public static void LogError(FormattableString message) => Category.LogError(Format(message));

    public static void LogError(string message) => Category.LogError(message);

    /// <summary>
    /// ToString keeps the type, stack trace and inner exceptions, which Message alone would lose.
    /// </summary>
    public static void LogException(Exception exception) => Category.LogError(exception.ToString());

    /// <summary>
    /// With the invariant culture 1.5 is written "1.5", even where the system's culture would write
    /// "1,5".
    /// </summary>
    private static string Format(FormattableString message) =>
        message.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
