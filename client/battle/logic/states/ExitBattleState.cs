namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The player left the battle; the leave action finishes it and goes back to the meta game.</summary>
public sealed class ExitBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.Exit;

    public void OnEnter() { }

    public void OnExit() { }
}
