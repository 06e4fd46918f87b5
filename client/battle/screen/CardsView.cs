/*
 * Keeps one CardView per card entity in step with the battle. Initialize must run first: it sets
 * up the holders, subscribes to the listeners and entity groups and publishes this view on the
 * battle context; Clean undoes that. A card that joins the group gets a view, indexed by id in
 * _cards and by side in _cardsAtFraction, which stays hidden until a show call. Moves to the table
 * or the hand arrive as listener calls that edit the side's table list and then lay the side out
 * through UpdateCards. CardDestroy and DropCard share Detach, which takes a view out of the id and
 * side indexes before its exit plays.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Entities;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The card layer of the battle screen: one card view per card entity of both sides, laid out on the hand and table
/// holders, and the playback of the queued card changes each time the battle enters its card phase. It also owns
/// the reset button that takes the current side's cards back from the table.
/// </summary>
public sealed partial class CardsView
    : SceneComponent,
        ICardsMoveToHandListener,
        ICardsMoveToTableListener,
        ICardsShowWipInfoListener,
        IUIList,
        IAnyLastCardIdListener,
        ICardsView
{
    public const float MoveCardDuration = 0.2f;
    private const int PoolCount = 12;
    /// <summary>
    /// Multiplies the view's current scale, so a card at scale 1 grows to 1.1 while it hides.
    /// </summary>
    private const float HideScale = 1.1f;

    private static readonly LogCat Log = new("BattleCards");

    /// <summary>
    /// A view leaves this map as soon as it is detached or replaced, even though its exit animation
    /// is still running, so lookups by id do not find a card on its way out.
    /// </summary>
    private readonly Dictionary<InstanceId, CardView> _cards = new(32);
    /// <summary>
    /// A view that moves to the table stays in this list too, which is why RemoveFromSide has to
    /// clear both.
    /// </summary>
    private readonly Dictionary<FractionId, List<CardView>> _cardsAtFraction = [];
    private readonly Dictionary<FractionId, List<CardView>> _cardsAtFractionOnTable = [];
    private readonly List<CardView> _animatedCards = [];
    private bool _isDragged;
    private bool _animationInProgress;
    private bool _isSortAnimation;
    private GlobalContext? _globalContext;
    private IAnimationActorsStorage? _actorsStorage;
    private Group<BattleEntity>? _cardGroup;
    private Group<BattleEntity>? _stateGroup;
    private BattleEntity? _anyLastCardListener;
    private BattleEntity? _cardsMoveToTableEntity;
    private BattleEntity? _cardsMoveToHandEntity;
    private GlobalEntity? _wipInfoEntity;
    private bool _resetBound;
    private Button? _btReset;
    private Footing _laidOutOn;

    public HandHoldersView? LocalHand { get; set; }

    public HandHoldersView? RemoteHand { get; set; }

    /// <summary>The row the cards of a sort line up in while it plays.</summary>
    public HandHoldersView? AnimationHand { get; set; }

    public TableHoldersView? LocalTable { get; set; }

    public TableHoldersView? RemoteTable { get; set; }

    /// <summary>The card template.</summary>
    public Template? CardCasteln { get; set; }

    /// <summary>The offset between two cards of one table stack, times the holder's x scale and the stack index.</summary>
    public Vector3 CardStackDelta { get; set; }

    public SceneObject? ResetContainer { get; set; }

    public Button? BtReset
    {
        get => _btReset;
        set
        {
            // The outgoing button must drop the handler before the field changes; otherwise a
            // click on the replaced button would still reach OnResetClick.
            if (_btReset is not null && _resetBound)
                _btReset.Clicked -= OnResetClick;
            _resetBound = false;
            _btReset = value;
            BindReset();
        }
    }

    public BattleContext? BattleContext { get; private set; }

    /// <summary>Raised when a sort begins; the table darkens behind the cards.</summary>
    public Action? SortCardsStart { get; set; }

    /// <summary>Raised when a sort ends.</summary>
    public Action? SortCardsEnd { get; set; }

    Action? ICardsView.SortStart
    {
        get => SortCardsStart;
        set => SortCardsStart = value;
    }

    Action? ICardsView.SortEnd
    {
        get => SortCardsEnd;
        set => SortCardsEnd = value;
    }

    /// <summary>Whether a playback of card changes is running.</summary>
    public bool IsAnimationInProgress => _animationInProgress;

    public bool IsDragged => _isDragged;

    public Type ViewType => typeof(CardView);

    public Type DataType => typeof(BattleEntity);

    /// <summary>
    /// Walks the views on each read, and is zero while the battle has no current side.
    /// </summary>
    public int Count => CurrentViews().Count();

    void ICardsView.Init(
        BattleContext battleContext,
        GlobalContext globalContext,
        IAnimationActorsStorage actorsStorage
    ) => Initialize(battleContext, globalContext, actorsStorage);

    public void Initialize(
        BattleContext battleContext,
        GlobalContext? globalContext,
        IAnimationActorsStorage? actorsStorage
    )
    {
        // A template assigned beforehand wins; the default fills in only when none was set, and it
        // must be in place before the pool is filled below.
        CardCasteln ??= CardView.Template;
        BattleContext = battleContext;
        _globalContext = globalContext;
        _actorsStorage = actorsStorage;
        // Spawned cards are parented to this transform, so children left from before go first,
        // ahead of any new view.
        Transform.DestroyAllChildren();

        foreach (var fraction in (FractionId[])[FractionId.Player1, FractionId.Player2])
        {
            _cardsAtFraction[fraction] = new List<CardView>(16);
            _cardsAtFractionOnTable[fraction] = new List<CardView>(16);
        }
        InitHolders(battleContext);
        Listen(battleContext, globalContext);
        battleContext.ReplaceCardsView(this);
        ApplyWipInfo();

        _cardGroup = battleContext.GetGroup(BattleMatcher.Card);
        _cardGroup.EntityAdded += OnCardAdded;
        _cardGroup.EntityRemoved += OnCardRemoved;

        // Stocks the pool where there is one. Without a pool nothing is prepared and Spawn
        // instantiates each card from the template.
        BattleUIPool.Instance?.AddPoolItem<CardView>(CardCasteln, PoolCount);
        BtReset?.SceneObject.SetActive(IsActiveResetButton);
        _laidOutOn = CurrentFooting();
    }

    // The near hand and table hold the primary side's cards, the far ones the other's; the far table stays hidden.
    private void InitHolders(BattleContext battleContext)
    {
        var player1Primary = battleContext.IsPrimaryFraction(FractionId.Player1);
        // With Player2 as the primary side, local becomes player2InfoEntity and remote
        // player1InfoEntity, so the near holders follow the viewer and not the player number.
        var local = player1Primary ? battleContext.player1InfoEntity : battleContext.player2InfoEntity;
        var remote = player1Primary ? battleContext.player2InfoEntity : battleContext.player1InfoEntity;
        if (local is not null)
        {
            LocalHand?.Init(local);
            LocalTable?.Init(local);
        }
        if (remote is not null)
        {
            RemoteHand?.Init(remote);
            RemoteTable?.Init(remote);
        }
        RemoteTable?.SetActive(false);
    }

    // What the view follows: the cards moving to the table or the hand, the last card, the developer's card details
    // and the battle's state. The entities the moves are told on are made where the battle has none yet.
    private void Listen(BattleContext battleContext, GlobalContext? globalContext)
    {
        // The null value only makes the entity exist, so that a listener can be attached to it;
        // OnCardsMoveToTable returns early on a null array.
        if (!battleContext.hasCardsMoveToTable)
            battleContext.ReplaceCardsMoveToTable(null);
        _cardsMoveToTableEntity = battleContext.cardsMoveToTableEntity!;
        _cardsMoveToTableEntity.AddCardsMoveToTableListener(this);
        if (!battleContext.hasCardsMoveToHand)
            battleContext.ReplaceCardsMoveToHand(null);
        _cardsMoveToHandEntity = battleContext.cardsMoveToHandEntity!;
        _cardsMoveToHandEntity.AddCardsMoveToHandListener(this);
        // This listener gets an entity of its own, so Clean can destroy the whole entity instead
        // of removing a component from a shared one.
        _anyLastCardListener = battleContext.CreateEntity();
        _anyLastCardListener.AddAnyLastCardIdListener(this);
        if (globalContext is not null)
        {
            // Gives the flag a starting value of false, which also creates the entity the listener
            // is added to.
            if (!globalContext.hasCardsShowWipInfo)
                globalContext.ReplaceCardsShowWipInfo(false);
            _wipInfoEntity = globalContext.cardsShowWipInfoEntity;
            _wipInfoEntity?.AddCardsShowWipInfoListener(this);
        }
        _stateGroup = battleContext.GetGroup(BattleMatcher.BattleState);
        _stateGroup.EntityUpdated += OnBattleStateUpdated;
    }

    /// <summary>
    /// Starts drawing the pictures of the battle's cards on a worker. A card's first appearance would otherwise draw
    /// its art, its tags' icons and its hero's portrait on the frame thread, in the middle of the hand's change. The
    /// room names every hero of the battle; a picture asked for while it is drawn is waited for, not drawn twice.
    /// The pictures are held for <paramref name="holder"/>, the battle's screen, and go with it.
    /// </summary>
    public static void DrawCardPicturesAhead(BattleContext battleContext, SceneObject holder)
    {
        // Needs both the art kit and a battle host, since the hero list is read from the host's
        // room; without either, pictures are simply not prepared ahead.
        if (!Kit.HasArt || !battleContext.hasBattleHost)
            return;
        var room = battleContext.battleHost.GetModule<BattleRoom>(readOnly: true);
        Kit.Art.DrawAheadAsync(CardView.Pictures(room.GetAllCharacters()), holder)
            .Forget(nameof(DrawCardPicturesAhead));
    }

    public void Clean()
    {
        // Playback stops while the context, lists and views still exist; the steps below take them
        // away.
        StopPlayback();
        // The context is set to null further down, so a second call skips this whole block and
        // unsubscribes nothing twice.
        if (BattleContext is { } context)
        {
            // The entity may already have been destroyed with the battle, so it must still be
            // enabled and carry the listener component before the listener is removed.
            if (_cardsMoveToTableEntity is { IsEnabled: true, hasCardsMoveToTableListener: true } table)
                table.RemoveCardsMoveToTableListener(this);
            if (_cardsMoveToHandEntity is { IsEnabled: true, hasCardsMoveToHandListener: true } hand)
                hand.RemoveCardsMoveToHandListener(this);
            if (_anyLastCardListener is { IsEnabled: true } any)
                any.Destroy();
            if (_stateGroup is { } states)
                states.EntityUpdated -= OnBattleStateUpdated;
            if (_cardGroup is { } cards)
            {
                cards.EntityAdded -= OnCardAdded;
                cards.EntityRemoved -= OnCardRemoved;
            }
            if (context.hasCardsView)
                context.RemoveCardsView();
        }
        // This entity belongs to the global context, not the battle's, so it is released outside
        // the battle context check.
        if (_wipInfoEntity is { IsEnabled: true, hasCardsShowWipInfoListener: true } wip)
            wip.RemoveCardsShowWipInfoListener(this);
        _cardsMoveToTableEntity = null;
        _cardsMoveToHandEntity = null;
        _anyLastCardListener = null;
        _wipInfoEntity = null;
        _stateGroup = null;
        _cardGroup = null;
        BattleContext = null;
        Transform.DestroyAllChildren();
        _cards.Clear();
        _cardsAtFraction.Clear();
        _cardsAtFractionOnTable.Clear();
        _animatedCards.Clear();
        _animationInProgress = false;
        _isSortAnimation = false;
        _isDragged = false;
        LocalTable?.Clean();
        RemoteTable?.Clean();
    }

    public CardView? GetCardView(InstanceId cardId) => _cards.GetValueOrDefault(cardId);

    /// <summary>The views of one side, hand and table, in layout order.</summary>
    public IReadOnlyList<CardView> ViewsOf(FractionId fraction) => ListOf(fraction);

    /// <summary>The views of one side on the table, highest stack first.</summary>
    public IReadOnlyList<CardView> TableViewsOf(FractionId fraction) => TableListOf(fraction);

    public void ShowCards(FractionId fraction, bool withUpdate)
    {
        ShowFractionCards(fraction, animated: true);
        if (withUpdate)
            UpdateCards(fraction);
    }

    /// <summary>Shows a side's cards; the opponent's table cards stay hidden.</summary>
    public void ShowFractionCards(FractionId fraction, bool animated)
    {
        if (BattleContext is not { } context)
            return;
        // Hides table cards only for a side the viewer does not own; for the owner's side the
        // table check below is skipped and hand and table cards both show.
        var hideTable = !context.IsOwnerFractionId(fraction);
        var table = TableListOf(fraction);
        // Loops over a copy, so a change to _cards made while the views are being shown cannot
        // disturb the enumeration.
        foreach (var view in _cards.Values.ToArray())
        {
            if (view.FractionId != fraction || hideTable && table.Contains(view))
                continue;
            view.Show(animated).Forget();
        }
    }

    public void HideCards()
    {
        foreach (var view in _cards.Values.ToArray())
            view.Hide(animated: true);
    }

    public void HideFractionCards(FractionId fraction, bool animated)
    {
        foreach (var view in _cards.Values.ToArray())
            if (view.FractionId == fraction)
                view.Hide(animated);
    }

    public void SetCardsInteractable(FractionId fraction, bool value)
    {
        // The list holds hand and table views alike, so cards already on the table are switched as
        // well.
        foreach (var view in ListOf(fraction))
            view.SetInteractable(value);
    }

    /// <summary>
    /// The index counts through _cards filtered by the current side, not through the layout list,
    /// so it is not a hand position. An index out of range gives null.
    /// </summary>
    public SceneComponent? GetElement(int index) => CurrentViews().ElementAtOrDefault(index);

    public IEnumerable<SceneComponent> Elements() => CurrentViews();

    public void OnCardsMoveToTable(BattleEntity entity, BattleEntity[]? cards)
    {
        if (cards is not { Length: > 0 } || BattleContext is not { } context)
            return;
        // The first card's side stands for the whole batch, so a batch must hold cards of one side
        // only.
        var fraction = cards[0].fractionId.Value;
        var table = TableListOf(fraction);
        // Views whose entity is gone or no longer on the table are dropped first, so that they
        // take no part in the sort and layout that follow.
        table.RemoveAll(view => view.IsEntityDestroyed || view.Entity is not { isCardOnTable: true });
        foreach (var card in cards)
        {
            if (GetCardView(card.instanceId.Value) is not { } view)
                continue;
            // The same card can be reported again, for example with a new stack index; it is then
            // only sorted anew, not listed twice.
            if (!table.Contains(view))
                table.Add(view);
            SortTable(table);
            // The opponent's card disappears at once on reaching the table, in keeping with
            // ShowFractionCards, which leaves it hidden.
            if (!context.IsOwnerFractionId(fraction))
                view.SceneObject.SetActive(false);
            view.OnToTable();
            if (context.IsLocalPlayerCard(card))
                view.PlayClickSound();
        }
        UpdateCards(fraction);
    }

    public void OnCardsMoveToHand(BattleEntity entity, BattleEntity[]? cards)
    {
        if (cards is not { Length: > 0 } || BattleContext is not { } context)
            return;
        var fraction = cards[0].fractionId.Value;
        UpdateSlots(fraction);
        var table = TableListOf(fraction);
        foreach (var card in cards)
        {
            if (GetCardView(card.instanceId.Value) is not { } view)
                continue;
            // Only the table list lets go of the view; it never left the side's full list, so
            // UpdateCards below still covers it.
            table.Remove(view);
            view.OnToHand();
            if (context.IsLocalPlayerCard(card))
                view.PlayClickSound();
        }
        UpdateCards(fraction);
    }

    public void OnCardsShowWipInfo(GlobalEntity entity, bool value) => ApplyWipInfo();

    public void OnAnyLastCardId(BattleEntity entity, InstanceId value)
    {
        // Outside the owner's turn the reset button is left as it stands.
        if (BattleContext is { } context && context.IsOwnerPlayerTurn())
            UpdateResetButton();
    }

    protected override void OnCreated() => BindReset();

    private void OnCardAdded(Group<BattleEntity> group, BattleEntity card, int index, IComponent component)
    {
        // A view needs the card's side to choose a holder and its id to be indexed, so an entity
        // lacking either gets none.
        if (BattleContext is not { } context || !card.hasCard || !card.hasFractionId || !card.hasInstanceId)
            return;
        var fraction = card.fractionId.Value;
        var primary = context.IsPrimaryFraction(fraction);
        var hand = primary ? LocalHand : RemoteHand;
        var view = Spawn();
        if (view is null)
            return;
        view.Init(context, hand, this, card, _globalContext, primary);
        var id = card.instanceId.Value;
        // An id that comes in again replaces its view: the old one leaves the indexes now and is
        // destroyed once its hide animation ends. Its actor must be unregistered before the new
        // view registers under the same id, or the new registration would be the one removed.
        if (_cards.Remove(id, out var old))
        {
            _actorsStorage?.Unregister(id);
            RemoveFromSide(old);
            HideCard(old, old.Destroy);
        }
        _cards[id] = view;
        ListOf(fraction).Add(view);
        _actorsStorage?.Register(id, view);
        // A new card starts hidden without animation and waits for ShowFractionCards.
        view.Hide(animated: false);
    }

    private void OnCardRemoved(Group<BattleEntity> group, BattleEntity card, int index, IComponent component)
    {
        // The indexes are not touched here. The view is only told that its entity is gone;
        // CardDestroy or DropCard takes it out through Detach.
        if (card.hasInstanceId && GetCardView(card.instanceId.Value) is { } view)
            view.OnEntityDestroy();
        else
            Log.LogWarning($"No card! Id: {(card.hasInstanceId ? card.instanceId.Value : InstanceId.None)}");
    }

    private CardView? Spawn()
    {
        // Null means there is no template; OnCardAdded then leaves the indexes unchanged.
        if (CardCasteln is not { } template)
            return null;
        var pooled = BattleUIPool.Instance?.Spawn<CardView>(template, Vector3.Zero, Quaternion.Identity, Transform);
        // Covers both a missing pool and a pool that hands back nothing.
        return pooled ?? template.Instantiate<CardView>(SceneObject);
    }

    private void HideCard(CardView view, Action then)
    {
        // The scale grows alongside the hide, and the callback is handed to Hide, so destroying
        // the view there does not cut the animation short.
        view.Transform.TweenLocalScale(view.Transform.LocalScale * HideScale, MoveCardDuration);
        view.Hide(animated: true, then);
    }

    /// <summary>Takes a destroyed card off the screen.</summary>
    public void CardDestroy(FractionId fraction, InstanceId cardId)
    {
        if (!Detach(fraction, cardId, out var view))
            return;
        // Keeps a view that is about to be destroyed out of the animated set.
        _animatedCards.Remove(view);
        HideCard(view, view.Destroy);
        // During a sort the layout is left alone, since a fresh one would move cards the sort is
        // still placing.
        if (!_isSortAnimation)
            UpdateCards(fraction);
    }

    /// <summary>Lets a dropped card fall off the screen.</summary>
    public async Task DropCard(FractionId fraction, InstanceId cardId, CancellationToken token)
    {
        // Detached before the wait, so lookups and layouts ignore the card while it falls. No
        // layout is asked for here, unlike in CardDestroy.
        if (!Detach(fraction, cardId, out var view))
            return;
        await view.DropAsync(token, view.Destroy);
    }

    private bool Detach(FractionId fraction, InstanceId cardId, out CardView view)
    {
        // Both checks come before the first change, so a false result leaves every index as it
        // was. The out view is then null despite its type, and callers must not use it.
        if (GetCardView(cardId) is not { } found)
        {
            Log.LogWarning($"No card! Fraction: {fraction} Id: {cardId}");
            view = null!;
            return false;
        }
        if (!ListOf(fraction).Contains(found))
        {
            Log.LogWarning($"Invalid fraction! Fraction: {fraction} Id: {cardId}");
            view = null!;
            return false;
        }
        view = found;
        _actorsStorage?.Unregister(cardId);
        _cards.Remove(cardId);
        RemoveFromSide(found);
        return true;
    }

    private void RemoveFromSide(CardView view)
    {
        // Goes by the view's own side. Removing from a list that lacks the view does nothing, so
        // hand cards pass through the second call unharmed.
        ListOf(view.FractionId).Remove(view);
        TableListOf(view.FractionId).Remove(view);
    }

    private void ApplyWipInfo()
    {
        // Without a global context or the flag, the details are switched off.
        var shown = _globalContext is { hasCardsShowWipInfo: true } global && global.cardsShowWipInfo.Value;
        foreach (var view in _cards.Values)
            view.SetCardWipInfoActive(shown);
    }

    private IEnumerable<CardView> CurrentViews()
    {
        if (BattleContext is not { hasCurrentFractionId: true } context)
            return [];
        var fraction = context.currentFractionId.Value;
        // The filter runs lazily over _cards, so copy the result before adding cards while walking
        // it.
        return _cards.Values.Where(view => view.FractionId == fraction);
    }

    private List<CardView> ListOf(FractionId fraction) => SideList(_cardsAtFraction, fraction);

    private List<CardView> TableListOf(FractionId fraction) => SideList(_cardsAtFractionOnTable, fraction);

    private static List<CardView> SideList(Dictionary<FractionId, List<CardView>> lists, FractionId fraction)
    {
        // A side asked for the first time, or after Clean, gets an empty list that is stored, so
        // callers never see null and their edits are kept.
        if (!lists.TryGetValue(fraction, out var list))
            lists[fraction] = list = new List<CardView>(16);
        return list;
    }

    private static void SortTable(List<CardView> table)
    {
        // Stack indexes 0, 2, 1 become 2, 1, 0, and equal indexes keep their order. The result is
        // copied out before the clear because the query reads the same list, and the list is
        // refilled in place because callers hold a reference to it.
        var sorted = table.OrderByDescending(view => StackOf(view)).ToList();
        table.Clear();
        table.AddRange(sorted);
    }

    /// <summary>
    /// A view without an entity or a stack index counts as 0 and so sorts with the lowest stack.
    /// </summary>
    private static int StackOf(CardView view) =>
        view.Entity is { hasCardStackIndex: true } entity ? entity.cardStackIndex.Value : 0;

    /// <summary>
    /// Works before Initialize and after Clean too, because the extension takes a null context and
    /// answers None.
    /// </summary>
    private ScreenHideFlags HideFlags => ScreenVisibilityExtensions.GetBattleScreenVisibility(BattleContext);
}
