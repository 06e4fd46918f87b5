using Orlune.Configs.Contracts;
using Orlune.Core.Locks;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// The card table of the battle client: where a card goes, drags and reverts, the requests they send, and the
/// stacks of the turn. The client places cards at once and later takes the battle host's hand as the truth.
/// </summary>
public static partial class CardExtension
{
    /// <summary>Held while a card request of the local player is in flight; no table change is made meanwhile.</summary>
    public static LockerCounter Locker { get; } = new();

    private static readonly LogCat Log = new("BattleCards");

    /// <summary>Where a tapped card goes: the next free slot, or the slot after it when the next one is taken.</summary>
    public static (bool CanPut, int Slot, int Stack) CanPutCardToTable(this BattleContext context, BattleEntity card)
    {
        var fraction = card.fractionId.Value;
        var slots = context.GetTableSlotsCount(fraction);
        var slot = context.hasCurrentSlot ? context.currentSlot.Value : 0;
        var stack = context.hasCurrentStack ? context.currentStack.Value : 0;
        if (card.hasCardAffectedLock && card.cardAffectedLock.Value || slot >= slots)
            return (false, slot, stack);
        var taken = context
            .GetFractionCardsOnTable(fraction)
            .Any(other => SlotOf(other) == slot && StackOf(other) == stack);
        if (!taken)
            return (true, slot, stack);
        return slot + 1 < slots ? (true, slot + 1, 0) : (false, slot, stack);
    }

    /// <summary>Whether a dragged card may drop on the slot: only an empty slot right after an occupied one, or slot 0.</summary>
    public static (bool CanPut, int Stack) CanPutCardToSlot(
        this BattleContext context,
        BattleEntity card,
        int tableSlotIndex
    )
    {
        var table = context.GetFractionCardsOnTable(card.fractionId.Value);
        var top = table.Where(other => SlotOf(other) == tableSlotIndex).OrderByDescending(StackOf).FirstOrDefault();
        if (top is not null)
            return (false, StackOf(top) + 1);
        var afterOccupied = tableSlotIndex == 0 || table.Any(other => SlotOf(other) == tableSlotIndex - 1);
        return (afterOccupied, 0);
    }

    /// <summary>Places the card on the client's table at the slot and stack position.</summary>
    public static bool CardToTable(this BattleContext context, BattleEntity card, int slot, int stack)
    {
        if (Locker.IsLocked)
            return false;
        if (card.isCardOnTable && SlotOf(card) == slot && StackOf(card) == stack)
            return false;
        card.isCardOnTable = true;
        card.ReplaceCardSlotIndex(slot);
        card.ReplaceCardStackIndex(stack);
        var autoTarget = !card.hasCardTarget || card.cardTarget.AutoTarget;
        card.ReplaceCardTarget(autoTarget, InstanceId.None);

        var table = context.GetFractionCardsOnTable(card.fractionId.Value);
        var maxSlot = table.Count == 0 ? 0 : table.Max(SlotOf);
        var top = table.Where(other => SlotOf(other) == maxSlot).OrderByDescending(StackOf).First();
        context.ReplaceCurrentSlot(maxSlot + 1);
        context.ReplaceCurrentStack(StackOf(top));
        context.ReplaceLastCardId(top.instanceId.Value);
        context.ReplaceLastCardCharacter(context.CardCharacterData(card));
        context.ReplaceCardsMoveToTable([card]);

        if (card.hasCardLock && !card.cardLock.Value.IsLock() && card.hasCard)
            card.card.CharacterEntity.SetCharacterState(CharacterStateType.BattleIdle, true, true);
        return true;
    }

    /// <summary>
    /// Sends the card-to-table request of a card the local player placed. The side's cards are marked affected
    /// while it is in flight, and the marks are taken off whatever the answer, so a failed send never leaves
    /// the side's cards unplayable.
    /// </summary>
    public static async Task TryCardToTableRequest(this BattleContext context, BattleEntity card)
    {
        var fraction = card.fractionId.Value;
        if (Locker.IsLocked || !context.IsOwnerFractionId(fraction))
            return;
        using var held = Locker.Lock();
        var cards = context.GetFractionCards(fraction);
        foreach (var each in cards)
            each.ReplaceCardAffectedLock(true);
        ErrorOrSuccess result;
        try
        {
            var request = new BattleArena.CardToTable { FractionId = fraction, CardId = card.instanceId.Value };
            result = await request.Sent();
        }
        finally
        {
            foreach (var each in cards)
                if (each.IsEnabled && each.hasCardAffectedLock)
                    each.RemoveCardAffectedLock();
        }
        if (result.IsError)
            throw new OperationCanceledException("Request error", result.AsError);
    }

