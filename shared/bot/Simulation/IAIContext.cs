namespace Shared.Bot.Simulation;

/// <summary>What a bot sees: how its requests are sent, and which rule classes it runs.</summary>
public interface IAIContext
{
    IRequestSender? RequestSender { get; }

    IEnumerable<Type>? GetRules();
}
