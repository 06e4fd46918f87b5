namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The hand plays its queued card changes; the hand view moves the battle on to Turn.</summary>
public sealed class CardsAnimationBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.CardsAnimation;

    public void OnEnter() { }

    public void OnExit() { }
}