    /// <summary>The side's table slot count; 0 when the side has no player information yet.</summary>
    public static int GetTableSlotsCount(this BattleContext context, FractionId fraction)
    {
        var info = context.GetPlayerInfo(fraction);
        return info is { hasTableSlotsCount: true } ? info.tableSlotsCount.Value : 0;
    }

    /// <summary>The player information entity of player 1, or of player 2 for any other side.</summary>
    public static BattleEntity? GetPlayerInfo(this BattleContext context, FractionId fraction) =>
        fraction == FractionId.Player1 ? context.player1InfoEntity : context.player2InfoEntity;

    public static bool IsLocalPlayerCard(this BattleContext context, BattleEntity card) =>
        context.IsLocalPlayerEntity(card);

    public static bool IsLocalPlayerEntity(this BattleContext context, BattleEntity entity) =>
        entity.hasFractionId && context.IsOwnerFractionId(entity.fractionId.Value);

    // The card entities with a side. Sides' cards are looked up many times a frame and after each action of a hand
    // check; the one matcher spares building a new one, with its index and name arrays, for every look-up.
    private static readonly Pellar.Entities.Matcher<BattleEntity> SidedCards = BattleMatcher.AllOf(
        BattleMatcher.Card,
        BattleMatcher.FractionId
    );

    public static List<BattleEntity> GetFractionCards(this BattleContext context, FractionId fraction) =>
        [.. context.GetGroup(SidedCards).GetEntities().Where(card => card.fractionId.Value == fraction)];

    public static List<BattleEntity> GetFractionCardsOnTable(this BattleContext context, FractionId fraction) =>
        [.. context.GetFractionCards(fraction).Where(card => card.isCardOnTable)];

    public static List<BattleEntity> GetFractionCardsHand(this BattleContext context, FractionId fraction) =>
        [.. context.GetFractionCards(fraction).Where(card => !card.isCardOnTable)];

    /// <summary>Drops the drag positions of the current side's hand cards.</summary>
    public static void DragCancel(this BattleContext context)
    {
        foreach (var card in context.GetFractionCardsHand(CurrentFraction(context)))
            if (card.hasCardDragIndex)
                card.RemoveCardDragIndex();
    }

    /// <summary>Whether dropping one card next to the other merges them: neighbours of the same hero and skill.</summary>
    public static bool IsDragWithMerge(this BattleContext context, BattleEntity first, BattleEntity second) =>
        first.hasCardDragIndex
        && second.hasCardDragIndex
        && Math.Abs(first.cardDragIndex.Value - second.cardDragIndex.Value) == 1
        && first.hasCard
        && second.hasCard
        && first.card.Data.CharacterId == second.card.Data.CharacterId
        && Equals(first.card.Data.CardDefinition, second.card.Data.CardDefinition);

    /// <summary>Commits a drag reorder of the hand; a move that changed the order costs a slot and is sent.</summary>
    public static void DragEnd(this BattleContext context, BattleEntity? movedCard)
    {
        if (Locker.IsLocked)
            return;
        var fraction = CurrentFraction(context);
        var changed = false;
        foreach (var card in context.GetFractionCardsHand(fraction))
        {
            if (!card.hasCardDragIndex)
                continue;
            var index = card.cardDragIndex.Value;
            changed |= !card.hasCardIndex || card.cardIndex.Value != index;
            card.ReplaceCardIndex(index);
            card.RemoveCardDragIndex();
        }
        if (movedCard is null || !changed)
            return;
        context.ReplaceCurrentSlot((context.hasCurrentSlot ? context.currentSlot.Value : 0) + 1);
        context.ReplaceLastCardId(InstanceId.None);
        new BattleArena.MoveCard
        {
            FractionId = fraction,
            CardId = movedCard.instanceId.Value,
            ToIndex = movedCard.cardIndex.Value,
        }.Send(Locker, 0);
    }

