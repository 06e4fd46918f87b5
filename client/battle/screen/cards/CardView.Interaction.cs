using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Interactable.Contracts;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The card under the finger: a tap plays it onto the table, a long tap shows its tooltip, and a drag reorders the
/// hand, marking the neighbour it would merge with.
/// </summary>
public sealed partial class CardView
{
    private const float DragScaleSeconds = 0.2f;

    private bool _isInteractable = true;
    private CardView? _prevCardMerge;
    private SceneObject? _plusObject;

    /// <summary>The plus mark shown between a dragged card and its merge partner.</summary>
    public SceneObject? PlusObject
    {
        get => _plusObject;
        set => _plusObject = value;
    }

    public Transform? PlusTransform { get; set; }

    /// <summary>The neighbour the dragged card would merge with, while one is marked.</summary>
    public CardView? MergePartner => _prevCardMerge;

    /// <summary>Whether the local player may handle the card now: its side is theirs and it is that side's turn.</summary>
    public bool IsOwner =>
        Context is { } context
        && (
            context.isGraphPreview
            || context.IsOwnerFractionId(FractionId)
                && context.hasCurrentFractionId
                && context.currentFractionId.Value == FractionId
        );

    public void SetInteractable(bool value) => _isInteractable = value;

    /// <summary>Whether the two cards merge when they lie side by side: the same card of the same hero.</summary>
    public static bool CanMerge(BattleEntity card1, BattleEntity card2) =>
        card1.hasCard
        && card2.hasCard
        && Equals(card1.card.Data.CardDefinition, card2.card.Data.CardDefinition)
        && card1.card.CharacterEntity.instanceId.Value == card2.card.CharacterEntity.instanceId.Value;

    public override bool IsTapAvailable() => base.IsTapAvailable() && _isInteractable;

    public override bool IsLongTapAvailable() => base.IsLongTapAvailable() && _isInteractable;

    public override bool IsDragAvailable() =>
        _draggable
        && Entity is { IsEnabled: true, isCardOnTable: false }
        && Context is { } context
        && CurrentSlot(context) < context.GetTableSlotsCount(FractionId)
        && _isInteractable;

