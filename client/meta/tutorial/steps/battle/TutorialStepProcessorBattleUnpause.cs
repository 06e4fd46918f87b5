using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Lets a held battle go on into the state it had asked for. An aborted stage releases it too, whether or not the
/// stage had come to this step, so no battle stays held.
/// </summary>
public sealed class TutorialStepProcessorBattleUnpause(BattleContext battle)
    : ITutorialStepProcessor<TutorialStepBattleUnpauseDefinition>
{
    private readonly BattleContext _battle = battle;

    public Task Process(TutorialStepBattleUnpauseDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ResumeBattle();
        return Task.CompletedTask;
    }

    public void Abort(bool done, TutorialStepBattleUnpauseDefinition? step, TutorialStepContext? context) =>
        ResumeBattle();

    // Set directly, so that no pause hook gets to hold the released state again.
    private void ResumeBattle()
    {
        if (_battle.hasBattleState && _battle.battleState.Value == ClientBattleState.TutorialPause)
            _battle.ReplaceBattleState(_battle.desiredBattleState.Value);
    }
}
