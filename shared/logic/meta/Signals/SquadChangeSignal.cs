using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised, and awaited, when the player stores a regime's hero team.</summary>
public readonly record struct SquadChangeSignal(RegimeDefinition Regime, CharacterCoreDefinition?[] Characters)
    : IAsyncSignal;
