using Quellmark.Client.Battle.Core;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The battle waits for a mission step or an arena scene; the entities are read again from the host.</summary>
public sealed class ActionWaitBattleState(BattleContext battle) : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.ActionWait;

    public void OnEnter() => battle.Sync();

    public void OnExit() { }
}
