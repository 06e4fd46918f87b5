namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The battle is over and its result sequence runs.</summary>
public sealed class EndBattleState(BattleContext battle) : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.End;

    public void OnEnter() { }

    public void OnExit()
    {
        if (battle.hasBattleStartTime)
            battle.RemoveBattleStartTime();
    }
}
