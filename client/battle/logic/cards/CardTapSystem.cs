using Pellar.Entities;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Puts the cards tapped this frame on the table and sends them; a tap also ends auto-battle. Every tap mark
/// is cleared at the end of the frame, whether the card went or not.
/// </summary>
public sealed class CardTapSystem : IExecuteSystem, ICleanupSystem
{
    private readonly BattleContext _battle;
    private readonly GlobalContext _global;
    private readonly Group<BattleEntity> _tapped;

    public CardTapSystem(BattleContext battle, GlobalContext global)
    {
        _battle = battle;
        _global = global;
        _tapped = battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardTap));
    }

    public void Execute()
    {
        if (_battle.isGraphPreview || _battle.hasAbilityUseActive && _battle.abilityUseActive.Value)
            return;
        if (CardExtension.Locker.IsLocked)
            return;
        var tapped = _tapped.GetEntities();
        if (tapped.Length == 0)
            return;
        _battle.ReplaceIsAutoBattle(false);
        _global.ReplaceAiAutoBattle(false);
        foreach (var card in tapped)
        {
            if (card.hasCardLock && card.cardLock.Value == CardLockFlags.CantUse)
                continue;
            if (!_battle.IsFractionTurn(card.fractionId.Value) || card.isCardOnTable)
                continue;
            var (canPut, slot, stack) = _battle.CanPutCardToTable(card);
            if (canPut && _battle.CardToTable(card, slot, stack))
                _battle.TryCardToTableRequest(card).Forget(callingMethodName: "Execute");
        }
    }

    public void Cleanup()
    {
        foreach (var card in _tapped.GetEntities())
            card.isCardTap = false;
    }
}
