namespace Shared.Definitions.Regimes;

/// <summary>When it fires, the client offers the promotion dialog of a newly unlocked mode.</summary>
public sealed class NewRegimeActionDefinition : TriggeredGameActionBaseDefinition;
