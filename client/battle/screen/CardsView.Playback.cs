/*
 * Plays the card changes queued in the battle context. OnBattleStateUpdated starts
 * ShowAllViewAction when the state turns to CardsAnimation; that splits the queue by side, and
 * ShowViewActions then awaits Play for one change after another. _animationInProgress keeps a
 * second playback from starting and holds back the layout in OnUpdate, while _playback tells which
 * run may clear that flag. Sort changes rely on their order: the start fills _animatedCards and
 * sets _isSortAnimation, the steps and merges use both, and the end clears the flag. When all
 * sides are done, the state moves on to Turn.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Entities;
using Pellar.Frames;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The playback of the card changes the battle logic queued: both sides at once, each side's changes one after
/// another, then on to the player's turn.
/// </summary>
public sealed partial class CardsView
{
    private const float WaitMoveSeconds = 0.5f;
    private const float DropWaitSeconds = 0.5f;
    private const float SortStartWaitSeconds = 0.3f;
    private const float SortStepWaitSeconds = 0.1f;
    private const float SortEndLeadSeconds = 0.2f;
    private const float SortEndWaitSeconds = 0.25f;
    private const float UltGrowSeconds = 0.3f;
    private const float UltHoldSeconds = 0.5f;

    // The player's new ult card stands at the centre at twice a full card's size, whatever the hand's scale.
    private const float UltGrownScale = 2f;
    /// <summary>
    /// Subtracted from X: a new card starts this far to the left of its first stop and slides in to
    /// the right.
    /// </summary>
    private const float ComeInOffsetX = 300f;

    /// <summary>
    /// Cancelled in OnDestroyed. The playback's source is linked to it, so the end of the view also
    /// ends a running playback.
    /// </summary>
    private readonly CancellationTokenSource _destroy = new();

    // The running playback's own cancellation: the clean-up ends it, so nothing of one battle plays into the next.
    private CancellationTokenSource? _playback;

    /// <summary>Plays every queued card change; the state then moves on to the player's turn.</summary>
    public async Task ShowAllViewAction()
    {
        if (BattleContext is not { } context)
            return;
        // Two things can end this run: the view's destruction, through the linked token, and
        // StopPlayback, through the source kept in _playback.
        var playback = CancellationTokenSource.CreateLinkedTokenSource(_destroy.Token);
        _playback = playback;
        try
        {
            var actions = context.hasCardViewActions ? context.cardViewActions.Value : [];
            var token = playback.Token;
            // Each side plays from its own array, since ShowViewActions removes played changes
            // from the shared queue. The last ToArray starts the sides, so they run side by side.
            // With an empty queue there is nothing to await and the state moves on at once.
            var sides = Enum.GetValues<FractionId>()
                .Select(fraction => actions.Where(action => action.FractionId == fraction).ToArray())
                .Where(side => side.Length > 0)
                .Select(side => ShowViewActions(context, actions, side, token))
                .ToArray();
            await Task.WhenAll(sides);
        }
        finally
        {
            // A playback that was cleaned away leaves the flag to the one that replaced it.
            if (ReferenceEquals(_playback, playback))
            {
                _playback = null;
                _animationInProgress = false;
            }
            playback.Dispose();
        }
        // A cancelled run does not get here, as the await above throws. A run that ended normally
        // may still find another battle in place, and must not touch its state.
        if (!ReferenceEquals(BattleContext, context) || !context.hasBattleState)
            return;
        // Once the battle is over or being left, no further turn is asked for.
        if (
            context.battleState.Value
            is not (ClientBattleState.TurnAnimation or ClientBattleState.End or ClientBattleState.Exit)
        )
            context.SafeReplaceBattleState(ClientBattleState.Turn);
    }

    // Forgotten before it is cancelled: its ending runs at once and must find that it was replaced.
    private void StopPlayback()
    {
        var playback = _playback;
        _playback = null;
        playback?.Cancel();
    }

    /// <summary>
    /// Plays one side's changes in order. A failed change is logged and also leaves the queue,
    /// while a cancellation passes through and leaves the current change in it.
    /// </summary>
    private async Task ShowViewActions(
        BattleContext context,
        List<ICardViewAction> queue,
        ICardViewAction[] actions,
        CancellationToken token
    )
    {
        foreach (var action in actions)
        {
            token.ThrowIfCancellationRequested();
            // The views take the order that holds after this change before it plays, since the
            // layout and PlaceIn read Index. With the order [7, 9], view 9 gets 1 and view 4,
            // which is not in it, gets -1, the value the hand layout skips.
            foreach (var view in ListOf(action.FractionId).ToArray())
                view.SetIndex(Array.IndexOf(action.CardsOrder, view.Id));
            try
            {
                await Play(context, action, token);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                // One broken step must not hold the battle in its card phase: the next change plays.
                Log.LogError($"Card view action {action.GetType().Name} failed: {error}");
            }
            queue.Remove(action);
        }
    }

    /// <summary>
    /// Turns one change into its animation. The returned task decides when the side's next change
    /// may begin: changes that return a completed task let it follow at once, even while their
    /// moves and effects still run.
    /// </summary>
    private Task Play(BattleContext context, ICardViewAction action, CancellationToken token)
    {
        var side = action.FractionId;
        switch (action)
        {
            case CardsMergeViewAction merge:
                return CardMerge(context, merge, token);
            // A create change without a card does not match here and falls through to the default,
            // which does nothing.
            case CardCreateViewAction create when create.Card is { } card:
                return CardShow(context, card, token);
            case CardDestroyViewAction destroy:
                CardDestroy(side, destroy.CardId);
                return Task.CompletedTask;
            case CardsMoveViewAction move:
                if (GetCardView(move.MovedCardId) is not { } moved)
                {
                    Log.LogWarning($"No card #{move.MovedCardId}!");
                    return Task.CompletedTask;
                }
                if (move.AnimUltFx)
                    PlayMoveEffect(context, moved, move.UltPoints);
                // The indices were already set from the change's CardsOrder, so this layout sends
                // the cards to their new places.
                UpdateCards(side);
                return Task.CompletedTask;
            case CardsToTableViewAction toTable:
                if (GetCardView(toTable.ToTableCardId) is not { } placed)
                {
                    Log.LogWarning($"No card #{toTable.ToTableCardId}!");
                    return Task.CompletedTask;
                }
                PlayMoveEffect(context, placed, toTable.UltPoints);
                return Task.CompletedTask;
            // The old card goes first, then the new one appears straight in its place, without the
            // slide that CardShow plays.
            case CardReplaceViewAction replace:
                CardDestroy(side, replace.SwapCard);
                if (replace.NewCard is { } fresh)
                    ShopCardForce(context, fresh);
                return Task.CompletedTask;
            case CardsStartSortViewAction start:
                return StartSortCards(side, start.CardsToSort, token);
            case CardsSortViewAction:
                return SortCards(token);
            case CardsEndSortViewAction end:
                return EndSortCards(end.CardsOrder, token);
            case CardsDropViewAction drop:
                return DropCards(side, drop.DropCards, token);
            case CardRankChangedViewAction rank:
                if (GetCardView(rank.CardId) is { } ranked)
                    ranked.UpdateSkillView();
                else
                    Log.LogWarning($"No card #{rank.CardId}!");
                return Task.CompletedTask;
            case CardMoveToHandViewAction:
                UpdateCards(side);
                return Task.CompletedTask;
            default:
                return Task.CompletedTask;
        }
    }

    private void OnBattleStateUpdated(
        Group<BattleEntity> group,
        BattleEntity entity,
        int index,
        IComponent previous,
        IComponent current
    )
    {
        // The state may be reported again while a playback runs; the flag keeps the same queue
        // from being played twice.
        if (BattleContext is not { } context || _animationInProgress)
            return;
        if (!context.hasBattleState || context.battleState.Value != ClientBattleState.CardsAnimation)
            return;
        var fraction = context.hasCurrentFractionId ? context.currentFractionId.Value : FractionId.None;
        UpdateSlots(fraction);
        LocalTable?.SetActive(context.IsPrimaryFraction(fraction));
        // Set before the playback starts and cleared in its finally block, so it also falls when
        // the run fails or is cancelled, unless another run has taken over.
        _animationInProgress = true;
        ShowFractionCards(fraction, animated: true);
        ShowAllViewAction().Forget();
    }

    /// <summary>
    /// The playback speed set for the battle's regime, with the default regime when the context has
    /// none. A regime without an entry throws; inside a queued change ShowViewActions logs that and
    /// goes on.
    /// </summary>
    private TimeScaleType Speed(BattleContext context)
    {
        var map = _globalContext is { hasTimeScaleTypes: true } global ? global.timeScaleTypes.Value : null;
        var regime = context.hasBattleRegime ? context.battleRegime.Value.RegimeType : default;
        if (map is null || !map.TryGetValue(regime, out var speed))
            throw new InvalidOperationException($"No battle speed for the regime {regime}");
        return speed;
    }

    private void PlayMoveEffect(BattleContext context, CardView view, int ultPoints)
    {
        if (view.Character is not { } hero)
            return;
        var speed = Speed(context);
        // Not awaited, so the effect runs alongside whatever the queue plays next.
        hero.PlayMoveEffect(ultPoints > 0, speed, view.GetCardMergeTimeScale(speed)).Forget();
    }

    /// <summary>
    /// Merges cards into a new one: waits for the hand to settle, puts the new card at the merge
    /// point, starts the animations of all cards together and then waits for the merge's own
    /// length. The new card's view must already exist on the change's side, or the merge is skipped
    /// with a warning.
    /// </summary>
    private async Task CardMerge(BattleContext context, CardsMergeViewAction action, CancellationToken token)
    {
        if (action.NewCard is not { } newCard || GetCardView(newCard.Id) is not { } view)
        {
            Log.LogWarning($"No card #{action.NewCard?.Id}!");
            return;
        }
        if (action.FractionId != view.FractionId)
        {
            Log.LogWarning($"Mismatch fraction! action:{action.FractionId} card:{view.FractionId}");
            return;
        }
        view.Visible = true;
        // During a sort the cards stand on the animation row, so the new card takes its place and
        // scale from there instead of from the hand.
        var holders =
            _isSortAnimation ? AnimationHand
            : context.IsPrimaryFraction(view.FractionId) ? LocalHand
            : RemoteHand;
        var (targetPosition, targetScale) = PlaceIn(holders, view);
        var side = ListOf(view.FractionId);
        var table = TableListOf(view.FractionId);
        var merged = side.Where(other => action.MergedCardsId.Contains(other.Id)).ToList();

        // The merge point below is averaged from where the cards stand, so their running moves are
        // awaited first. Table cards are left out.
        await Task.WhenAll(
            side.Where(other => !table.Contains(other))
                .Select(other => other.WaitMoveScaleCompleted(WaitMoveSeconds, token))
        );
        var speed = Speed(context);
        var k = view.GetCardMergeTimeScale(speed);
        view.KillMoveScaleTween();
        // The sound follows the level reached: cards of level 1 ask for the sound of 2. Without a
        // merged view or its card the level counts as 0, which gives 1.
        var firstLevel = merged.Count > 0 && merged[0].Card is { } first ? (int)first.Level : 0;
        view.PlayMergeSound(firstLevel + 1, k);
        view.PlayCharacterMergeSound(k);

        // Halfway between the merged cards, at the height and depth of the new card's place: cards
        // at X 100 and 200 meet at X 150. With no merged views the card appears at its own place.
        var mergePoint =
            merged.Count > 0
                ? new Vector3(merged.Average(other => other.Transform.Position.X), targetPosition.Y, targetPosition.Z)
                : targetPosition;
        var others = (_isSortAnimation ? _animatedCards : side)
            .Where(other => !ReferenceEquals(other, view) && !merged.Contains(other) && !table.Contains(other))
            .ToList();
        foreach (var card in merged)
            card.SceneObject.SiblingIndex = int.MaxValue;
        // The position is set directly, so tweens on this transform must end first; one still
        // running would write over it.
        Tweening.Kill(view.Transform);
        view.Transform.Position = mergePoint;
        view.Transform.LocalScale = targetScale;
        view.SceneObject.SiblingIndex = int.MaxValue;

        if (context.GetEntityWithInstanceId(newCard.CharacterId) is { } hero)
            GainMergeUltPoints(hero, action, view, speed, k);
        foreach (var other in others)
            other.PlayAnimation(CardViewAnimationType.MergeCardOthers, mergePoint, speed, token).Forget();
        foreach (var card in merged)
            card.PlayAnimation(CardViewAnimationType.MergedCardAnimation, mergePoint, speed, token).Forget();
        view.PlayAnimation(CardViewAnimationType.MergeAnimation, mergePoint, speed, token).Forget();
        // The new card joins the sort, so the following sort steps order and move it too.
        if (_isSortAnimation)
            _animatedCards.Add(view);
        // The animations above are not awaited; this delay alone holds the queue. A duration of
        // 0.6 with k at 0.5 holds it for 0.3 seconds of real time.
        await Frame.Delay(view.CardMergeDuration * k, TimeKind.Real, token);
    }

    // The merge's ult points go to the card's hero, whose panel shows the gain where the merge asks for it.
    private static void GainMergeUltPoints(
        BattleEntity hero,
        CardsMergeViewAction action,
        CardView view,
        TimeScaleType speed,
        float timeScale
    )
    {
        // Adds to what the hero already has: 2 held and 3 gained make 5, and a hero without the
        // component starts from 0. A gain below 1 leaves the component untouched.
        if (action.UltPoints >= 1)
            hero.ReplaceCharacterAdditionalUltPoints(
                (hero.hasCharacterAdditionalUltPoints ? hero.characterAdditionalUltPoints.Value : 0) + action.UltPoints
            );
        if (action.AnimUltFx)
            view.Character?.PlayMergeEffect(action.UltPoints > 0, speed, timeScale).Forget();
    }

    // Where a card stands in its hand; where it stands now when there is no hand to hold it.
    private static (Vector3 Position, Vector3 Scale) PlaceIn(HandHoldersView? holders, CardView view) =>
        holders is null ? (view.Transform.Position, view.Transform.LocalScale) : holders[view.Index];

    /// <summary>
    /// Brings a new card into the hand. It slides in from the left to its place; an ult card of the
    /// primary side first comes to the centre, grows, and only then goes to the hand.
    /// </summary>
    private async Task CardShow(BattleContext context, SkillCardData card, CancellationToken token)
    {
        // The view is looked up after two frame ends, so one added in the meantime is still found.
        await Frame.EndOfFrame(token);
        await Frame.EndOfFrame(token);
        if (GetCardView(card.Id) is not { } view)
        {
            Log.LogWarning($"No card! {card}");
            return;
        }
        await view.WaitMoveScaleCompleted(WaitMoveSeconds, token);
        var hero = context.GetEntityWithInstanceId(card.CharacterId);
        if (
            card.IsUlt
            && hero is not null
            && (!hero.hasCharacterUltEffect || hero.characterUltEffect.Value != CharacterUltEffectType.Idle)
        )
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Idle);
        view.Visible = true;
        // The same choice of hand as in UpdateCards: when playing for the enemy, the side whose
        // turn it is uses the local hand.
        var local = BattleCheatsFlags.PlayingForEnemy
            ? context.IsFractionTurn(view.FractionId)
            : context.IsPrimaryFraction(view.FractionId);
        var holders = local ? LocalHand : RemoteHand;
        var (target, scale) = PlaceIn(holders, view);
        var ultOfPrimary = card.IsUlt && context.IsPrimaryFraction(view.FractionId);
        var centre = LayerCentre(target.Z);
        var start = ultOfPrimary ? centre : target;
        view.PlayShowSound();
        Tweening.Kill(view.Transform);
        // With a first stop at X 500 the card starts at X 200.
        view.Transform.Position = start with { X = start.X - ComeInOffsetX };
        view.Transform.LocalScale = scale;
        view.SceneObject.SiblingIndex = int.MaxValue;
        if (!ultOfPrimary)
        {
            view.MoveScaleTween(target, scale, MoveCardDuration);
            await view.Show(animated: true);
            return;
        }
        view.MoveScaleTween(centre, scale, MoveCardDuration);
        await view.Show(animated: true);
        // Grows for 0.3 seconds, holds for 0.5, then moves and shrinks for 0.3, about 1.1 seconds
        // in all. The move and the shrink carry the same delay so that they leave together.
        var sequence = Tweening.Sequence(view.Transform);
        _ = sequence
            .Append(view.Transform.TweenLocalScale(new Vector3(UltGrownScale, UltGrownScale, scale.Z), UltGrowSeconds))
            .Append(view.Transform.TweenPosition(target, UltGrowSeconds).SetDelay(UltHoldSeconds))
            .Join(view.Transform.TweenLocalScale(scale, UltGrowSeconds).SetDelay(UltHoldSeconds));
        await sequence.AsTask(token);
    }

    // Where the player's new ult card rises: the middle of the card layer, which covers the screen. The interface
    // is laid out from the screen's bottom-left corner, so the world's origin lies there, not in the middle. A layer
    // without a rectangle of its own takes its origin.
    private Vector3 LayerCentre(float z)
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
            return new Vector3(0f, 0f, z);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the middle: (0, 0) and
        // (1920, 1080) give (960, 540). The depth comes from the card's target.
        return ((corners[0] + corners[2]) / 2f) with { Z = z };
    }

    /// <summary>
    /// Puts a replacement card directly on its place in the hand; with no hand it stays where it
    /// is. Show is not awaited, so the queue goes on at once.
    /// </summary>
    private void ShopCardForce(BattleContext context, SkillCardData card)
    {
        if (GetCardView(card.Id) is not { } view)
        {
            Log.LogWarning($"No card! {card}");
            return;
        }
        view.Visible = true;
        var holders = context.IsPrimaryFraction(view.FractionId) ? LocalHand : RemoteHand;
        Tweening.Kill(view.Transform);
        if (holders is not null)
        {
            var (position, scale) = holders[view.Index];
            view.Transform.Position = position;
            view.Transform.LocalScale = scale;
        }
        view.SceneObject.SiblingIndex = int.MaxValue;
        view.Show(animated: true).Forget();
    }

    private async Task DropCards(FractionId side, SkillCardData[] cards, CancellationToken token)
    {
        await Frame.Delay(DropWaitSeconds, TimeKind.Real, token);
        await Task.WhenAll(cards.Select(card => DropCard(side, card.Id, token)));
        // Laid out only after all the drops have ended, so the remaining cards do not close the
        // gaps while the dropped ones still play.
        UpdateCards(side);
    }

    /// <summary>
    /// Opens a sort: moves the cards to be sorted onto the animation row and remembers them in
    /// _animatedCards for the steps that follow. Without that row the list stays empty and the
    /// steps move nothing.
    /// </summary>
    private async Task StartSortCards(FractionId side, List<SkillCardData> cardsToSort, CancellationToken token)
    {
        SortCardsStart?.Invoke();
        _isSortAnimation = true;
        _animatedCards.Clear();
        var ids = cardsToSort.Select(card => card.Id).ToHashSet();
        var views = ListOf(side);
        var counter = 0;
        foreach (var view in views)
        {
            if (view.Index == -1)
                continue;
            if (ids.Contains(view.Id) && AnimationHand is { } row)
            {
                var (position, scale) = row[counter];
                view.MoveScaleTween(position, scale, MoveCardDuration);
                _animatedCards.Add(view);
            }
            // Counts the cards that are not sorted too, so the sorted ones keep their gaps at
            // first: of three cards, the first and third go to places 0 and 2. SortCards then
            // closes them up to 0 and 1.
            counter++;
        }
        if (views.Count > 0)
            views[0].PlayAbilitySwapStartSound();
        await Frame.Delay(SortStartWaitSeconds, TimeKind.Real, token);
    }

    private async Task SortCards(CancellationToken token)
    {
        // Sorts the shared list in place, so a card's position in it is also its place on the row.
        InsertionSort(_animatedCards, CompareForSort);
        if (AnimationHand is { } row)
            for (var i = 0; i < _animatedCards.Count; i++)
            {
                var (position, scale) = row[i];
                _animatedCards[i].MoveScaleTween(position, scale, MoveCardDuration);
            }
        await Frame.Delay(SortStepWaitSeconds, TimeKind.Real, token);
    }

    /// <summary>
    /// Closes a sort: after a short lead, the cards fly from the animation row to the local hand in
    /// the final order.
    /// </summary>
    private async Task EndSortCards(InstanceId[] order, CancellationToken token)
    {
        await Frame.Delay(SortEndLeadSeconds, TimeKind.Real, token);
        SortCardsEnd?.Invoke();
        foreach (var view in CurrentViews())
            view.SyncIndex();
        if (LocalHand is { } hand)
            for (var i = 0; i < order.Length; i++)
                if (GetCardView(order[i]) is { } view)
                {
                    var (position, scale) = hand[i];
                    view.MoveScaleTween(position, scale, MoveCardDuration);
                }
        if (order.Length > 0)
            GetCardView(order[0])?.PlayAbilitySwapEndSound();
        // Cleared only once the moves home have begun; from here on a merge takes its place from
        // the real hand again.
        _isSortAnimation = false;
        await Frame.Delay(SortEndWaitSeconds, TimeKind.Real, token);
    }

    // Higher level first; between equal levels the higher card id first, but only when either card occurs more than
    // once among the sorted cards. The comparison is not transitive, so a stable insertion sort applies it.
    private int CompareForSort(CardView a, CardView b)
    {
        // A view without a card counts as level -1 and so goes behind cards of level 0 and up.
        var levelA = a.Card is null ? -1 : (int)a.Card.Level;
        var levelB = b.Card is null ? -1 : (int)b.Card.Level;
        if (levelA != levelB)
            return levelB.CompareTo(levelA);
        var idA = a.Card?.Id ?? default;
        var idB = b.Card?.Id ?? default;
        // With ids 1, 3, 3 and 5 on one level, 5 goes before 3 and 3 before 1, yet 5 and 1 compare
        // as equal, since neither is repeated.
        bool Repeated(ItemId id) => _animatedCards.Count(card => (card.Card?.Id ?? default) == id) > 1;
        if (Repeated(idA) || Repeated(idB))
            return idB.CompareTo(idA);
        return 0;
    }

    private static void InsertionSort(List<CardView> list, Comparison<CardView> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            // Only a strictly greater card is shifted, so equal ones keep their order. Levels 1,
            // 3, 2 become 3, 1, 2 and then 3, 2, 1.
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
