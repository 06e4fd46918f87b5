namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The battle is built and not yet started.</summary>
public sealed class NoneBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.None;

    public void OnEnter() { }

    public void OnExit() { }
}
