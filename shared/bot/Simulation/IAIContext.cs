namespace Shared.Bot.Simulation;

/// <summary>What a bot sees: how its requests are sent, and which rule classes it runs.</summary>
public interface IAIContext
{
    IRequestSender? RequestSender { get; }

    IEnumerable<Type>? GetRules();
}

/// <summary>A bot context over a logic host and the bot's configuration item.</summary>
public interface IAIContext<out THost, out TConfig> : IAIContext
{
    THost Host { get; }

    TConfig Config { get; }
}
