using Pellar.Logging;

/// <summary>
/// Renders colour names in format items ("{0:green}") as rich-text colour tags, and writes untagged entries.
/// Every category formats through <see cref="Default"/>.
/// </summary>
public static partial class RichLog
{
    /// <summary>The formatter all logging uses; created once and never replaced.</summary>
    public static readonly IRichFormatter Default = new PellarRichLog();

    public static void Log(ref MessageHandler message, object? context = null) =>
        LogSink.Write(LogSeverity.Info, message.ToStringAndClear(), context);

    public static void LogWarning(ref MessageHandler message, object? context = null) =>
        LogSink.Write(LogSeverity.Warning, message.ToStringAndClear(), context);

    public static void LogError(ref MessageHandler message, object? context = null) =>
        LogSink.Write(LogSeverity.Error, message.ToStringAndClear(), context);

    public static string Format(ref MessageHandler message) => message.ToStringAndClear();

    /// <summary>The text wrapped in the colour, as a format item with that colour's name would render it.</summary>
    public static string WithColor(string? message, Color color) =>
        Default.Format(ColorNames[(int)color], message, Default);
}
