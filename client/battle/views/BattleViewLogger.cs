namespace Quellmark.Client.Battle.Views;

/// <summary>The log category of the battle's views and effects: missing points, clips, templates and sounds.</summary>
internal static class BattleViewLogger
{
    private static readonly LogCat Category = new("Battle views", RichLog.Color.darkmagenta, LogCat.LogLevel.Info);

    public static void LogError(string message) => Category.LogError(message);

    public static void LogWarning(string message) => Category.LogWarning(message);
}
