namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The battle is built and not yet started.</summary>
public sealed class NoneBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.None;

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>The hand plays its queued card changes; the hand view moves the battle on to Turn.</summary>
public sealed class CardsAnimationBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.CardsAnimation;

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>Held by the tutorial until it lets the wished state in.</summary>
public sealed class TutorialPauseBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.TutorialPause;

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>The player left the battle; the leave action finishes it and goes back to the meta game.</summary>
public sealed class ExitBattleState : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.Exit;

    public void OnEnter() { }

    public void OnExit() { }
}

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