    /// <summary>Takes the current side's cards back to the hand and sends the revert.</summary>
    public static void RevertCards(this BattleContext context)
    {
        if (Locker.IsLocked)
            return;
        var fraction = CurrentFraction(context);
        foreach (var card in context.GetFractionCards(fraction))
        {
            card.isCardOnTable = false;
            if (card.hasCardSlotIndex)
                card.RemoveCardSlotIndex();
            if (card.hasCardStackIndex)
                card.RemoveCardStackIndex();
            card.ReplaceCardTarget(true, InstanceId.None);
        }
        context.ReplaceCurrentSlot(0);
        context.ReplaceCurrentStack(0);
        context.ReplaceLastCardId(InstanceId.None);
        context.ReplaceCardsMoveToHand([]);

        // A stunned hero stays stunned, and a fallen one stays down: back in idle its empty slot would show free.
        var heroes = context
            .GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.FractionId))
            .GetEntities()
            .Where(hero => hero.fractionId.Value == fraction && !hero.isCharacterDeath)
            .ToList();
        foreach (var hero in heroes)
            if (!hero.hasCharacterState || hero.characterState.Value != CharacterStateType.Stun)
                hero.SetCharacterState(CharacterStateType.Idle, true, true);

        var lastTargets = context.hasFractionLastEnemyTarget
            ? context.fractionLastEnemyTarget.Value
            : new Dictionary<FractionId, InstanceId>();
        lastTargets[fraction] = InstanceId.None;
        context.ReplaceFractionLastEnemyTarget(lastTargets);
        context.ReplaceCurrentAvailableTargets(false, null);

        new BattleArena.RevertCard { FractionId = fraction }.Send(Locker, 0);
    }

    /// <summary>The stacks of the turn request: every table card by slot, bottom first, automatic targets sent as none.</summary>
    public static List<StackData> TableCardsToStack(this BattleContext context) =>
        [
            .. context
                .GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardOnTable))
                .GetEntities()
                .GroupBy(SlotOf)
                .OrderBy(group => group.Key)
                .Select(group => new StackData
                {
                    Operation = SlotOperationType.Put,
                    Cards =
                    [
                        .. group
                            .OrderBy(StackOf)
                            .Select(card => new CardData
                            {
                                CardId = card.instanceId.Value,
                                TargetId =
                                    !card.hasCardTarget || card.cardTarget.AutoTarget
                                        ? InstanceId.None
                                        : card.cardTarget.Value,
                            }),
                    ],
                }),
        ];

    /// <summary>The current side's table as using contexts, for predicting the turn.</summary>
    public static StackExtensionData[] GetStacksExtensionData(this BattleContext context)
    {
        var database = context.gameDatabase.Value;
        return
        [
            .. context
                .GetFractionCardsOnTable(CurrentFraction(context))
                .GroupBy(SlotOf)
                .OrderBy(group => group.Key)
                .Select(group => new StackExtensionData
                {
                    Index = group.Key,
                    Cards =
                    [
                        .. group
                            .OrderBy(StackOf)
                            .Select(card => new SkillCardUsingContext(
                                card.card.CharacterEntity.characterData.Value,
                                card.card.Data,
                                null,
                                database
                            )
                            {
                                StackIndex = group.Key,
                            }),
                    ],
                }),
        ];
    }

    /// <summary>Selects a card and its target for the animation preview tool.</summary>
    public static void SetTargetForGraphPreview(this BattleContext context, FractionId fraction, BattleEntity? card)
    {
        if (card is { IsEnabled: true })
            fraction = card.fractionId.Value;
        else
        {
            var cards = context.GetFractionCards(fraction);
            card =
                (
                    context.hasLastCardId
                        ? cards.FirstOrDefault(c => c.instanceId.Value == context.lastCardId.Value)
                        : null
                ) ?? cards.FirstOrDefault();
            if (card is null)
                return;
        }
        context.ReplaceLastCardId(card.instanceId.Value);
        var enemy = fraction == FractionId.Player1 ? FractionId.Player2 : FractionId.Player1;
        var available = context
            .GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.FractionId))
            .GetEntities()
            .Where(hero => hero.fractionId.Value == enemy)
            .Select(hero => hero.instanceId.Value)
            .ToList();
        var lastTargets = context.hasFractionLastEnemyTarget
            ? context.fractionLastEnemyTarget.Value
            : new Dictionary<FractionId, InstanceId>();
        var target = lastTargets.GetValueOrDefault(fraction, InstanceId.None);
        if (target == InstanceId.None)
            target = available.FirstOrDefault();
        card.ReplaceCardTarget(false, target);
        lastTargets[fraction] = target;
        context.ReplaceFractionLastEnemyTarget(lastTargets);
        context.ReplaceCurrentAvailableTargets(
            true,
            new GetAvailableTargetsResult
            {
                Available = available,
                Selected = [target],
                Selections = available,
            }
        );
        context.ReplaceLastCardCharacter(context.CardCharacterData(card));
    }

    private static CharacterData? CardCharacterData(this BattleContext context, BattleEntity card)
    {
        if (!card.hasCard)
            return null;
        var heroId = card.card.Data.CharacterId;
        if (context.hasArenaContext)
            return context.arenaContext.Value.CharacterAt(heroId);
        return card.card.CharacterEntity is { hasCharacterData: true } hero ? hero.characterData.Value : null;
    }

    private static FractionId CurrentFraction(BattleContext context) =>
        context.hasCurrentFractionId ? context.currentFractionId.Value : FractionId.None;

    private static int SlotOf(BattleEntity card) => card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0;

    private static int StackOf(BattleEntity card) => card.hasCardStackIndex ? card.cardStackIndex.Value : 0;
}
