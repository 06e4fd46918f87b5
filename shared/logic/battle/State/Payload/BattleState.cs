namespace Shared.Logic.Battle.State;

/// <summary>How far a battle has come.</summary>
public enum BattleState
{
    WaitingPlayers = 0,
    WaitingStart = 1,
    Playing = 2,
    Result = 3,
}
