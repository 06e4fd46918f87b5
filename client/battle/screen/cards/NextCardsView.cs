/*
 * Keeps one card view per slot and fills the views from the battle state's list of coming cards.
 * Initialize subscribes to two state entities and builds the views hidden; after that OnCardsNext
 * drives Refresh, which shows or hides the whole row, and OnCardsShowWipInfo drives ApplyWipInfo.
 * Views, Slots and the card list share one index, so card 0 stands on slot 0. Clean ends both
 * subscriptions but leaves the views in place.
 */
using Pellar.Scenes;
using Pellar.Templates;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The preview row of the coming cards, one card per slot; hidden when there are none.</summary>
public sealed class NextCardsView : SceneComponent, ICardsNextListener, ICardsShowWipInfoListener, INextCardsView
{
    private readonly List<CardView> _cardViews = [];
    /// <summary>
    /// The two entities are remembered so that Clean unsubscribes from the very ones Initialize
    /// subscribed to, without asking the contexts again.
    /// </summary>
    private BattleEntity? _nextEntity;
    private GlobalEntity? _wipEntity;

    public Transform? ContainerTransform { get; set; }

    /// <summary>The card template.</summary>
    public Template? CardCasteln { get; set; }

    /// <summary>One place per previewed card.</summary>
    public Transform[] Slots { get; set; } = [];

    public BattleContext? BattleContext { get; private set; }

    public GlobalContext? GlobalContext { get; private set; }

    void INextCardsView.Init(BattleContext battleContext, GlobalContext globalContext) =>
        Initialize(battleContext, globalContext);

    public void Initialize(BattleContext battleContext, GlobalContext? globalContext)
    {
        BattleContext = battleContext;
        GlobalContext = globalContext;
        // An absent component is first created empty, so that there is an entity to attach the
        // listener to before any cards have been set.
        if (!battleContext.hasCardsNext)
            battleContext.ReplaceCardsNext(null, null);
        _nextEntity = battleContext.cardsNextEntity;
        _nextEntity?.AddCardsNextListener(this);
        if (globalContext is not null)
        {
            if (!globalContext.hasCardsShowWipInfo)
                globalContext.ReplaceCardsShowWipInfo(false);
            _wipEntity = globalContext.cardsShowWipInfoEntity;
            _wipEntity?.AddCardsShowWipInfoListener(this);
        }
        var container = ContainerTransform ?? Transform;
        // The old card objects and the list that refers to them go together, so no view in the
        // list points at a destroyed object.
        container.DestroyAllChildren();
        _cardViews.Clear();
        if (CardCasteln is not { } template)
            return;
        foreach (var slot in Slots)
        {
            var view = template.Instantiate<CardView>(container.SceneObject);
            Place(view, slot);
            view.Hide(animated: false);
            _cardViews.Add(view);
        }
        // The flag may have been set before this row began to listen, so its current value is
        // applied to the new views by hand.
        ApplyWipInfo();
    }

    public void Clean()
    {
        // Removal is tried only on an entity that is still enabled and still carries listeners;
        // otherwise just the reference is dropped.
        if (_nextEntity is { IsEnabled: true, hasCardsNextListener: true } next)
            next.RemoveCardsNextListener(this);
        if (_wipEntity is { IsEnabled: true, hasCardsShowWipInfoListener: true } wip)
            wip.RemoveCardsShowWipInfoListener(this);
        _nextEntity = null;
        _wipEntity = null;
    }

    /// <summary>
    /// Shows the coming cards; a card already shown in its place is left as it is. Each card is put on its slot
    /// again first: the row is set up before the screen's first layout, and the slots follow the window's shape.
    /// </summary>
    public void Refresh(BattleArena? arena, List<SkillCardData>? cards)
    {
        // A decided battle hides the row even if cards are still listed.
        if (arena is null || cards is not { Count: > 0 } || arena.WinFraction != FractionId.None)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        for (var i = 0; i < _cardViews.Count && i < Slots.Length; i++)
            Place(_cardViews[i], Slots[i]);
        for (var index = cards.Count - 1; index >= 0; index--)
        {
            var card = cards[index];
            // The list must not be longer than the row: with three slots there are three views, so
            // index 2 is the last that can be read.
            var view = _cardViews[index];
            // The comparison is by card definition. If the views show A and C and the list holds A
            // and B, index 0 is skipped and only index 1 is set up and animated.
            if (Equals(view.Card, card.CardDefinition))
                continue;
            view.Init(BattleContext, card, arena.CharacterAt(card.CharacterId), showWipInfo: false);
            view.Show(animated: true).Forget();
        }
    }

    public void OnCardsNext(BattleEntity entity, BattleArena? arena, List<SkillCardData>? cards) =>
        Refresh(arena, cards);

    public void OnCardsShowWipInfo(GlobalEntity entity, bool value) => ApplyWipInfo();

    protected override void OnCreated() => SceneObject.SetActive(false);

    private static void Place(CardView view, Transform slot)
    {
        view.Transform.Position = slot.Position;
        view.Transform.LocalScale = slot.LocalScale;
    }

    private void ApplyWipInfo()
    {
        // A missing global context or component counts as off.
        var shown = GlobalContext is { hasCardsShowWipInfo: true } global && global.cardsShowWipInfo.Value;
        foreach (var view in _cardViews)
            view.SetCardWipInfoActive(shown);
    }
}
