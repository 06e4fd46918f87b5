/*
 * Holds a battle tutorial at this step until a turn of the wanted side is running; the step's lock
 * scope spans the whole wait and is disposed when Process ends, on cancellation too.
 */
using Pellar.Frames;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Waits until the player's turn, or the opponent's, has begun.</summary>
public sealed class TutorialStepProcessorWaitTurnStarted(BattleContext battle)
    : ITutorialStepProcessor<TutorialStepWaitTurnStartedDefinition>
{
    private readonly BattleContext _battle = battle;

    public async Task Process(
        TutorialStepWaitTurnStartedDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        using var input = context.WithLock(step.LockScreen);
        // The presence checks come before the reads, so a battle not yet set up counts as not
        // started. With Player false, the condition holds only while IsOwnerPlayerTurn() is false.
        bool Started() =>
            _battle.hasCurrentFractionId
            && _battle.hasBattleState
            && _battle.battleState.Value == ClientBattleState.Turn
            && _battle.IsOwnerPlayerTurn() == step.Player;
        if (!Started())
            await Frame.Until(Started, ct);
    }
}
