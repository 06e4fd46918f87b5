using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>Plays a previewed card's records; the playback goes back to waiting for a card when it is done.</summary>
public sealed class PreviewAnimationBattleState(IProcessorBattleController playback) : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.PreviewAnimation;

    public void OnEnter() => playback.StartBattleAnimations();

    public void OnExit() { }
}
