using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Lists;
using Pellar.Animation;
using Pellar.Entities;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One battle card on the screen: its face (skill art, level frames, the hero's portrait and element, tags), the
/// front of the side it belongs to, its fades and moves, the merge animations, the lift and wobble while an ability
/// may take it, the drop, the ult-apply flash, the tags of table stacks, the grey look of a card that cannot be
/// played and its sounds. Animation graphs play animator states on it as an actor.
/// </summary>
public sealed partial class CardView
    : InteractableView,
        IUIElementAnimationActor,
        ICardLockListener,
        ICardsDragNDropActiveListener,
        ICardAbilityTargetListener
{
    private static readonly LogCat Log = new("BattleCards");

    private Group<BattleEntity>? _cardsOnTable;
    private ISkillTooltipHost? _battleScreen;
    private SceneObject? _frontObject;
    private bool _isDropped;
    private bool _needToMoveBack;
    private Tween? _tagsFadeTween;
    private Sequence? _ultApplyTween;
    private CancellationTokenSource? _animationCts;
    private bool _playing;
    private readonly List<CardTagView.Data> _tags = [];

    /// <summary>The parts of one card level's look.</summary>
    public sealed record SkillInfo(
        SceneObject? Frame,
        SceneObject? PortraitFrame,
        SceneObject? BackFrame,
        SceneObject? TagBgFrameTwo,
        SceneObject? TagBgFrameThree,
        SceneObject? TextColor,
        LocText? Name
    );

    /// <summary>The hero's marks for one element.</summary>
    public sealed record KnbInfo(SceneObject? Avatar, SceneObject? Icon);

    // Face.
    public CanvasGroup? NameCanvasGroup { get; set; }

    public CanvasGroup? TagsCanvasGroup { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public UISimpleList<CardTagView, CardTagView.Data>? TagsList { get; set; }

    public Image? SkillImage { get; set; }

    public Image? CharacterImage { get; set; }

    public UIMaterialReplace? MaterialReplace { get; set; }

    public SceneObject[] UltFrame { get; set; } = [];

    public TextLabel? TxtDebugInfo { get; set; }

    public SceneObject? TagBgTwo { get; set; }

    public SceneObject? TagBgThree { get; set; }

    public SceneObject? HighlightObject { get; set; }

    public SkillInfo[] SkillInfos { get; set; } = [];

    public KnbInfo[] KnbInfos { get; set; } = [];

    public Animator? Animator { get; set; }

    // Sides.
    public SceneObject? PrimaryPlayerFront { get; set; }

    public SceneObject? EnemyPlayerFront { get; set; }

    public SceneObject? BackObject { get; set; }

    /// <summary>The pivot scaled in x to turn the card over.</summary>
    public Transform? RotateTransform { get; set; }

    // Ult apply.
    public SceneObject? UltEffectObject { get; set; }

    public float UltEffectDuration { get; set; } = 0.5f;

    // Merge.
    public float MergeEffectDelay { get; set; } = 0.5f;

    public SceneObject? MergeEffectObject { get; set; }

    public SceneObject? MergeEffectObjectX2 { get; set; }

    public float MergeDuration { get; set; } = 0.3f;

    public SceneObject? LightEffectObject { get; set; }

    public SceneObject? LightEffectObjectX2 { get; set; }

    public float LightDuration { get; set; } = 0.5f;

    public float CardMergeDuration { get; set; } = 0.7f;

    public float MergeSpeedScaleX1 { get; set; } = 1f;

    public float MergeSpeedScaleX2 { get; set; } = 2f;

    public float MergeMoveOutDuration { get; set; } = 0.2f;

    public float MergeMoveOutDelta { get; set; } = 40f;

    public Ease MergeMoveOutEasy { get; set; } = Ease.Linear;

    public float MergeRotateDuration { get; set; } = 0.1f;

    public float MergeMoveInDuration { get; set; } = 0.2f;

    public float MergeMoveInDelay { get; set; } = 0.2f;

    public float MergeMoveInPositionOffset { get; set; } = 15f;

    public Pellar.Animation.Curve MergeMoveInCurve { get; set; } = Pellar.Animation.Curve.Linear(0f, 0f, 1f, 1f);

    public float MergeRotateSecondDuration { get; set; } = 0.1f;

    public float MergeRotateSecondDelay { get; set; } = 0.1f;

    public Pellar.Animation.Curve MergeRotateSecondEasy { get; set; } = Pellar.Animation.Curve.Linear(0f, 0f, 1f, 1f);

    public float MergedCardStartScale { get; set; } = 1.35f;

    public float MergedCardScaleOut { get; set; } = 0.3f;

    // Ability target.
    public float TargetCardMoveY { get; set; } = 30f;

    public float TargetCardMoveDuration { get; set; } = 0.2f;

    public SceneObject? VfxLight { get; set; }

    public CardReadyToDropAnimation? TargetIdleAnimation { get; set; }

    public SceneObject? Highlight { get; set; }

    public CardDropAnimation? DropAnimation { get; set; }

    // Sounds.
    public SoundRef ShowSound { get; set; } = new();

    public SoundRef ShowUltSound { get; set; } = new();

    public SoundRef DragBeginSound { get; set; } = new();

    public SoundRef DragEndSound { get; set; } = new();

    public SoundRef DragSwapSound { get; set; } = new();

    public SoundRef ClickSound { get; set; } = new();

    public SoundRef DropClickSound { get; set; } = new();

    public SoundRef SilverMergeSound { get; set; } = new();

    public SoundRef GoldMergeSound { get; set; } = new();

    public SoundRef AbilityDropUseSound { get; set; } = new();

    public SoundRef AbilitySwapStartSound { get; set; } = new();

    public SoundRef AbilitySwapEndSound { get; set; } = new();

    // Runtime.
    public BattleContext? Context { get; private set; }

    public GlobalContext? Global { get; private set; }

    public BattleEntity? Entity { get; private set; }

    /// <summary>The view of the card's hero, when it has one.</summary>
    public Character? Character { get; private set; }

    /// <summary>The hand holders of the card's side.</summary>
    public HandHoldersView? HandView { get; private set; }

    /// <summary>The card layer that owns the view.</summary>
    public CardsView? CardsView { get; private set; }

    public FractionId FractionId { get; private set; }

    public InstanceId Id { get; private set; }

    /// <summary>The position in the hand, −1 while the card is not in the hand order.</summary>
    public int Index { get; private set; } = -1;

    public SkillCardDefinition? Card { get; private set; }

    /// <summary>Whether the card may be shown: set by the playback that makes it appear.</summary>
    public bool Visible { get; set; }

    public bool IsEntityDestroyed { get; private set; }

    public bool IsActive { get; set; } = true;

    public BusyFlag BusyFlag { get; set; }

    /// <summary>Whether a move or a scale tween is running.</summary>
    public bool HasMoveScaleTween => _moveTween is not null || _scaleTween is not null;

    public bool IsDropped => _isDropped;

    /// <summary>The tags the card shows, as given to its list.</summary>
    public IReadOnlyList<CardTagView.Data> Tags => _tags;

    /// <summary>
    /// The pictures the faces of the heroes' cards show: every rank's and the ultimates' art, the tag chips' icons
    /// and the heroes' portraits, each once.
    /// </summary>
    public static IReadOnlyList<string> Pictures(IEnumerable<CharacterCoreDefinition> heroes)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var hero in heroes)
        {
            if (HeroLooks.SmallIconKey(hero) is { } portrait)
                keys.Add(portrait);
            var ranks = hero.Cards.SelectMany(card => hero.GetCardVariants(card) ?? [card]);
            foreach (var card in ranks.Concat(hero.UltCards).OfType<SkillCardDefinition>())
            {
                if (HeroLooks.SkillArtKey(card) is { } art)
                    keys.Add(art);
                foreach (var tag in card.GetNotHiddenUniqueTags(null))
                    if (HeroLooks.KeyOf(HeroLooks.TagIconHolder(tag)) is { } icon)
                        keys.Add(icon);
            }
        }
        return [.. keys];
    }

    /// <summary>Initialises the view for a card entity of the battle.</summary>
    public void Init(
        BattleContext battleContext,
        HandHoldersView? handView,
        CardsView? cardsView,
        BattleEntity cardEntity,
        GlobalContext? globalContext,
        bool isPrimary
    )
    {
        Context = battleContext;
        Global = globalContext;
        HandView = handView;
        CardsView = cardsView;
        Entity = cardEntity;
        var hero = cardEntity.card.CharacterEntity;
        Character = hero is { hasView: true } && hero.view.Value is Character view ? view : null;
        FractionId = cardEntity.fractionId.Value;
        Id = cardEntity.instanceId.Value;
        Index = cardEntity.hasCardIndex ? cardEntity.cardIndex.Value : -1;
        Visible = false;
        Card = cardEntity.card.Data.CardDefinition;
        _cardsOnTable = battleContext.GetGroup(
            BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardOnTable, BattleMatcher.CardSlotIndex)
        );
        Flip(isPrimary || BattleCheatsFlags.PlayingForEnemy);
        CommonStart();
        var definition = hero is { hasCharacter: true } ? hero.character.Value : null;
        SetHeroLook(definition);
        UpdateSkillView();
        if (battleContext.cardsDragNDropActiveEntity is { } dragActive)
        {
            dragActive.AddCardsDragNDropActiveListener(this);
            _draggable = battleContext.cardsDragNDropActive.Value;
        }
        cardEntity.AddCardLockListener(this);
        cardEntity.AddCardAbilityTargetListener(this);
        SceneObject.SetActive(false);
    }

    /// <summary>Initialises the view from card data alone, for the preview of the coming cards.</summary>
    public void Init(
        BattleContext? battleContext,
        SkillCardData cardData,
        CharacterData? characterData,
        bool showWipInfo
    )
    {
        Context = battleContext;
        Entity = null;
        FractionId = characterData?.FractionId ?? FractionId.None;
        Card = cardData.CardDefinition;
        CommonStart();
        Visible = true;
        SetHeroLook(characterData?.Character?.CharacterDefinition);
        ShowSkillArt();
        FillTags(Card, hideOnCard: false);
        SceneObject.SetActive(false);
    }

    /// <summary>The card entity is gone; the view stays until a playback removes it.</summary>
    public void OnEntityDestroy()
    {
        Entity = null;
        IsEntityDestroyed = true;
    }

    /// <summary>Stops listening and goes back to the battle's pool.</summary>
    public new void Destroy()
    {
        if (Entity is { IsEnabled: true } entity)
        {
            if (entity.hasCardLockListener)
                entity.RemoveCardLockListener(this);
            if (entity.hasCardAbilityTargetListener)
                entity.RemoveCardAbilityTargetListener(this);
        }
        if (Context?.cardsDragNDropActiveEntity is { hasCardsDragNDropActiveListener: true } dragActive)
            dragActive.RemoveCardsDragNDropActiveListener(this);
        if (BattleUIPool.Instance is { } pool)
            pool.Despawn(this);
        else
            SceneObject.Destroy();
    }

    /// <summary>Sets the hand position and, while the entity lives, the card's index.</summary>
    public void SetIndex(int index)
    {
        Index = index;
        if (!IsEntityDestroyed && Entity is { IsEnabled: true } entity)
            entity.ReplaceCardIndex(index);
    }

    /// <summary>Takes the hand position from the card's index.</summary>
    public void SyncIndex()
    {
        if (IsEntityDestroyed || Entity is not { IsEnabled: true } entity)
            return;
        Index = entity.hasCardIndex ? entity.cardIndex.Value : -1;
    }

    /// <summary>Shows the local side's front, or the other side's.</summary>
    public void Flip(bool toFront)
    {
        PrimaryPlayerFront?.SetActive(toFront);
        EnemyPlayerFront?.SetActive(!toFront);
        _frontObject = toFront ? PrimaryPlayerFront : EnemyPlayerFront;
    }

    public void SetHighlight(bool value) => HighlightObject?.SetActive(value);

    public void SetCardWipInfoActive(bool value) => TxtDebugInfo?.SceneObject.SetActive(value);

    /// <summary>Redraws the face from the entity's current card.</summary>
    public void UpdateSkillView()
    {
        if (Entity is { IsEnabled: true, hasCard: true } entity)
            Card = entity.card.Data.CardDefinition;
        SetCardLevel();
        ShowSkillArt();
        FillTags(Card, hideOnCard: true);
        UpdateMaterial(Entity);
    }

    /// <summary>Shows the frames of the card's level and its name on each.</summary>
    public void SetCardLevel()
    {
        var level = Card is null ? -1 : (int)Card.Level;
        for (var j = 0; j < SkillInfos.Length; j++)
        {
            var info = SkillInfos[j];
            foreach (
                var part in (SceneObject?[])
                    [
                        info.Frame,
                        info.PortraitFrame,
                        info.BackFrame,
                        info.TagBgFrameTwo,
                        info.TagBgFrameThree,
                        info.TextColor,
                    ]
            )
                part?.SetActive(j == level);
            if (Card is not null)
                info.Name?.Text = Card.LocName;
        }
        foreach (var frame in UltFrame)
            frame.SetActive(Card?.Level == SkillLevel.Ult);
    }

    /// <summary>The plain look when the card may be played now, else the grey one.</summary>
    public void UpdateMaterial(BattleEntity? entity)
    {
        var normal = true;
        if (entity is { IsEnabled: true })
        {
            var unlocked = !entity.hasCardLock || !entity.cardLock.Value.IsLock();
            var target = entity.hasCardAbilityTarget && entity.cardAbilityTarget.Value;
            normal = unlocked && (!IsAbilityAiming || target);
        }
        MaterialReplace?.SetReplaced(!normal);
    }

    public void OnCardLock(BattleEntity entity, CardLockFlags value) => UpdateMaterial(entity);

    public void OnCardsDragNDropActive(BattleEntity entity, bool value) => _draggable = value;

    protected override void OnCreated()
    {
        base.OnCreated();
        _battleScreen = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        KillMoveScaleTween();
        StopFades();
        _tagsFadeTween?.Kill();
        _ultApplyTween?.Kill();
        Tweening.Kill(Transform);
        if (RotateTransform is { } rotate)
            Tweening.Kill(rotate);
        if (CanvasGroup is { } group)
            Tweening.Kill(group);
    }

    private void CommonStart()
    {
        IsActive = true;
        IsEntityDestroyed = false;
        _playing = false;
        Animator?.Enabled = false;
        CanvasGroup?.Alpha = 0f;
        _battleScreen = SceneObject.GetComponentInParent<ISkillTooltipHost>(includeInactive: true);
        MaterialReplace?.SetReplaced(false);
        SetHighlight(false);
        ResetPose();
        SetCardLevel();
    }

    // A pooled view keeps what its last card left: the drop pose, the lift of an ability target, the turned-over
    // back. Each new card starts upright, in place and face up.
    private void ResetPose()
    {
        _isDropped = false;
        _needToMoveBack = false;
        _animationCts?.Cancel();
        _animationCts = null;
        if (DropAnimation is { Target: { } dropped })
        {
            Tweening.Kill(dropped);
            dropped.LocalPosition = dropped.LocalPosition with { Y = 0f };
            dropped.LocalRotation = Quaternion.Identity;
        }
        if (DropAnimation is { CanvasGroup: { } fade })
            fade.Alpha = 1f;
        Transform.LocalRotation = Quaternion.Identity;
        HideTargetLook();
        UltEffectObject?.SetActive(false);
        BackObject?.SetActive(false);
        _frontObject?.SetActive(true);
        if (RotateTransform is { } rotate)
        {
            Tweening.Kill(rotate);
            rotate.LocalScale = Vector3.One;
        }
        TagsCanvasGroup?.Alpha = 1f;
        if (_plusObject is { } plus)
            plus.SetActive(false);
        _prevCardMerge = null;
    }

    private void SetHeroLook(CharacterCoreDefinition? hero)
    {
        if (TxtDebugInfo is { } debug)
        {
            debug.Text = hero is null ? "" : hero.WipFlags.ToString().Replace(", ", "\n", StringComparison.Ordinal);
            debug.SceneObject.SetActive(false);
        }
        NameCanvasGroup?.Alpha = 1f;
        for (var i = 0; i < KnbInfos.Length; i++)
        {
            var shown = hero is not null && i == (int)hero.Element;
            KnbInfos[i].Avatar?.SetActive(shown);
            KnbInfos[i].Icon?.SetActive(shown);
        }
        if (CharacterImage is { } portrait)
            portrait.Sprite = hero is null ? null : HeroLooks.SmallIcon(hero, portrait.SceneObject);
    }

    // The battle's pictures are held by the images that show them, so that an enemy's art goes with its battle.
    private void ShowSkillArt()
    {
        if (SkillImage is { } art)
            art.Sprite = Card is null ? null : HeroLooks.SkillArt(Card, art.SceneObject);
    }

    // While an ability is being aimed, only the cards it may take look playable.
    private bool IsAbilityAiming => Context is { hasAbilityUseActive: true } context && context.abilityUseActive.Value;
}
