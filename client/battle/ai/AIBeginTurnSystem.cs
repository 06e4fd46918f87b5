/*
 * Starts planning on the first pass that finds the owner's turn open, auto-battle on and the AI
 * idle; StartAiTurn moves the state from None to CanAct, so later passes do nothing.
 */
using Pellar.Entities;
using Quellmark.Client.Battle.Logic;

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
