using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised at the end of a battle with the result the rewards are computed from.</summary>
public readonly record struct BattleRewardSignal(
    bool IsWin,
    RegimeDefinition Regime,
    MissionDefinition? Mission,
    BattlePayloadData Payload
) : ISignal;
