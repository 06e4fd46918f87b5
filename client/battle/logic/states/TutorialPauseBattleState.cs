namespace Quellmark.Client.Battle.Logic.States;

/// <summary>Held by the tutorial until it lets the wished state in.</summary>
public sealed class TutorialPauseBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.TutorialPause;

    public void OnEnter() { }

    public void OnExit() { }
}
