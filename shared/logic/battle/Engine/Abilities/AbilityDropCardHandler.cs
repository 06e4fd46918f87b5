using System.Globalization;

namespace Shared.Logic.Battle.Engine;

/// <summary>Drops the pointed card, or every card of the ability's rarities, at the next validation.</summary>
public sealed class AbilityDropCardHandler : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.DropCard;

    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        var ability = side.Ability!;
        if (ability.DropCardMode == AbilityDropCardMode.Manual)
        {
            if (side.HandCards.All(card => card.Id != cardId))
                throw new SharedLogicException(
                    "Card not found. Removed card ["
                        + ((int)cardId).ToString(CultureInfo.InvariantCulture)
                        + "] Hands ["
                        + HandIds(side)
                        + "]"
                );
            side.RemoveCards.Add(cardId);
        }
        else
            side.RemoveCards.AddRange(
                side.HandCards.Where(card => card.CanBeAbilityDropTarget(ability)).Select(card => card.Id)
            );
        arena.SetValidation(BattleValidationFlags.Drop);
    }
}
