using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, without being awaited, when a promotion series moved the player into the next league.</summary>
public readonly record struct ChangePvpLeagueSignal(LeaguesRegimeDefinition Regime, int Rating) : IAsyncSignal;

/// <summary>Raised, without being awaited, when a scored battle lifted the player into a higher division.</summary>
public readonly record struct ChangePvpDivisionSignal(LeaguesRegimeDefinition Regime, int Rating) : IAsyncSignal;

/// <summary>Raised when the placement matches are over.</summary>
public readonly record struct CompletePvpCalibrateSignal : ISignal;
