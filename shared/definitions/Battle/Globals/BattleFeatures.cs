namespace Shared.Definitions.Battle;

/// <summary>The battle features a game build enables.</summary>
[Flags]
public enum BattleFeatures
{
    Ability = 1,
    RevertTurn = 2,
    MoveCard = 4,
    MergeCards = 8,
}
