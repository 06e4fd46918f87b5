/*
 * Carries out a hand-check answer on the battle host's arena and turns its actions into entries
 * for the hand view. Process takes the actions in order: it performs one, syncs card and character
 * entities, then has ToViewAction build an entry from the arena as it stands at that moment.
 * Entries are appended to the shared cardViewActions list, and after a merge AfterMerge goes back
 * over those this answer has queued. HandOrder supplies the order stored in an entry, except that
 * EndSort takes it from the action itself.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A side's hand check. Its card changes are performed on the client's battle at once, one by one, and each is
/// queued for the hand view with the side's hand order right after it. A graph-preview battle computes its cards
/// itself, so there the answer is only held.
/// </summary>
public sealed class CardsValidationRequest(BattleContext battle, IBattleLogCollector battleLog)
    : BaseBattleRequest<BattleArena.CardsValidation>
{
    protected override bool Process(BattleArena.CardsValidation request, SharedMessage response)
    {
        // False holds the answer, so neither the actions nor the log lines below are handled for a
        // preview.
        if (battle.isGraphPreview)
            return false;
        // An answer of another type, or none, changes no cards and is still applied, so it does
        // not hold up the queue.
        if (request.Response is not BattleArena.CardsValidationResponse answer)
            return true;
        if (battleLog.CollectLogs)
            battleLog.Tracks(answer.Logs);
        var host = battle.battleHost.Value;
        var context = new BattleArenaContext(answer.FractionId, host, LockedRandom.Default);
        battle.ReplaceArenaContext(context);
        var arena = host.GetModule<BattleArena>(readOnly: true);
        var actions = battle.cardViewActions.Value;
        // The list may still hold entries from before this answer. The count marks where the new
        // ones begin: with 3 entries waiting, start is 3 and AfterMerge leaves indexes 0 to 2
        // alone.
        var start = actions.Count;
        foreach (var step in answer.Actions ?? [])
        {
            foreach (var action in step.Actions)
            {
                // Perform must come before the syncs and the view entry, because both read the
                // arena it changes. Performing all the actions first would give each entry the
                // final hand instead of the hand right after its own action.
                action.Perform(context);
                battle.SyncCards(arena);
                battle.SyncCharacters(arena);
                // An action without a view counterpart has still been performed and synced; it
                // only adds nothing to the list.
                if (ToViewAction(arena, action) is not { } view)
                    continue;
                actions.Add(view);
                // The cast holds because ToViewAction makes a CardsMergeViewAction only from a
                // CardsMergeActionData. The merge itself is already in the list here, but
                // AfterMerge changes only move entries.
                if (view is CardsMergeViewAction merge)
                    AfterMerge(actions, start, (CardsMergeActionData)action, merge);
            }
        }
        // The state changes only after the whole answer is queued, so its enter hook finds the
        // complete list.
        if (answer.Force && battle.IsOwnerPlayerTurn())
            battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
        return true;
    }

    protected override void PostProcess(BattleArena.CardsValidation request, SharedMessage response) { }

    /// <summary>
    /// Maps by the action's runtime type; an unlisted type gives null, which Process skips. Call it
    /// only after the action was performed, since HandOrder reads the live arena.
    /// </summary>
    private static ICardViewAction? ToViewAction(BattleArena arena, IActionData action) =>
        action switch
        {
            CardsMergeActionData merge => new CardsMergeViewAction
            {
                FractionId = merge.FractionId,
                CardsOrder = HandOrder(arena, merge.FractionId),
                NewCard = merge.NewCard,
                MergedCardsId = merge.CardsToMerge ?? [],
                UltPoints = merge.UltPointsDelta,
                AnimUltFx = true,
            },
            CardAppendActionData append => new CardCreateViewAction
            {
                FractionId = append.FractionId,
                CardsOrder = HandOrder(arena, append.FractionId),
                Card = append.AppendCard,
            },
            CardRemoveActionData remove => new CardDestroyViewAction
            {
                FractionId = remove.FractionId,
                CardsOrder = HandOrder(arena, remove.FractionId),
                CardId = remove.RemoveCard,
            },
            CardsMoveActionData move => new CardsMoveViewAction
            {
                FractionId = move.FractionId,
                MovedCardId = move.MovedCardId,
                UltPoints = move.UltPointsDelta,
                CardsOrder = HandOrder(arena, move.FractionId),
                AnimUltFx = true,
            },
            CardsToTableActionData toTable => new CardsToTableViewAction
            {
                FractionId = toTable.FractionId,
                CardsOrder = HandOrder(arena, toTable.FractionId),
                ToTableCardId = toTable.ToTableCardId,
                UltPoints = toTable.UltPointsDelta,
            },
            CardReplaceActionData replace => new CardReplaceViewAction
            {
                FractionId = replace.FractionId,
                CardsOrder = HandOrder(arena, replace.FractionId),
                SwapCard = replace.ReplacedCard,
                NewCard = replace.NewCard,
            },
            CardsStartSortActionData startSort => new CardsStartSortViewAction
            {
                FractionId = startSort.FractionId,
                CardsOrder = HandOrder(arena, startSort.FractionId),
                CardsToSort = startSort.CardsToSort ?? [],
            },
            CardsSortActionData sort => new CardsSortViewAction
            {
                FractionId = sort.FractionId,
                CardsOrder = HandOrder(arena, sort.FractionId),
            },
            CardsEndSortActionData endSort => EndSort(arena, endSort),
            CardRankChangedActionData rank => new CardRankChangedViewAction
            {
                FractionId = rank.FractionId,
                CardId = rank.CardId,
                NewCardDefinition = rank.NewCardDefinition,
                CardsOrder = HandOrder(arena, rank.FractionId),
            },
            CardsDropActionData drop => new CardsDropViewAction
            {
                FractionId = drop.FractionId,
                CardsOrder = HandOrder(arena, drop.FractionId),
                DropCards = drop.DropCards ?? [],
            },
            CardMoveToHandActionData toHand => new CardMoveToHandViewAction
            {
                FractionId = toHand.FractionId,
                CardsOrder = HandOrder(arena, toHand.FractionId),
                CardId = toHand.MoveCard,
            },
            _ => null,
        };

    /// <summary>The sort's own order becomes the side's hand, so that later actions of the answer see it.</summary>
    private static CardsEndSortViewAction EndSort(BattleArena arena, CardsEndSortActionData endSort)
    {
        // A missing order counts as empty, which leaves the side with no hand cards and the entry
        // with no ids. Cards on the table are not filtered out here, unlike in HandOrder.
        var order = endSort.CardsOrder ?? [];
        var hand = arena.GetAtFraction(endSort.FractionId).HandCards;
        hand.Clear();
        hand.AddRange(order);
        return new CardsEndSortViewAction
        {
            FractionId = endSort.FractionId,
            CardsOrder = [.. order.Select(card => card.Id)],
        };
    }

    /// <summary>
    /// A merge takes ult points from the new card's hero, and the moves of the merged cards queued by this answer
    /// show no ult effect of their own: the merge shows it.
    /// </summary>
    private void AfterMerge(
        List<ICardViewAction> actions,
        int start,
        CardsMergeActionData action,
        CardsMergeViewAction merge
    )
    {
        // Only a positive delta with a new card costs the hero points; otherwise just the move
        // entries below are adjusted.
        if (action.UltPointsDelta > 0 && action.NewCard is { } card)
        {
            var hero = battle.GetEntityWithInstanceId(card.CharacterId);
            if (hero is not null)
            {
                // A hero without the component starts from 0. With 50 points and a delta of 20 it
                // ends at 30; without the component it ends at -20.
                var points = hero.hasCharacterAdditionalUltPoints ? hero.characterAdditionalUltPoints.Value : 0;
                hero.ReplaceCharacterAdditionalUltPoints(points - action.UltPointsDelta);
            }
        }
        foreach (var id in merge.MergedCardsId)
        {
            // Looks only at entries queued since start, and clears the effect on each move of the
            // merged card, as one card may have moved more than once.
            for (var i = start; i < actions.Count; i++)
                if (actions[i] is CardsMoveViewAction move && move.MovedCardId == id)
                    move.AnimUltFx = false;
        }
    }

    private static InstanceId[] HandOrder(BattleArena arena, FractionId fraction)
    {
        var side = arena.GetAtFraction(fraction);
        // Cards on the table can still be listed in HandCards, so they are filtered out while the
        // rest keep their order: hand 1, 2, 3, 4 with 2 on the table gives 1, 3, 4.
        var table = side.TableCards.ToHashSet();
        return [.. side.HandCards.Select(card => card.Id).Where(id => !table.Contains(id))];
    }
}
