using Orlune.Core.RandGen;
using Pellar.Entities;
using Quellmark.Client.Battle.AI;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Holds a turn's answer back until every card of the target stacks lies on the table, looking again at the
/// pace of a machine-played side, and then hands the answer to the turn controller. Nothing in the battle
/// client names such stacks yet, so the system stays idle until something does.
/// </summary>
public sealed class CardAutoTapSystem(GlobalContext global, BattleContext battle, ITurnController turnController)
    : IExecuteSystem
{
    private readonly IRandom _random = new SystemRandom();
    private float _nextActionTime;

    public void Execute()
    {
        if (!battle.hasCardsTargetStacks || battle.battleState.Value != ClientBattleState.Turn)
            return;
        var now = global.hasTime ? global.time.Time : 0f;
        if (now <= _nextActionTime)
            return;
        _nextActionTime = now + battle.GetAITiming().BattleAIDelaySec.GetRandom(_random);
        // With no answer held there is nothing to hand over yet: it waits as it waits for the cards.
        if (CardExtension.Locker.IsLocked || !AllOnTable() || battle.turnResponse.Value is not { } response)
            return;
        battle.RemoveCardsTargetStacks();
        _nextActionTime = 0f;
        turnController.TurnReceived(response);
    }

    private bool AllOnTable()
    {
        foreach (var stack in battle.cardsTargetStacks)
        {
            foreach (var card in stack.Cards)
            {
                if (battle.GetEntityWithInstanceId(card.CardId) is not { isCardOnTable: true })
                    return false;
            }
        }
        return true;
    }
}
