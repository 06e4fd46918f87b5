/*
 * Looks up the pointed card in the hand, asks its hero's definition for the next card and records
 * the exchange in ReplaceCards, leaving the hand as it is.
 */
using System.Globalization;

namespace Shared.Logic.Battle.Engine;

/// <summary>Replaces the pointed card by its hero's next-level card at the next validation.</summary>
public sealed class AbilityUpgradeCardHandler : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.UpgradeCard;

    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        var card =
            side.HandCards.FirstOrDefault(hand => hand.Id == cardId)
            ?? throw new SharedLogicException(
                "Card not found. Upgrade card ["
                    + ((int)cardId).ToString(CultureInfo.InvariantCulture)
                    + "] Hands ["
                    + HandIds(side)
                    + "]"
            );
        var hero = side.Characters.FirstOrDefault(hero => hero.Id == card.CharacterId);
        // A missing hero or a card with no next level ends the use quietly, unlike a card missing
        // from the hand, which throws.
        if (hero?.CharacterDefinition?.CanUpgradeCard(card.CardDefinition!) is not { } next)
            return;
        side.ReplaceCards.Add(card.Id, new SkillCardData(arena.LastInstanceId(), next, hero.Id, 0));
    }
}
