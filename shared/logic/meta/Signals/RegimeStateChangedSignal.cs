using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised whenever a game mode's state is set, also when it stays the same.</summary>
public readonly record struct RegimeStateChangedSignal(RegimeDefinition RegimeDefinition, RegimeState State) : ISignal;
