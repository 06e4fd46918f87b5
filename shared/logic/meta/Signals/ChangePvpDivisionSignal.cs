using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, without being awaited, when a scored battle lifted the player into a higher division.</summary>
public readonly record struct ChangePvpDivisionSignal(LeaguesRegimeDefinition Regime, int Rating) : IAsyncSignal;
