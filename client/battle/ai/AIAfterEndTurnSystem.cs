using Pellar.Entities;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.AI;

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
