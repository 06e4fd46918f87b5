using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Signals;

/// <summary>
/// Raised last at the end of a battle, or of several background runs at once: <see cref="CompleteCount"/> is how
/// many battles it stands for.
/// </summary>
public readonly record struct BattleCompletedSignal(
    bool IsWon,
    RegimeDefinition BattleRegime,
    MissionDefinition? Mission,
    BattleFractionData? Fraction,
    int CompleteCount
) : ISignal;
