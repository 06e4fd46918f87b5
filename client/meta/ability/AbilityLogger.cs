namespace Quellmark.Client.Meta.Ability;

/// <summary>The "Ability" log category: the ability icons, the choice widget and the choice screen.</summary>
public static class AbilityLogger
{
    public static readonly LogCat Logger = new("Ability", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
