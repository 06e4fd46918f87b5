using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.AI;

/// <summary>Paces the AI's actions: each waits its delay, and the last one the pause after the turn.</summary>
public sealed class AIActionSystem(GlobalContext global, BattleContext battle, IAiController ai, IGameDatabase database)
    : IExecuteSystem
{
    private readonly Orlune.Core.RandGen.IRandom _random = new Orlune.Core.RandGen.SystemRandom();

    public void Execute()
    {
        if (!battle.hasAi || !battle.IsOwnerPlayerTurn() || battle.battleState.Value != ClientBattleState.Turn)
            return;
        var entity = battle.aiEntity!;
        if (entity.aiState.Value is not (AIState.CanAct or AIState.TryEndActing or AIState.EndActing))
            return;
        var timing =
            database.Once<BattleGlobalsDefinition>(throwOnNotFound: false)?.AutoBattleTiming ?? new AITimingPreset();
        var timer = entity.aiStepTimer.Value + global.time.Delta;
        while (timer > entity.aiDelay.Value)
        {
            // The step that the action starts may already set its own delay; the timer still loses the one waited.
            var waited = entity.aiDelay.Value;
            if (ai.MakeNextAction())
            {
                timer -= waited;
                entity.ReplaceAiDelay(timing.BattleAIDelaySec.GetRandom(_random));
                continue;
            }
            if (ai.EndActingWithDelay())
                entity.ReplaceAiDelay(timing.BattleAIDelayAfterTurnSec);
            else
                ai.EndAiTurn();
            return;
        }
        entity.ReplaceAiStepTimer(timer);
    }
}
