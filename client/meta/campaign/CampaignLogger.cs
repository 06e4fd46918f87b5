namespace Quellmark.Client.Meta.Campaign;

/// <summary>The "Campaign" log category of the campaign screens: maps, markers, paths and their sounds.</summary>
public static class CampaignLogger
{
    public static readonly LogCat Logger = new("Campaign", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
