namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The log channel of the graph runtime. Each message names the graph asset it is about. The verbose forms write
/// only while <see cref="VerboseLogging"/> is on.
/// </summary>
public static class GraphLogger
{
    // A plain category: its level is not kept in the device's preferences, which need not be open in a battle's tools.
    private static readonly Lazy<LogCat> Category = new(() =>
        new LogCat("Graph animation", RichLog.Color.darkmagenta, LogCat.LogLevel.Info)
    );

    static GraphLogger() => Pellar.ProcessReset.Register(() => VerboseLogging = false);

    public static bool VerboseLogging { get; set; }

    public static void Log(string message, object? context = null) => Category.Value.Log(message, context);

    public static void LogWarning(string message, object? context = null) =>
        Category.Value.LogWarning(message, context);

    public static void LogError(string message, object? context = null) => Category.Value.LogError(message, context);

    public static void LogF(object? context, string format, params object?[] args) =>
        Log(Format(format, args), context);

    public static void LogWarningF(object? context, string format, params object?[] args) =>
        LogWarning(Format(format, args), context);

    public static void LogErrorF(object? context, string format, params object?[] args) =>
        LogError(Format(format, args), context);

    public static void LogException(Exception exception, object? context = null) =>
        Category.Value.LogException(exception, context);

    public static void LogV(string message, object? context = null)
    {
        if (VerboseLogging)
            Log(message, context);
    }

    public static void LogWarningV(string message, object? context = null)
    {
        if (VerboseLogging)
            LogWarning(message, context);
    }

    public static void LogVF(object? context, string format, params object?[] args)
    {
        if (VerboseLogging)
            LogF(context, format, args);
    }

    public static void LogWarningVF(object? context, string format, params object?[] args)
    {
        if (VerboseLogging)
            LogWarningF(context, format, args);
    }

    private static string Format(string format, object?[] args) => string.Format(RichLog.Default, format, args);
}
