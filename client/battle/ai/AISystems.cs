/*
 * Drives the AI through the owner's turn by a state on the AI entity, which these systems read and
 * the controller changes. With auto-battle on, an open turn takes it from None to CanAct; the
 * pacing system then weighs elapsed time against the entity's delay and asks the controller for
 * the next step until the turn is handed over. At TurnEnd the state returns to None, without which
 * the next turn would not start.
 */
using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.AI;

/// <summary>Starts planning the player's turn when it opens with auto-battle on.</summary>
public sealed class AIBeginTurnSystem(GlobalContext global, BattleContext battle, IAiController ai) : IExecuteSystem
{
    public void Execute()
    {
        if (
            battle.hasAi
            && global.hasAiAutoBattle
            && global.aiAutoBattle.Value
            && battle.IsOwnerPlayerTurn()
            && battle.battleState.Value == ClientBattleState.Turn
            && battle.aiEntity!.aiState.Value == AIState.None
        )
            ai.StartAiTurn();
    }
}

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
            // True does not prove that a card was played: the controller also answers it while an
            // earlier action or a card lock is held, or without a network, and the AI then waits
            // another delay.
            if (ai.MakeNextAction())
            {
                timer -= entity.aiDelay.Value;
                entity.ReplaceAiDelay(timing.BattleAIDelaySec.GetRandom(_random));
                continue;
            }
            // The first call moves the state to EndActing and answers true, which buys the pause;
            // when that has run out, the second answers false and the turn is ended.
            if (ai.EndActingWithDelay())
                entity.ReplaceAiDelay(timing.BattleAIDelayAfterTurnSec);
            else
                ai.EndAiTurn();
            return;
        }
        entity.ReplaceAiStepTimer(timer);
    }
}

/// <summary>Puts the AI back to idle once the turn has ended.</summary>
public sealed class AIAfterEndTurnSystem(BattleContext battle, IAiController ai) : IExecuteSystem
{
    public void Execute()
    {
        if (
            battle.hasAi
            && battle.aiEntity!.aiState.Value != AIState.None
            && battle.battleState.Value == ClientBattleState.TurnEnd
        )
            ai.ResetAIFlags();
    }
}

/// <summary>Follows the auto-battle switch: on, it cancels a pending ability; off in the player's turn, it idles the AI.</summary>
public sealed class AILocalAutoBattleSystem(GlobalContext global, BattleContext battle, IAiController ai)
    : ReactiveSystem<GlobalEntity>(global),
        IInitializeSystem
{
    public void Initialize() => Apply();

    protected override Collector<GlobalEntity> GetTrigger(Context<GlobalEntity> context) =>
        context.CreateCollector(GlobalMatcher.AiAutoBattle.AddedOrRemoved());

    protected override bool Filter(GlobalEntity entity) => true;

    protected override void Execute(List<GlobalEntity> entities) => Apply();

    private void Apply()
    {
        // A missing switch counts as off. Idling the AI in mid-turn lets planning start afresh if
        // the switch comes back on before the turn closes.
        if (global.hasAiAutoBattle && global.aiAutoBattle.Value)
            battle.AbilityUseCancel();
        else if (battle.hasCurrentFractionId && battle.IsOwnerPlayerTurn())
            ai.ResetAIFlags();
    }
}
