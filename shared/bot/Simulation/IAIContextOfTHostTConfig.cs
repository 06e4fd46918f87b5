namespace Shared.Bot.Simulation;

/// <summary>A bot context over a logic host and the bot's configuration item.</summary>
public interface IAIContext<out THost, out TConfig> : IAIContext
{
    THost Host { get; }

    TConfig Config { get; }
}
