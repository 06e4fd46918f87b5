/*
 * Polls the battle and the screen stack until Won holds, keeping the lock state the step asks for
 * until the wait ends or is cancelled.
 */
using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Waits until the battle has been won and its victory screen is on top; a defeat never ends the wait.</summary>
public sealed class TutorialStepProcessorFinishBattle(IScreenManager screenManager, BattleContext battle)
    : ITutorialStepProcessor<TutorialStepWaitFinishBattleDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly BattleContext _battle = battle;

    public async Task Process(
        TutorialStepWaitFinishBattleDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        using var input = context.WithLock(step.LockScreen);
        await Frame.Until(Won, ct);
    }

    /// <summary>
    /// The state is checked for presence before it is read, since there may be no battle yet. End
    /// alone is not enough: the win screen must also be the top visible one, so another screen
    /// above it prolongs the wait.
    /// </summary>
    private bool Won() =>
        _battle.hasBattleState
        && _battle.battleState.Value == ClientBattleState.End
        && _screenManager.TopVisibleScreen is BattleResultWinScreen;
}