    public override bool IsDragBeginAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIBeginDrag, null);

    public override bool IsDragMoveAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIDrag, null);

    public override bool IsDragEndAvailable() =>
        IsDragAvailable() && WorldRayCasterManager.CheckUIEvent(UIInputEvent.UIEndDrag, null);

    /// <summary>
    /// Which drop targets light up under the dragged card: the hand for a table card, a free slot that the card
    /// may take for a hand card, and for a table card a slot other than its own place.
    /// </summary>
    public override bool CanDropToTarget(IInteractableTargetView target)
    {
        if (target is TargetHandView)
            return Entity is { isCardOnTable: true };
        if (target is not TargetSlotView slot || Entity is not { IsEnabled: true } card || Context is not { } context)
            return false;
        var s = slot.SlotIndex;
        var (ok, stack) = context.CanPutCardToSlot(card, s);
        if (!card.isCardOnTable)
            return ok;
        var current = CurrentSlot(context);
        if (s > current + 1)
            return false;
        var c = card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0;
        var inOwnSlot = context
            .GetFractionCardsOnTable(FractionId)
            .Count(other => (other.hasCardSlotIndex ? other.cardSlotIndex.Value : 0) == c);
        if (inOwnSlot == 1 && s > c && current == c)
            return false;
        if (!ok)
            return false;
        if (c != s)
            return true;
        return stack != StackIndexOf(card) + 1;
    }

    protected override void OnTap()
    {
        if (!IsOwner || Entity is not { IsEnabled: true } entity || CardExtension.Locker.IsLocked)
            return;
        if (Context is not { hasBattleState: true } context)
            return;
        if (context.battleState.Value is not (ClientBattleState.Turn or ClientBattleState.Preview))
            return;
        entity.isCardTap = true;
    }

    protected override void OnLongTapBegin()
    {
        if (IsOwner && _battleScreen is { } screen && Card is { } card)
            screen.ShowSkillTooltip(RectTransform, card);
    }

    protected override void OnLongTapEnd()
    {
        if (IsOwner && _battleScreen is { } screen && Card is not null)
            screen.CloseSkillTooltip();
    }

    protected override void OnDragBegin(float dragScale)
    {
        SceneObject.SiblingIndex = int.MaxValue;
        Transform.TweenLocalScale(new Vector3(dragScale), DragScaleSeconds);
        Global?.ReplaceAiAutoBattle(false);
        PlayDragBeginSound();
        if (Entity is { isCardOnTable: true })
            OnToHand();
    }

    protected override void OnDragMove(Vector2 dragPosition, float dragSpeed)
    {
        if (Entity is not { IsEnabled: true } card || Context is not { } context || HandView is not { } hand)
            return;
        var list = context
            .GetFractionCardsHand(FractionId)
            .Where(other => other.hasCardDragIndex)
            .OrderBy(other => other.cardDragIndex.Value)
            .ToList();
        if (list.Count == 0)
            return;
        var position = FollowPointer(hand, list.Count, dragPosition, dragSpeed);
        TakeNearestHolder(card, list, hand, position);
        if (CardsView is not { } cards)
            return;
        MarkMergePartner(card, list, cards);
        cards.UpdateCardsCurrent();
    }

    // The card follows the pointer sideways only, between the outermost holders.
    private Vector3 FollowPointer(HandHoldersView hand, int count, Vector2 dragPosition, float dragSpeed)
    {
        var low = hand[count - 1].Position.X;
        var high = hand[0].Position.X;
        var x = Math.Clamp(dragPosition.X, Math.Min(low, high), Math.Max(low, high));
        var t = Math.Clamp(Frame.Time.DeltaTime * dragSpeed, 0f, 1f);
        var own = Transform.Position;
        var position = Vector3.Lerp(own, own with { X = x }, t);
        Transform.Position = position;
        return position;
    }

    // The dragged card moves in the hand's order to the holder nearest to it, and the cards between shift over.
    private void TakeNearestHolder(BattleEntity card, List<BattleEntity> list, HandHoldersView hand, Vector3 position)
    {
        var j = 0;
        for (var i = 1; i < list.Count; i++)
            if (Vector3.Distance(position, hand[i].Position) < Vector3.Distance(position, hand[j].Position))
                j = i;
        if (!card.hasCardDragIndex || j == card.cardDragIndex.Value)
            return;
        PlayDragSwapSound();
        list.Remove(card);
        list.Insert(Math.Min(j, list.Count), card);
        for (var i = 0; i < list.Count; i++)
            list[i].ReplaceCardDragIndex(i);
    }

    // A neighbour the card would merge with lights up, with the plus between the two; the one lit before goes dark.
    private void MarkMergePartner(BattleEntity card, List<BattleEntity> list, CardsView cards)
    {
        var d = card.hasCardDragIndex ? card.cardDragIndex.Value : list.IndexOf(card);
        BattleEntity? partner = null;
        if (d > 0 && CanMerge(card, list[d - 1]))
            partner = list[d - 1];
        else if (d >= 0 && d < list.Count - 1 && CanMerge(card, list[d + 1]))
            partner = list[d + 1];
        _plusObject?.SetActive(partner is not null);
        SetHighlight(partner is not null);
        var partnerView = partner is null ? null : cards.GetCardView(partner.instanceId.Value);
        if (partnerView is not null)
        {
            if (PlusTransform is { } plus)
            {
                var mid = (Transform.Position.X + partnerView.Transform.Position.X) / 2f;
                plus.Position = plus.Position with { X = mid };
            }
            if (_prevCardMerge is { } previous && !ReferenceEquals(previous, partnerView))
                previous.SetHighlight(false);
            _prevCardMerge = partnerView;
            partnerView.SetHighlight(true);
        }
        else
        {
            _prevCardMerge?.SetHighlight(false);
            _prevCardMerge = null;
        }
    }

    protected override void OnDragEnd(IInteractableTargetView? target) => CardDragEnd();

    // A lost pointer ends the drag as a release does, so the marks of the merge partner go too.
    protected override void OnCancel()
    {
        if (Entity is { isCardOnTable: true })
            OnToTable();
        CardDragEnd();
    }

    /// <summary>Takes down the drag's marks: the own highlight, the plus mark and the partner's highlight.</summary>
    public void CardDragEnd()
    {
        SetHighlight(false);
        _plusObject?.SetActive(false);
        _prevCardMerge?.SetHighlight(false);
        _prevCardMerge = null;
    }

    private static int CurrentSlot(BattleContext context) => context.hasCurrentSlot ? context.currentSlot.Value : 0;
}
