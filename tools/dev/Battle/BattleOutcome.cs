namespace Quellmark.Dev.Battle;

/// <summary>How a battle ended: whether the player's side won, and after how many rounds.</summary>
public sealed record BattleOutcome(bool Won, int Rounds);
