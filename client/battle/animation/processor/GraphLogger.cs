using Orlune.Pellar.Utils;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The log channel of the graph runtime. Each message names the graph asset it is about. The verbose forms write
/// only while <see cref="VerboseLogging"/> is on.
/// </summary>
public static class GraphLogger
{
    // Made on first use, so that its level is read from the preferences open by then; a reset of the process makes
    // it anew.
    private static StoredLogCat? _category;

    static GraphLogger() =>
        Pellar.ProcessReset.Register(() =>
        {
            VerboseLogging = false;
            _category = null;
        });

    private static StoredLogCat Category =>
        _category ??= new StoredLogCat("Graph animation", RichLog.Color.darkmagenta, LogCat.LogLevel.Info);

    public static bool VerboseLogging { get; set; }

    public static void Log(string message, object? context = null) => Category.Log(message, context);

    public static void LogWarning(string message, object? context = null) => Category.LogWarning(message, context);

    public static void LogError(string message, object? context = null) => Category.LogError(message, context);

    public static void LogF(object? context, string format, params object?[] args) =>
        Log(Format(format, args), context);

    public static void LogWarningF(object? context, string format, params object?[] args) =>
        LogWarning(Format(format, args), context);

    public static void LogErrorF(object? context, string format, params object?[] args) =>
        LogError(Format(format, args), context);

    public static void LogException(Exception exception, object? context = null) =>
        Category.LogException(exception, context);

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
