namespace Shared.Logic.Battle.State;

/// <summary>One player of a battle room as the payload names it: the side, who plays it, and the profile.</summary>
public readonly record struct BattlePlayer(FractionId FractionId, FractionType FractionType, string? ProfileId);
