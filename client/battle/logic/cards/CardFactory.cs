/*
 * Builds card entities with their starting components and tears them down again; a new card starts
 * unlocked and with no target.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes and destroys the card entities of the battle context.</summary>
public sealed class CardFactory(BattleContext context) : ICardFactory
{
    public BattleEntity Create(BattleEntity character, SkillCardData data, FractionId fraction)
    {
        var card = context.CreateEntity();
        card.AddInstanceId(data.Id);
        card.AddCardTarget(false, InstanceId.None);
        card.AddCardAbilityTarget(false);
        card.AddCardLock(CardLockFlags.None);
        card.AddFractionId(fraction);
        card.AddCardIndex(-1);
        // Added last, so the id, side, lock and index are already set once the entity counts as a
        // card.
        card.AddCard(character, data);
        return card;
    }

    public void Destroy(BattleEntity card)
    {
        if (card.hasCard)
            card.RemoveCard();
        card.Destroy();
    }
}
