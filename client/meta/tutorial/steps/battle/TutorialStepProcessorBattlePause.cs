using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Holds the battle at one moment of one side's turn: the state asked for at that moment is replaced by the tutorial
/// pause, and the wished state waits until an unpause step lets it in. A hold that leaves the screen free meanwhile
/// ends with the battle screen uncovered.
/// </summary>
public sealed class TutorialStepProcessorBattlePause(BattleContext battle, IScreenManager screens)
    : ITutorialStepProcessor<TutorialStepBattlePauseDefinition>
{
    private readonly BattleContext _battle = battle;
    private readonly IScreenManager _screens = screens;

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
        if (!step.LockScreen)
            await UncoverBattleScreen(ct);
    }

    // With the screen free the player may have opened the settings or the element help over the battle. The steps
    // after the hold lock the screen under the overlay, which leaves no way to close such a screen, and wait for the
    // battle screen on top, so it is closed while the screen is still free; one that was still opening is closed
    // once it stands.
    private async Task UncoverBattleScreen(CancellationToken ct)
    {
        while (_screens.IsInStack(typeof(BattleScreen)) && !_screens.IsOnVisibleTop(typeof(BattleScreen)))
        {
            await _screens.CloseAllAboveLast(typeof(BattleScreen), instant: true);
            await Frame.Next(ct);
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
