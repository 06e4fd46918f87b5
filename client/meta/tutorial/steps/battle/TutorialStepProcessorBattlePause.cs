using Pellar.Frames;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Holds the battle at one moment of one side's turn: the state asked for at that moment is replaced by the tutorial
/// pause, and the wished state waits until an unpause step lets it in.
/// </summary>
public sealed class TutorialStepProcessorBattlePause(BattleContext battle)
    : ITutorialStepProcessor<TutorialStepBattlePauseDefinition>
{
    private readonly BattleContext _battle = battle;

    public async Task Process(
        TutorialStepBattlePauseDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        using var input = context.WithLock(step.LockScreen);
        var held = HeldState(step.Moment);
        var holdEnemy = step.Fraction == TutorialStepBattlePauseDefinition.FractionType.Enemy;
        _battle.ReplaceBattleStateChange(requested =>
            requested == held && _battle.IsEnemyPlayerTurn() == holdEnemy ? ClientBattleState.TutorialPause : requested
        );
        try
        {
            if (!IsPaused())
                await Frame.Until(IsPaused, ct);
        }
        finally
        {
            if (_battle.hasBattleStateChange)
                _battle.RemoveBattleStateChange();
        }
    }

    /// <summary>The battle state a pause moment holds back.</summary>
    public static ClientBattleState HeldState(TutorialStepBattlePauseDefinition.PauseMoment moment) =>
        moment switch
        {
            TutorialStepBattlePauseDefinition.PauseMoment.BeforeTurn => ClientBattleState.Turn,
            TutorialStepBattlePauseDefinition.PauseMoment.BeforeAnimationCharacter => ClientBattleState.TurnAnimation,
            TutorialStepBattlePauseDefinition.PauseMoment.BeforeCardsAnimation => ClientBattleState.CardsAnimation,
            TutorialStepBattlePauseDefinition.PauseMoment.BeforeTurnEnd => ClientBattleState.TurnEnd,
            _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, "No battle state for this pause moment"),
        };

    private bool IsPaused() => _battle.hasBattleState && _battle.battleState.Value == ClientBattleState.TutorialPause;
}
