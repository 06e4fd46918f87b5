namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The "TeamBuilding" log category: team slots, hero tiles and their gestures.</summary>
public static class TeamBuildingLogger
{
    public static readonly LogCat Logger = new("TeamBuilding", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
