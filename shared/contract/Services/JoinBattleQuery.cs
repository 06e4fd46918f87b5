/*
 * Carries the room id and player to TryJoinBattle, compared by value.
 */
namespace Shared.Contract;

public sealed record JoinBattleQuery(string BattleId, PlayerData Player);
