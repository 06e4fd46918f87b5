using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, without being awaited, when a promotion series moved the player into the next league.</summary>
public readonly record struct ChangePvpLeagueSignal(LeaguesRegimeDefinition Regime, int Rating) : IAsyncSignal;
