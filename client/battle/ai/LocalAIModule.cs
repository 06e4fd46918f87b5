/*
 * Switches the AI feature on at battle start if some player's fraction is a bot one, and off again
 * on Stop, keeping battle.hasAi in step.
 */
using Quellmark.Client.Battle.Core.Ecs;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.AI;

/// <summary>Runs the local AI's feature in battles that have a side played by a bot, and only there.</summary>
public sealed class LocalAIModule(BattleContext battle, IEcsRunner runner) : IAIModule
{
    public void Start()
    {
        var room = battle.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
        var bots = room.Fractions.Where(side => side.FractionType == FractionType.Bot).Select(side => side.FractionId);
        // A bot fraction without players does not count, and a null player list reads as empty;
        // either way hasAi stays untouched.
        if (!(room.Players ?? []).Any(player => bots.Contains(player.Fraction)))
            return;
        AiController.Log.Log("Starting AI");
        battle.hasAi = true;
        var ai = battle.aiEntity!;
        // State and timers are reset before the feature starts, so nothing carries over into its
        // run.
        ai.ReplaceAiState(Logic.AIState.None);
        ai.ReplaceAiDelay(0f);
        ai.ReplaceAiStepTimer(0f);
        runner.Start(BattleEcs.Feature.AI);
    }

    public void Stop()
    {
        AiController.Log.Log("Stopping AI");
        runner.Stop(BattleEcs.Feature.AI);
        battle.hasAi = false;
    }
}
