namespace Shared.Contract;

/// <summary>Asks for a new room running the given logic version.</summary>
public sealed record CreateBattleQuery(SharedVersion BattleVersion);
