/*
 * Runs the HUD of a graph preview. Opening it subscribes to the battle's card group and battle
 * state; each added card then gets a CardView on the next free place of its side's hand, and each
 * removed card gives its place up. The Preview state shows the table and the shown side's cards,
 * and PreviewAnimation fades them out and offers the skip button. The flag _localPlayer decides
 * which side is shown, and most layout code reads it through ShownSide. Clean undoes the
 * subscriptions and drops the views on close and on destroy.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Entities;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>
/// The graph preview's HUD: every card of the shown side lies in the hand and plays its skill's graphs when tapped.
/// Switches make attacks critical, play every variant of a skill, change the side shown, and kill or revive every
/// hero; the table fades out while a card's graphs play.
/// </summary>
public sealed partial class GraphPreviewScreen
    : BattleScreenActor,
        IBattleStateListener,
        ICardsShowWipInfoListener,
        ITurnListener
{
    private const float FadeSeconds = 0.1f;
    /// <summary>
    /// Shared by the slide in, the move between places and the growth of a removed card, so these
    /// end together.
    /// </summary>
    private const float CardSeconds = 0.2f;
    /// <summary>
    /// Added to the X of a card's place to get its starting point: a card that belongs at 500
    /// starts at 800 and slides left.
    /// </summary>
    private const float ShowOffset = 300f;
    private const float RemovedScale = 1.1f;

    private static readonly LogCat Log = new("GraphPreviewScreen");

    /// <summary>
    /// Finds the view of a removed card by its entity. A view listed here is also in one of the two
    /// hand lists, so adding, removing and clearing must touch both.
    /// </summary>
    private readonly Dictionary<BattleEntity, CardView> _cards = new(32);
    /// <summary>
    /// The order matters: the card at index i lies on place i of this side's hand view.
    /// </summary>
    private readonly List<CardView> _localHandCards = new(32);
    private readonly List<CardView> _remoteHandCards = new(32);
    private bool _localPlayer = true;

    private BattleContext? _battle;
    private GlobalContext? _global;
    private IDevToolFlowController? _devToolFlowController;
    private IAnimationActorsStorage? _actorsStorage;
    private AnimationContext? _animation;

    [Inject(Optional = true)]
    private IWorldRaycasterManager? _raycasters = null;

    /// <summary>
    /// Kept so that Clean can unsubscribe from the very group that OnOpenAsync subscribed to.
    /// </summary>
    private Group<BattleEntity>? _cardGroup;
    /// <summary>
    /// Remembers the entity that received the listener, so that it is taken off the same one;
    /// _stateEntity does this for the battle state.
    /// </summary>
    private GlobalEntity? _wipEntity;
    private BattleEntity? _stateEntity;

    [FromLayout]
    private Button _btExit = null!;

    [FromLayout]
    private Button _btSkip = null!;

    [FromLayout]
    private Button _btPlayer = null!;

    [FromLayout]
    private LocText _btPlayerText = null!;

    [FromLayout]
    private Button _btCrit = null!;

    [FromLayout]
    private LocText _btCritText = null!;

    [FromLayout]
    private Button _btKillAll = null!;

    [FromLayout]
    private Button _btVariants = null!;

    [FromLayout]
    private LocText _btVariantsText = null!;

    [FromLayout]
    private HandHoldersView _localHandView = null!;

    [FromLayout]
    private HandHoldersView _remoteHandView = null!;

    [FromLayout]
    private CharacterRaycaster _targetSelector = null!;

    [FromLayout]
    private SceneObject _cardsTransform = null!;

    [FromLayout]
    private CanvasGroup _tableCanvasGroup = null!;

    private Pellar.Templates.Template _cardCasteln = CardView.Template;

    // The back key must not take the HUD away: the preview battle would go on with no switches and no way out.
    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    public bool IsListenerActive => true;

    /// <summary>Whether the local player's side is the one shown.</summary>
    public bool LocalPlayerShown => _localPlayer;

    /// <summary>The card views of the local and the remote side, in hand order.</summary>
    public IReadOnlyList<CardView> LocalHandCards => _localHandCards;

    public IReadOnlyList<CardView> RemoteHandCards => _remoteHandCards;

    public bool SkipShown => _btSkip.SceneObject.ActiveSelf;

    public float TableAlpha => _tableCanvasGroup.Alpha;

    [Inject]
    public void Construct(
        BattleContext battle,
        GlobalContext global,
        AnimationContext animation,
        IDevToolFlowController devToolFlowController,
        IAnimationActorsStorage actorsStorage
    )
    {
        _battle = battle;
        _global = global;
        _animation = animation;
        _devToolFlowController = devToolFlowController;
        _actorsStorage = actorsStorage;
    }

    protected override void InitializeView()
    {
        _btExit.Clicked += ExitClick;
        // Reads _battle at the time of the click, so after Clean the button does nothing.
        _btSkip.Clicked += () => _battle?.TurnSkipAnimations();
        _btPlayer.Clicked += () => SwitchSides().Forget(nameof(SwitchSides));
        _btKillAll.Clicked += KillAll;
        _btCrit.Clicked += SwitchCrit;
        _btVariants.Clicked += SwitchVariants;
        base.InitializeView();
    }

    protected override Task OnOpenAsync()
    {
        // Without both contexts the screen opens with no listeners attached and no cards.
        if (_battle is not { } battle || _global is not { } global)
            return Task.CompletedTask;
        // Comes before the entity is read below: setting the value puts the component in place,
        // which the later non-null use counts on.
        global.ReplaceCardsShowWipInfo(true);
        InitActor();
        _localPlayer = true;
        _btPlayerText.Text = BattleKeys.Player;
        _localHandView.SceneObject.SetActive(true);
        _remoteHandView.SceneObject.SetActive(false);
        if (battle.player1InfoEntity is { } player1)
            _localHandView.Init(player1);
        if (battle.player2InfoEntity is { } player2)
            _remoteHandView.Init(player2);
        if (_animation is { } animation)
            _targetSelector.Init(animation);
        _raycasters?.AddWorldRayCaster(_targetSelector);
        _wipEntity = global.cardsShowWipInfoEntity;
        _wipEntity?.AddCardsShowWipInfoListener(this);
        _stateEntity = battle.battleStateEntity;
        _stateEntity?.AddBattleStateListener(this);
        _cardGroup = battle.GetGroup(BattleMatcher.Card);
        // Only cards added from now on get a view, as those already in the group are not walked
        // here. The screen must therefore be open before the cards are dealt.
        _cardGroup.EntityAdded += OnCardAdded;
        _cardGroup.EntityRemoved += OnCardRemoved;
        _btSkip.SceneObject.SetActive(false);
        OnCardsShowWipInfo(global.cardsShowWipInfoEntity!, global.cardsShowWipInfo.Value);
        RefreshCritLabel();
        RefreshVariantsLabel();
        return Task.CompletedTask;
    }

    protected override Task OnCloseAsync()
    {
        Clean();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clean();
        Tweening.Kill(_tableCanvasGroup);
    }

    /// <summary>
    /// Called from both OnCloseAsync and OnDestroy, so it has to stand a second run: the remembered
    /// entities and the group are checked first and set to null afterwards.
    /// </summary>
    private void Clean()
    {
        // The entity may have been destroyed or stripped of its listeners by now; then there is
        // nothing to take off.
        if (_wipEntity is { IsEnabled: true, hasCardsShowWipInfoListener: true } wip)
            wip.RemoveCardsShowWipInfoListener(this);
        if (_stateEntity is { IsEnabled: true, hasBattleStateListener: true } state)
            state.RemoveBattleStateListener(this);
        if (_cardGroup is { } cards)
        {
            cards.EntityAdded -= OnCardAdded;
            cards.EntityRemoved -= OnCardRemoved;
        }
        _wipEntity = null;
        _stateEntity = null;
        _cardGroup = null;
        _localHandView.Clean();
        _remoteHandView.Clean();
        _raycasters?.RemoveWorldRayCaster(_targetSelector);
        // Also stops work in progress: AddCard and SwitchSides check this field after their waits
        // and return when it is null.
        _battle = null;
        foreach (var child in _cardsTransform.Children.ToList())
            child.Destroy();
        _cards.Clear();
        _localHandCards.Clear();
        _remoteHandCards.Clear();
    }

    private void ExitClick()
    {
        if (_devToolFlowController is not { } flow)
            return;
        // Taken before the exit starts, so the continuation does not have to ask this screen for
        // its manager later.
        var screens = ScreenManager;
        flow.ExitGraphPreview(CancellationToken.None)
            .ContinueWith(
                _ => screens.TryUnloadScreen<GraphPreviewScreen>().Forget(nameof(ExitClick)),
                TaskScheduler.FromCurrentSynchronizationContext()
            )
            .Forget(nameof(ExitClick));
    }

    /// <summary>Kills every hero that stands, or brings every hero back when they already lie dead.</summary>
    private void KillAll()
    {
        if (_battle is not { } battle)
            return;
        // Each hero flips by its own state. With two dead and one standing, a press revives the
        // two and kills the third.
        foreach (var hero in battle.GetGroup(BattleMatcher.Character).GetEntities())
        {
            // The view is reset before the new state is set, so the animation of that state is
            // asked for after the reset and not undone by it.
            if (hero is { hasView: true } && hero.view.Value is Character view)
                view.Reset();
            // A hero without a character state counts as alive and is killed.
            var dead = hero.hasCharacterState && hero.characterState.Value == CharacterStateType.Death;
            hero.SetCharacterState(
                dead ? CharacterStateType.Idle : CharacterStateType.Death,
                setSlot: false,
                playAnimation: true
            );
        }
    }

    private void SwitchCrit()
    {
        if (_battle is not { } battle)
            return;
        // The switch lives in the battle context and not in the screen; the label is derived from
        // it afterwards, so the two cannot drift apart.
        battle.isGraphPreviewCrit = !battle.isGraphPreviewCrit;
        RefreshCritLabel();
    }

    private void SwitchVariants()
    {
        if (_battle is not { } battle)
            return;
        battle.isGraphPreviewAllVariant = !battle.isGraphPreviewAllVariant;
        RefreshVariantsLabel();
    }

    private void RefreshCritLabel() =>
        _btCritText.Text = _battle is { isGraphPreviewCrit: true } ? BattleKeys.CritAlways : BattleKeys.CritNever;

    private void RefreshVariantsLabel() =>
        _btVariantsText.Text = _battle is { isGraphPreviewAllVariant: true }
            ? DebugKeys.AllVariants
            : DebugKeys.FirstVariant;

    public void OnBattleState(BattleEntity entity, ClientBattleState value)
    {
        // Other states, such as PreviewStart, leave the table and the skip button as they are.
        switch (value)
        {
            case ClientBattleState.Preview:
                FadeTable(1f);
                ShowSideCards();
                _btSkip.SceneObject.SetActive(false);
                break;
            case ClientBattleState.PreviewAnimation:
                FadeTable(0f);
                // Hides the views of both sides, whereas the return to Preview shows only the side
                // selected.
                foreach (var card in _cards.Values)
                    card.Hide(animated: true);
                _btSkip.SceneObject.SetActive(true);
                break;
        }
    }

    private void FadeTable(float alpha)
    {
        // Stops a fade still running, so that two quick state changes do not leave two tweens
        // pulling the alpha in different directions.
        Tweening.Kill(_tableCanvasGroup);
        _tableCanvasGroup.TweenAlpha(alpha, FadeSeconds);
    }

    private void OnCardAdded(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component) =>
        AddCard(entity).Forget(nameof(AddCard));

    private async Task AddCard(BattleEntity entity)
    {
        // The added event comes in the middle of a frame. Waiting until it ends lets the hand's
        // layout settle before positions are read, but the screen or the card may be gone by then,
        // hence the checks that follow.
        await Frame.AfterLateUpdate();
        if (SceneObject.IsDestroyed || _battle is not { } battle || !entity.IsEnabled || !entity.hasCard)
            return;
        var primary = battle.IsOwnerFractionId(entity.fractionId.Value);
        var list = primary ? _localHandCards : _remoteHandCards;
        var holders = primary ? _localHandView : _remoteHandView;
        // The count before adding is the index of the next free place: with four cards on places 0
        // to 3, the new one takes place 4. No wait may come between this read and list.Add, or two
        // cards dealt in one frame would share a place.
        var (position, scale) = holders[list.Count];
        var card = _cardCasteln.Instantiate<CardView>(_cardsTransform);
        card.Transform.Position = position;
        card.Transform.Rotation = Quaternion.Identity;
        card.Init(battle, holders, null, entity, _global, primary);
        card.Transform.LocalScale = scale;
        card.Visible = true;
        card.Flip(toFront: true);
        _cards[entity] = card;
        list.Add(card);
        _actorsStorage?.Register(entity.instanceId.Value, card);
        // A card of the hidden side is prepared in full but left inactive until SwitchSides
        // activates it.
        if (primary == _localPlayer)
            ShowCard(card).Forget(nameof(ShowCard));
        else
            card.SceneObject.SetActive(false);
    }

    private void OnCardRemoved(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component)
    {
        // Also happens when a card goes away during AddCard's wait, before its view was made.
        if (!_cards.Remove(entity, out var card))
        {
            Log.LogWarning("No card!");
            return;
        }
        if (entity.hasInstanceId)
            _actorsStorage?.Unregister(entity.instanceId.Value);
        // The card is in one list at most; removing it from the other changes nothing.
        _localHandCards.Remove(card);
        _remoteHandCards.Remove(card);
        card.KillMoveScaleTween();
        // Grows by a tenth of its present size while it hides, for example from 0.6 to 0.66. The
        // earlier tween is stopped first, as it would fight over the scale.
        card.Transform.TweenLocalScale(card.Transform.LocalScale * RemovedScale, CardSeconds);
        // The object is destroyed only in the callback, because the hiding animation still needs
        // it.
        card.Hide(animated: true, () => card.SceneObject.Destroy());
        // Cards behind the removed one have moved down by one index, so they slide over to close
        // the gap.
        LayOutHand(snap: false);
    }

    private (List<CardView> Cards, HandHoldersView Holders) ShownSide() =>
        _localPlayer ? (_localHandCards, _localHandView) : (_remoteHandCards, _remoteHandView);

    /// <summary>Puts every card of the shown side on its hand place, at once or with a short move.</summary>
    private void LayOutHand(bool snap)
    {
        var (cards, holders) = ShownSide();
        for (var i = 0; i < cards.Count; i++)
        {
            var (position, scale) = holders[i];
            var card = cards[i];
            // Needed in both cases: a move still running would pull a snapped card off its place
            // again.
            card.KillMoveScaleTween();
            if (snap)
            {
                card.Transform.Position = position;
                card.Transform.LocalScale = scale;
            }
            else
                card.MoveScaleTween(position, scale, CardSeconds);
        }
    }

    private async Task ShowCard(CardView card, Action? then = null)
    {
        await Frame.AfterLateUpdate();
        if (card.SceneObject.IsDestroyed)
            return;
        // The position held after the wait is taken as the goal, so the card must already lie on
        // its place by then. A caller that lays out the hand has to do it first and with snap.
        var position = card.Transform.Position;
        card.Transform.Position = position + new Vector3(ShowOffset, 0f, 0f);
        card.Transform.TweenPosition(position, CardSeconds).Forget(nameof(ShowCard));
        await card.Show(animated: true);
        then?.Invoke();
    }

    private void ShowSideCards()
    {
        foreach (var card in ShownSide().Cards)
            card.Show(animated: true).Forget(nameof(ShowSideCards));
        LayOutHand(snap: false);
    }

    /// <summary>Shows the other side's hand and makes that side the one whose cards a tap previews.</summary>
    private async Task SwitchSides()
    {
        // Flipped before anything else, since ShownSide and a card arriving during the waits below
        // both go by it.
        _localPlayer = !_localPlayer;
        _btPlayerText.Text = _localPlayer ? BattleKeys.Player : BattleKeys.Enemy;
        foreach (var card in _localHandCards)
            card.SceneObject.SetActive(_localPlayer);
        foreach (var card in _remoteHandCards)
            card.SceneObject.SetActive(!_localPlayer);
        _localHandView.SceneObject.SetActive(_localPlayer);
        _remoteHandView.SceneObject.SetActive(!_localPlayer);
        // The hand just activated needs time to lay out its places; reading them at once could
        // give stale positions.
        await Frame.AfterLateUpdate();
        await Frame.AfterLateUpdate();
        if (SceneObject.IsDestroyed || _battle is not { } battle)
            return;
        // Snaps, because ShowCard takes each card's present position as the end of its slide.
        LayOutHand(snap: true);
        var (cards, _) = ShownSide();
        foreach (var card in cards)
            ShowCard(card).Forget(nameof(ShowCard));
        // A side without cards shows its empty hand; the turn stays with the side that has some.
        if (cards.Count == 0)
            return;
        // The first card can speak for the whole side, as AddCard sorts cards into the lists by
        // their fraction.
        battle.ReplaceCurrentFractionId(cards[0].FractionId);
        battle.SetTargetForGraphPreview(cards[0].FractionId, null);
    }

    public void OnCardsShowWipInfo(GlobalEntity entity, bool value)
    {
        // Includes the hidden side, so its cards are already right when the sides are switched.
        foreach (var card in _localHandCards.Concat(_remoteHandCards))
            card.SetCardWipInfoActive(value);
    }

    public void OnTurnStart(bool isOwnerTurn) => Setup(isOwnerTurn);

    public void OnTurnEnd() { }

    public void OnUltStart() { }

    public void OnUltEnd(bool closedCombo) { }

    public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt)
    {
        if (isUlt)
            SetupUltCaster(character, skill);
    }
}
