namespace Shared.Bot.Simulation;

/// <summary>Marks a bot rule class, whatever context it reads.</summary>
public interface IAIRule;
