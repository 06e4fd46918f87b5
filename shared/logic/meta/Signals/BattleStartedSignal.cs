using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once a battle host answered the start of a battle, with the set-up it was given.</summary>
public readonly record struct BattleStartedSignal(BattleRoom.PlayerBattleArgumentData BattleArgument, string? BattleId)
    : ISignal;
