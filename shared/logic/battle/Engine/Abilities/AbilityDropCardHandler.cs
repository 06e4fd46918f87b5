using System.Globalization;

namespace Shared.Logic.Battle.Engine;

/// <summary>Drops the pointed card, or every card of the ability's rarities, at the next validation.</summary>
public sealed class AbilityDropCardHandler : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.DropCard;

    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        var ability = side.Ability!;
        InstanceId[] dropped;
        if (ability.DropCardMode == AbilityDropCardMode.Manual)
        {
            var card =
                side.HandCards.FirstOrDefault(hand => hand.Id == cardId)
                ?? throw new SharedLogicException(
                    "Card not found. Removed card [" + Id(cardId) + "] Hands [" + HandIds(side) + "]"
                );
            // The player picks among the cards the ability takes; a request naming another card is refused, so
            // that no side can drop a card of a rank the ability leaves alone.
            if (!card.CanBeAbilityDropTarget(ability))
                throw new SharedLogicException(
                    "The ability does not take this card. Removed card ["
                        + Id(cardId)
                        + "] Hands ["
                        + HandIds(side)
                        + "]"
                );
            dropped = [cardId];
        }
        else
            dropped = [.. side.HandCards.Where(card => card.CanBeAbilityDropTarget(ability)).Select(card => card.Id)];
        // The battle screen offers the ability only before a card of the turn is on the table; a drop that would take
        // a card lying there is refused, or the table would name a card gone from the hand.
        var onTable = side.TableCards.ToHashSet();
        foreach (var id in dropped)
            if (onTable.Contains(id))
                throw new SharedLogicException(
                    "The card is on the table. Removed card [" + Id(id) + "] Hands [" + HandIds(side) + "]"
                );
        side.RemoveCards.AddRange(dropped);
        arena.SetValidation(BattleValidationFlags.Drop);
    }

    private static string Id(InstanceId id) => ((int)id).ToString(CultureInfo.InvariantCulture);
}
