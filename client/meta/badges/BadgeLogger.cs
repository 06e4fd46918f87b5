/*
 * Holds one shared static log category, so errors sent through LogError appear under it.
 */
namespace Quellmark.Client.Meta.Badges;

/// <summary>The "Badges" log category.</summary>
public static class BadgeLogger
{
    public static readonly LogCat Logger = new("Badges", RichLog.Color.darkyellow, LogCat.LogLevel.Info);

    public static void LogError(string message) => Logger.LogError(message);
}
