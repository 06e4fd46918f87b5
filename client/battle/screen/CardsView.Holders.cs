using System.Numerics;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Where the cards stand: each side laid out on its hand and table holders, the table slots marked, and both sides
/// laid out again when the holders move with the window.
/// </summary>
public sealed partial class CardsView
{
    /// <summary>Lays out a side's cards: table cards on their slots and stacks, hand cards on the hand holders.</summary>
    public void UpdateCards(FractionId fraction)
    {
        if (BattleContext is not { } context)
            return;
        var primary = context.IsPrimaryFraction(fraction);
        var tableHolders = primary ? LocalTable : RemoteTable;
        var handHolders = primary ? LocalHand : RemoteHand;
        var all = ListOf(fraction);
        if (BattleCheatsFlags.PlayingForEnemy)
        {
            handHolders = context.IsFractionTurn(fraction) ? LocalHand : RemoteHand;
            foreach (var view in all)
                view.Flip(true);
        }

        SortHand(all);
        var table = TableListOf(fraction);
        table.RemoveAll(view => !view.IsEntityDestroyed && view.Entity is not { isCardOnTable: true });
        if (tableHolders is not null)
            LayOutTable(table, tableHolders);
        if (handHolders is not null)
            LayOutHand(all, table, handHolders);
        UpdateSlots(fraction);
    }

    // In hand order, or while a drag runs in the order it would leave. A stable sort: views with the same index keep
    // their order.
    private void SortHand(List<CardView> all)
    {
        var sorted = _isDragged
            ? all.OrderBy(view => view.Entity is { hasCardDragIndex: true } e ? e.cardDragIndex.Value : -1).ToList()
            : all.OrderBy(view => view.Index).ToList();
        all.Clear();
        all.AddRange(sorted);
    }

    // Each table card stands on its slot, moved along the stack by its place in it.
    private void LayOutTable(List<CardView> table, TableHoldersView holders)
    {
        foreach (var view in table)
        {
            if (view.IsEntityDestroyed || view.IsDragged || view.Entity is not { } entity)
                continue;
            var holder = holders[entity.hasCardSlotIndex ? entity.cardSlotIndex.Value : 0];
            var scale = holder.LocalScale;
            view.MoveScaleTween(holder.Position + scale.X * CardStackDelta * StackOf(view), scale, MoveCardDuration);
            view.SceneObject.SiblingIndex = 0;
        }
    }

    // A view whose card is gone stays where it is until its removal plays, and takes no holder: its old index would
    // otherwise push the cards that replaced it past the last holder. A dragged card follows the pointer.
    private void LayOutHand(List<CardView> sorted, List<CardView> table, HandHoldersView holders)
    {
        var counter = 0;
        foreach (var view in sorted)
        {
            if (table.Contains(view) || view.Index == -1 || view.IsEntityDestroyed)
                continue;
            if (!view.IsDragged)
            {
                if (counter < holders.MaxCount)
                {
                    var (position, scale) = holders[counter];
                    view.MoveScaleTween(position, scale, MoveCardDuration);
                }
                else
                    Log.LogError(
                        $"Hand card index #{counter} great then slots count #{holders.MaxCount}. Card: {view.Card}"
                    );
            }
            counter++;
        }
    }

    public void UpdateCardsCurrent()
    {
        if (BattleContext is { hasCurrentFractionId: true } context)
            UpdateCards(context.currentFractionId.Value);
    }

    /// <summary>Marks a side's table slots: those used by a hand reorder, and the one the reorder in progress would use.</summary>
    public void UpdateSlots(FractionId fraction)
    {
        if (BattleContext is not { } context)
            return;
        var holders = context.IsPrimaryFraction(fraction) ? LocalTable : RemoteTable;
        if (holders is null)
            return;
        var count = context.GetTableSlotsCount(fraction);
        var current = context.hasCurrentSlot ? context.currentSlot.Value : 0;
        var table = context.GetFractionCardsOnTable(fraction);
        var reordering = context
            .GetFractionCardsHand(fraction)
            .Any(card =>
                card.hasCardDragIndex && (!card.hasCardIndex || card.cardDragIndex.Value != card.cardIndex.Value)
            );
        var records = new CardHolderView.Data[count];
        for (var i = 0; i < count; i++)
        {
            var empty = !table.Any(card => (card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0) == i);
            records[i] = new CardHolderView.Data(i < current && empty, i == current && reordering);
        }
        holders.UpdateSlots(records);
        if (holders.SceneObject.GetComponent<TableStackModifierView>() is { } combos)
            combos.UpdateSlots(TableStackModifierView.Slots(context, fraction, TableStackModifierView.Combos));
    }

    // The holders follow the screen's layout, while a card goes to its holder only when its side is laid out: when
    // a change of the window's size moves the rows, both sides are laid out again, once no playback, sort or aimed
    // ability moves the cards. The rows may move in two steps, as the canvas takes the window's shape a frame late.
    protected override void OnUpdate()
    {
        if (BattleContext is not { } context)
            return;
        ShowRemoteCaption(context);
        var footing = CurrentFooting();
        if (footing == _laidOutOn)
            return;
        if (
            _animationInProgress
            || _isSortAnimation
            || context is { hasAbilityUseActive: true, abilityUseActive.Value: true }
        )
            return;
        _laidOutOn = footing;
        UpdateCards(FractionId.Player1);
        UpdateCards(FractionId.Player2);
    }

    // The caption under the other side's card backs shows while one of them is shown in its hand: the hand's size
    // changes before the dealt cards fly in, and the caption must not stand under an empty row.
    private void ShowRemoteCaption(BattleContext context)
    {
        if (RemoteHand?.Caption is not { } caption)
            return;
        var remote = context.IsPrimaryFraction(FractionId.Player1) ? FractionId.Player2 : FractionId.Player1;
        var table = TableListOf(remote);
        var shown = false;
        foreach (var view in ListOf(remote))
            if (view.Visible && view.SceneObject.ActiveInHierarchy && !table.Contains(view))
            {
                shown = true;
                break;
            }
        if (caption.ActiveSelf != shown)
            caption.SetActive(shown);
    }

    /// <summary>Where the rows of holders stand on the screen, and at what scale.</summary>
    private readonly record struct Footing(Vector3 Hand, Vector3 Table, Vector3 Scale);

    protected override void OnDestroyed()
    {
        _destroy.Cancel();
        if (BtReset is { } button && _resetBound)
            button.Clicked -= OnResetClick;
    }

    private Footing CurrentFooting() =>
        new(
            LocalHand?.Transform.Position ?? default,
            LocalTable?.Transform.Position ?? default,
            LocalHand?.Transform.LossyScale ?? default
        );
}
