namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>The log channel of passive skills.</summary>
public static class PassiveLogger
{
    private static readonly LogCat Channel = new("Passive", RichLog.Color.blue, LogCat.LogLevel.Info);

    /// <summary>Whether whole requests are written to the channel; off unless a developer turns it on.</summary>
    public static bool LogFullRequest { get; set; }

    public static LogCat Log => Channel;
}
