/*
 * Carries the room id and player to LeaveBattle, compared by value.
 */
namespace Shared.Contract;

public sealed record LeaveBattleQuery(string BattleId, PlayerData Player);
