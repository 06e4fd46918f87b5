/// <summary>The log category of the whole asset system: loads, downloads, the cache, scenes and sprite configs.</summary>
public static class AssetsLogger
{
    private static readonly LogCat Cat = new("AssetSystem", RichLog.Color.yellow, LogCat.LogLevel.Info);

    public static void Log(string? message) => Cat.Log(message);

    public static void LogWarning(string? message) => Cat.LogWarning(message);

    public static void LogError(string? message) => Cat.LogError(message);

    public static void LogException(Exception exception) => Cat.LogException(exception);

    public static void DebugLog(string? message) => Cat.Log(message);
}
