/*
 * Initialize resets the ability state on the battle context; Execute, only in the Turn state with
 * the picking active, takes each tap off its card and passes marked cards to AbilityCardTap, which
 * sends the use and ends the picking.
 */
using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic;

/// <summary>While the side's ability waits for a target card, a tap goes to the ability and nowhere else.</summary>
public sealed class AbilityUseSystem : IInitializeSystem, IExecuteSystem
{
    private readonly BattleContext _battle;
    private readonly Group<BattleEntity> _tapped;

    public AbilityUseSystem(BattleContext battle)
    {
        _battle = battle;
        _tapped = battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardTap));
    }

    public void Initialize()
    {
        _battle.ReplaceAbilityUseActive(false);
        _battle.ReplaceAbilityTurn(0);
        _battle.ReplaceCardsNext(null, null);
    }

    public void Execute()
    {
        if (!_battle.hasBattleState || _battle.battleState.Value != ClientBattleState.Turn)
            return;
        if (!_battle.hasAbilityUseActive || !_battle.abilityUseActive.Value)
            return;
        foreach (var card in _tapped.GetEntities())
        {
            // Cleared before the target check, so a tap on an unmarked card is used up too and the
            // picking goes on.
            card.isCardTap = false;
            if (card.hasCardAbilityTarget && card.cardAbilityTarget.Value)
                _battle.AbilityCardTap(card.instanceId.Value);
        }
    }
}
