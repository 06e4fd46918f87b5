using Orlune.Configs.Contracts;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes the card entities and the sides' card counts equal to the battle host's state.</summary>
public static partial class CardExtension
{
    /// <summary>Refreshes each room side's living heroes, hand size and table slot count.</summary>
    public static void SyncCardsSlots(this BattleContext context, BattleArena arena, BattleRoom room)
    {
        foreach (var (fraction, _) in room.Players ?? [])
        {
            var side = arena.GetAtFraction(fraction);
            var alive = side.AliveCharacters;
            switch (fraction)
            {
                case FractionId.Player1:
                    context.ReplacePlayer1Info(alive);
                    break;
                case FractionId.Player2:
                    context.ReplacePlayer2Info(alive);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(
                        nameof(room),
                        fraction,
                        "A battle side must be player 1 or 2."
                    );
            }
            context.UpdateCardsSlots(fraction, side);
        }
    }

    /// <summary>The side's hand places and table slots on its player information; none while no hero of it lives.</summary>
    public static void UpdateCardsSlots(this BattleContext context, FractionId fraction, ArenaFractionData side)
    {
        var info = context.GetPlayerInfo(fraction)!;
        var (slots, cards) =
            side.AliveCharacters.Count == 0 ? (0, 0) : (side.AvailableSlotsCount, side.AvailableCardsCount);
        info.ReplaceHandCardsCount(cards);
        info.ReplaceTableSlotsCount(slots);
    }

    /// <summary>Syncs the cards of player 1, then of player 2, removing the cards that left either hand.</summary>
    public static void SyncCards(this BattleContext context, BattleArena arena)
    {
        context.SyncFractionCards(arena, FractionId.Player1, true);
        context.SyncFractionCards(arena, FractionId.Player2, true);
    }

    /// <summary>Syncs one side's hand cards; on the local side's turn the next-cards view is told to refresh.</summary>
    public static void SyncFractionCards(
        this BattleContext context,
        BattleArena arena,
        FractionId fraction,
        bool destroy
    )
    {
        foreach (var card in arena.GetAtFraction(fraction).HandCards.ToList())
            context.SyncCard(card, fraction);
        if (destroy)
            context.DestroyFractionOldCards(arena, fraction);
        if (context.IsFractionTurn(fraction) && context.IsOwnerFractionId(fraction))
            context.ReplaceCardsNext(arena, []);
    }

    /// <summary>Syncs the hand cards of one hero and destroys its cards that left the hand.</summary>
    public static void SyncCharacterCards(this BattleContext context, BattleArena arena, CharacterData hero)
    {
        var hand = arena.GetAtFraction(hero.FractionId).HandCards.ToList();
        foreach (var card in hand.Where(card => card.CharacterId == hero.Id))
            context.SyncCard(card, hero.FractionId);
        var handIds = hand.Select(card => card.Id).ToHashSet();
        var stale = context
            .GetFractionCards(hero.FractionId)
            .Where(card => card.card.Data.CharacterId == hero.Id && !handIds.Contains(card.instanceId.Value))
            .ToList();
        foreach (var card in stale)
            context.cardFactory.Value.Destroy(card);
    }

    /// <summary>Creates the card's entity when missing, stores the new data in place and refreshes its lock.</summary>
    public static void SyncCard(this BattleContext context, SkillCardData data, FractionId fraction)
    {
        var hero = context.GetEntityWithInstanceId(data.CharacterId);
        if (hero is null)
        {
            Log.LogWarning($"No hero {data.CharacterId} for card {data}");
            return;
        }
        var card = context.GetEntityWithInstanceId(data.Id) ?? context.cardFactory.Value.Create(hero, data, fraction);
        card.card.Data = data;
        card.ReplaceCardLock(hero.characterData.Value.GetCardFlag(data));
    }

    /// <summary>The side's card entities whose card is not among the given ones.</summary>
    public static List<BattleEntity> GetCardsForDestroy(
        this BattleContext context,
        IEnumerable<SkillCardData> existing,
        FractionId fraction
    )
    {
        var ids = existing.Select(card => card.Id).ToHashSet();
        return [.. context.GetFractionCards(fraction).Where(card => !ids.Contains(card.instanceId.Value))];
    }

    /// <summary>
    /// Destroys the side's card entities that are no longer hand cards. The hand check runs this after each of its
    /// actions: a hand is short, so a look through it allocates nothing, and the list of the stale cards is made only
    /// when there is one.
    /// </summary>
    public static void DestroyFractionOldCards(this BattleContext context, BattleArena arena, FractionId fraction)
    {
        var hand = arena.GetAtFraction(fraction).HandCards;
        List<BattleEntity>? stale = null;
        foreach (var card in context.GetGroup(SidedCards).GetEntities())
            if (card.fractionId.Value == fraction && !Holds(hand, card.instanceId.Value))
                (stale ??= []).Add(card);
        if (stale is null)
            return;
        foreach (var card in stale)
            context.cardFactory.Value.Destroy(card);
    }

    private static bool Holds(List<SkillCardData> hand, InstanceId id)
    {
        foreach (var card in hand)
            if (card.Id == id)
                return true;
        return false;
    }
}
