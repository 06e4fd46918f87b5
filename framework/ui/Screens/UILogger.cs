/// <summary>The log category "UI" of the screen framework; every message of the screens goes through it.</summary>
public static class UILogger
{
    private static readonly LogCat Category = new("UI", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(string message) => Category.Log(message);

    public static void LogWarning(string message) => Category.LogWarning(message);

    public static void LogError(string message) => Category.LogError(message);

    public static void LogException(Exception exception) => Category.LogException(exception);
}
