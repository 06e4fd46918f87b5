namespace Shared.Contract;

/// <summary>Asks for a room that is waiting for this player.</summary>
public sealed record GetBattleQuery(PlayerData Player);
