using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The card layer's side of a hand reorder by drag, and the reset button.</summary>
public sealed partial class CardsView
{
    /// <summary>Whether the battle's mission leaves the reset button to the player.</summary>
    public bool IsActiveResetButton => (HideFlags & ScreenHideFlags.BtReset) == 0;

    /// <summary>A drag begins: the current side's hand cards take their places as drag positions.</summary>
    public void DragBegin()
    {
        if (BattleContext is not { hasCurrentFractionId: true } context)
            return;
        foreach (var card in context.GetFractionCardsHand(context.currentFractionId.Value))
            card.ReplaceCardDragIndex(card.hasCardIndex ? card.cardIndex.Value : 0);
        _isDragged = true;
    }

    /// <summary>
    /// A drag ends: the new hand order is committed (a changed order costs a slot and is sent as one move), or,
    /// while a card request is in flight, dropped; the views then take their committed places.
    /// </summary>
    public void DragEnd(CardView? view, object? target = null)
    {
        _isDragged = false;
        if (BattleContext is not { } context)
            return;
        if (CardExtension.Locker.IsLocked)
            context.DragCancel();
        else
            context.DragEnd(view?.Entity);
        foreach (var each in CurrentViews())
            each.SyncIndex();
        UpdateCardsCurrent();
    }

    /// <summary>Switches each active holder row off and on, so that its drop targets register anew.</summary>
    public void ResetDragTargets()
    {
        foreach (var row in (Pellar.Scenes.SceneComponent?[])[LocalHand, RemoteHand, LocalTable, RemoteTable])
        {
            if (row is not { IsActiveAndEnabled: true })
                continue;
            row.SceneObject.SetActive(false);
            row.SceneObject.SetActive(true);
        }
    }

    public void SetActiveResetBtn(bool active)
    {
        ResetContainer?.SetActive(active);
        UpdateResetButton();
    }

    /// <summary>The reset button shows on the local player's turn while a card lies on the table or a slot is used.</summary>
    public void UpdateResetButton()
    {
        if (!IsActiveResetButton || BattleContext is not { } context || BtReset is not { } button)
            return;
        var owner = context.IsOwnerPlayerTurn() || BattleCheatsFlags.PlayingForEnemy;
        button.SceneObject.SetActive(owner && HasTableOrSlot(context));
    }

    private void BindReset()
    {
        if (BtReset is not { } button || _resetBound)
            return;
        button.Clicked += OnResetClick;
        _resetBound = true;
    }

    private void OnResetClick()
    {
        if (BattleContext is not { } context || !HasTableOrSlot(context))
            return;
        _globalContext?.ReplaceAiAutoBattle(false);
        if (context.hasCurrentFractionId)
            HideFractionCards(context.currentFractionId.Value, animated: false);
        context.RevertCards();
    }

    private static bool HasTableOrSlot(BattleContext context) =>
        context.GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardOnTable)).Count > 0
        || context.hasCurrentSlot && context.currentSlot.Value > 0;
}
