namespace Shared.Bot.Simulation;

/// <summary>The bots' log channel, "AI".</summary>
public static class AILogger
{
    public static readonly LogCat Log = new("AI", RichLog.Color.yellow, LogCat.LogLevel.Info);
}
