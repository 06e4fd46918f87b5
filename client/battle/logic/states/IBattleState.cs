namespace Quellmark.Client.Battle.Logic.States;

/// <summary>One phase of the battle: what happens when it becomes current and when it is left.</summary>
public interface IBattleState
{
    ClientBattleState ClientBattleState { get; }

    void OnEnter();

    void OnExit();
}
