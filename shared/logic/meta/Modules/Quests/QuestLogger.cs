namespace Shared.Logic.Meta.Modules;

/// <summary>The log of the quest rules.</summary>
public static class QuestLogger
{
    public static readonly LogCat Log = new("Quests", RichLog.Color.yellow, LogCat.LogLevel.Info);

    /// <summary>A switch kept for tracing whole requests; nothing reads it.</summary>
    public static bool LogFullRequest;
}
