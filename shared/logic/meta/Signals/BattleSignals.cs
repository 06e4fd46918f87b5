using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once a battle host answered the start of a battle, with the set-up it was given.</summary>
public readonly record struct BattleStartedSignal(BattleRoom.PlayerBattleArgumentData BattleArgument, string? BattleId)
    : ISignal;

/// <summary>Raised at the end of a battle with the result the rewards are computed from.</summary>
public readonly record struct BattleRewardSignal(
    bool IsWin,
    RegimeDefinition Regime,
    MissionDefinition? Mission,
    BattlePayloadData Payload
) : ISignal;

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

/// <summary>Raised, and awaited, when the player stores a regime's hero team.</summary>
public readonly record struct SquadChangeSignal(RegimeDefinition Regime, CharacterCoreDefinition?[] Characters)
    : IAsyncSignal;

/// <summary>Raised whenever a game mode's state is set, also when it stays the same.</summary>
public readonly record struct RegimeStateChangedSignal(RegimeDefinition RegimeDefinition, RegimeState State) : ISignal;

/// <summary>Raised once per chapter reward collection, also when it paid nothing, with the chapter's stored record.</summary>
public readonly record struct CollectChapterRewardSignal(CampaignChapterData ChapterData) : ISignal;

/// <summary>Raised when a background grind of a mission starts, with the number of runs queued.</summary>
public readonly record struct ParallelGrindStartedSignal(MissionDefinition MissionDefinition, int Count) : ISignal;
