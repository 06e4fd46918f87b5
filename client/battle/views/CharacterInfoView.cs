using System.Numerics;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The panel over a hero on the field: health and its predicted change, barrier and its predicted change, status
/// icons, the highlight badge while a card is aimed, the ult-point bar, the status texts, the passive banner, the
/// boss and taunt marks. Once linked it follows the hero's entity through its listeners; outside battle the hero view
/// only shows, hides and tints it.
/// </summary>
public sealed class CharacterInfoView
    : SceneComponent,
        IHealthCurrentListener,
        ICharacterStatusesListener,
        IBattleTurnIdListener,
        ICharacterPredictStatusesListener,
        IHealthPredictListener,
        ICharacterAdditionalUltPointsListener,
        ICharacterUltPointsListener,
        ICharacterHasUltCardListener
{
    private const float FadeSeconds = 0.5f;
    private const float ViewFadeSeconds = 0.15f;
    private const float HighlightAboveIcons = 40f;
    private const float PassiveBelowFeet = 6f;

    // A hit that did nothing rocks the panel about its centre, dying away.
    private const float ShakeSeconds = 0.5f;
    private const float ShakeDegrees = 10f;

    /// <summary>How long after a blow the struck hero's bars win over those of the heroes around it.</summary>
    public const float StruckSeconds = 1.5f;

    private ColorCanvasGroup? _colorCanvasGroup;
    private BattleContext? _battleContext;
    private BattleEntity? _entity;

    // The layout of the field the panel was last placed on.
    private HeroBarLayout? _layout;
    private bool _underBanner;

    // The seconds left in which a blow that landed on the hero still counts.
    private float _struck;

    public HealthBar? HealthBar { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The inner group that fades the panel while the battle camera shows its bars cut.</summary>
    public CanvasGroup? InViewGroup { get; set; }

    /// <summary>Whether the battle camera last showed the panel's bars in the clear.</summary>
    public bool InClearView { get; private set; } = true;

    /// <summary>
    /// Whether a blow landed on the hero a moment ago: in a close-up its bars, which show what the blow did, win
    /// over those of a nearer hero that they would overlap.
    /// </summary>
    public bool IsStruck => _struck > 0f;

    /// <summary>Marks the hero struck, from now for <see cref="StruckSeconds"/>.</summary>
    public void Strike() => _struck = StruckSeconds;

    public BarrierView? BarrierView { get; set; }

    public PredictView? HealthPredictView { get; set; }

    public PredictView? BarrierPredictView { get; set; }

    public EffectsView? EffectsView { get; set; }

    public ElementSmallView? ElementView { get; set; }

    /// <summary>The badge shown while a card aims at the hero.</summary>
    public RectTransform? HighlightObject { get; set; }

    public UltView? UltView { get; set; }

    public StatusActivateTexts? StatusActivateTexts { get; set; }

    public PassiveView? PassiveView { get; set; }

    public List<SceneObject> BossObjects { get; set; } = [];

    public List<SceneObject> TauntObjects { get; set; } = [];

    public BattleEntity? Entity => _entity;

    public void Link(BattleEntity entity, BattleContext context)
    {
        _battleContext = context;
        // A panel back from the pool may still be naming, or holding back, the passives of the hero it showed before.
        PassiveView?.Clear();
        if (entity.hasHealthCurrent && entity.hasHealthMax)
            HealthBar?.Set(entity.healthCurrent.Value, entity.healthMax.Value);
        if (entity.hasCharacter)
            SetElement(entity.character.Value.Element);
        if (entity.hasCharacterStatuses)
            RefreshEffectsView(entity.characterStatuses.Value, TurnId);

        _entity = entity;
        context.battleTurnIdEntity?.AddBattleTurnIdListener(this);
        entity.AddHealthCurrentListener(this);
        entity.AddCharacterStatusesListener(this);
        entity.AddHealthPredictListener(this);
        entity.AddCharacterPredictStatusesListener(this);
        entity.AddCharacterAdditionalUltPointsListener(this);
        entity.AddCharacterUltPointsListener(this);
        entity.AddCharacterHasUltCardListener(this);

        foreach (var boss in BossObjects)
            boss.SetActive(entity.isCharacterBoss);
        if (entity.hasCharacter)
            UltView?.Initialize(entity.character.Value);
    }

    public void Unlink(BattleEntity entity)
    {
        if (_battleContext?.battleTurnIdEntity is { hasBattleTurnIdListener: true } turn)
            turn.RemoveBattleTurnIdListener(this);
        _layout?.Remove(this);
        _layout = null;
        if (!entity.IsEnabled)
            return;
        _entity = null;
        if (entity.hasHealthCurrentListener)
            entity.RemoveHealthCurrentListener(this);
        if (entity.hasCharacterStatusesListener)
            entity.RemoveCharacterStatusesListener(this);
        if (entity.hasHealthPredictListener)
            entity.RemoveHealthPredictListener(this);
        if (entity.hasCharacterPredictStatusesListener)
            entity.RemoveCharacterPredictStatusesListener(this);
        if (entity.hasCharacterAdditionalUltPointsListener)
            entity.RemoveCharacterAdditionalUltPointsListener(this);
        if (entity.hasCharacterUltPointsListener)
            entity.RemoveCharacterUltPointsListener(this);
        if (entity.hasCharacterHasUltCardListener)
            entity.RemoveCharacterHasUltCardListener(this);
    }

    /// <summary>Brings the panel back, at once or with a short fade.</summary>
    public void Show(bool force)
    {
        SceneObject.SetActive(true);
        if (CanvasGroup is not { } group)
            return;
        Tweening.Kill(group);
        if (force)
            group.Alpha = 1f;
        else
            group.TweenAlpha(1f, FadeSeconds);
    }

    /// <summary>Fades the panel out; with <paramref name="disable"/> it is switched off once faded.</summary>
    public void Hide(bool disable)
    {
        if (CanvasGroup is not { } group)
        {
            if (disable)
                SceneObject.SetActive(false);
            return;
        }
        Tweening.Kill(group);
        var fade = group.TweenAlpha(0f, FadeSeconds);
        if (disable)
            fade.Completed += () =>
            {
                if (!SceneObject.IsDestroyed)
                    SceneObject.SetActive(false);
            };
    }

    /// <summary>Tints the panel and its status icons over time, as the hero is shaded.</summary>
    public void SetColor(Color color, float seconds)
    {
        _colorCanvasGroup?.SetColor(color, seconds);
        EffectsView?.SetColor(color, seconds);
    }

    /// <summary>Shows the badge of how a card aimed at the hero would act; <see cref="TooltipHighlightMode.None"/> hides it.</summary>
    public void SetHighLight(TooltipHighlightMode mode, bool active)
    {
        if (mode != TooltipHighlightMode.None)
            HighlightObject
                ?.SceneObject.GetComponent<HightlightsView>()
                ?.SetData(new HightlightsView.Arg(mode, active));
        HighlightObject?.SceneObject.SetActive(mode != TooltipHighlightMode.None);
    }

    public void SetHealth(float current, float max) => HealthBar?.Set(current, max);

    /// <summary>Shows the element badge of that element.</summary>
    public void SetElement(ElementType element) => ElementView?.SetData(element);

    public void RefreshEffectsView(StatusCollectionData statuses, int turnId)
    {
        EffectsView?.Refresh(statuses, turnId);
        BarrierView?.Refresh(statuses);
        if (HighlightObject is { } badge)
            badge.AnchoredPosition = new Vector2(0f, (EffectsView?.Offset ?? 0) + HighlightAboveIcons);
    }

    /// <summary>
    /// Shows the hero's ult points; a mission that hides the energy bar hides it whole. The change number flies only
    /// when <paramref name="withText"/> holds.
    /// </summary>
    public void UpdateUltView(CharacterData? data, int additional, bool withText, bool hasUltCard)
    {
        if (UltView is not { } ult)
            return;
        var hidden =
            _battleContext is { hasMission: true } context
            && context.mission.Value.HideFlags.HasFlag(ScreenHideFlags.UltEnergyBar);
        ult.SceneObject.SetActive(!hidden);
        ult.SetData(data, additional, withText, hasUltCard);
    }

    /// <summary>Whether a change of the hero's points is the local player's own doing in their turn.</summary>
    public bool CanShowChangeUltPoint(BattleEntity entity) =>
        _battleContext is { } context
        && context.IsLocalPlayerEntity(entity)
        && context.IsFractionTurn(entity.fractionId.Value)
        && context is { hasBattleState: true }
        && context.battleState.Value == ClientBattleState.Turn;

    public void OnStatusActivate(IStatusActivateAction record) => StatusActivateTexts?.OnStatusActivate(record);

    public void ShowPassives(IEnumerable<SkillPassiveDefinition> passives) => PassiveView?.ShowPassive(passives);

    /// <summary>The glow over the hero's current ult segment while a card merges; nothing when no point is added.</summary>
    public Task PlayMergeEffect(BattleEntity entity, bool ultPointsAdd, TimeScaleType type, float timeScale) =>
        ultPointsAdd && UltView is { } ult && UltSpan(entity) is var (current, max)
            ? ult.PlayMergeEffect(current, max, type, timeScale)
            : Task.CompletedTask;

    /// <summary>The glow over the hero's current ult segment while a card moves; nothing when no point is added.</summary>
    public Task PlayMoveEffect(BattleEntity entity, bool ultPointsAdd, TimeScaleType type, float timeScale) =>
        ultPointsAdd && UltView is { } ult && UltSpan(entity) is var (current, max)
            ? ult.PlayMoveEffect(current, max, type, timeScale)
            : Task.CompletedTask;

    public void OnCharacterAdditionalUltPoints(BattleEntity entity, int value) => RefreshUlt(entity, value);

    public void OnCharacterUltPoints(BattleEntity entity, int value) => RefreshUlt(entity, AdditionalOf(entity));

    public void OnCharacterHasUltCard(BattleEntity entity, bool value) => RefreshUlt(entity, AdditionalOf(entity));

    /// <summary>A hit that did nothing: the panel wobbles.</summary>
    public void Shake()
    {
        Tweening.Kill(Transform, complete: true);
        Transform.ShakeLocalRotation(
            ShakeSeconds,
            new Vector3(0f, 0f, ShakeDegrees),
            vibrato: 50,
            randomness: 90f,
            fadeOut: true
        );
    }

    public void OnHealthCurrent(BattleEntity entity, int value) =>
        HealthBar?.Set(value, entity.hasHealthMax ? entity.healthMax.Value : HealthBar.Max);

    public void OnCharacterStatuses(BattleEntity entity, StatusCollectionData value)
    {
        var taunt = HasActiveTaunt(value);
        foreach (var mark in TauntObjects)
            mark.SetActive(taunt);
        RefreshEffectsView(value, TurnId);
    }

    public void OnBattleTurnId(BattleEntity entity, int value)
    {
        if (_entity is { hasCharacterStatuses: true } hero)
            RefreshEffectsView(hero.characterStatuses.Value, value);
    }

    public void OnHealthPredict(BattleEntity entity, int value)
    {
        ElementView?.AnimateDeathPredict(value);
        HealthPredictView?.Refresh(value, entity.hasHealthMax ? entity.healthMax.Value : 0, false);
        HealthBar?.KeepNumberClear();
    }

    public void OnCharacterPredictStatuses(BattleEntity entity, StatusCollectionData? value)
    {
        if (!entity.hasCharacterStatuses)
            return;
        BarrierView?.Refresh(entity.characterStatuses.Value);
        BarrierPredictView?.RefreshBarrier(entity.characterStatuses.Value, value);
    }

    /// <summary>Whether some active status is a taunt.</summary>
    public static bool HasActiveTaunt(StatusCollectionData statuses) =>
        statuses.List.Any(status => status.IsActive && status.TagDefinition is TauntStatusDefinition);

    /// <summary>The width and height of the hero's figure under the panel, in scene units.</summary>
    public Vector2 Figure { get; set; }

    /// <summary>Where the hero under the panel stands, or nothing while the panel hangs from no point.</summary>
    public HeroBarLayout.Stand? StandOnField()
    {
        if (SceneObject.Parent?.Transform is not { } point)
            return null;
        var feet = point.SceneObject.Parent?.Transform.Position ?? point.Position - new Vector3(0f, Figure.Y, 0f);
        return new HeroBarLayout.Stand(point.Position, feet, Figure);
    }

    /// <summary>
    /// Stands the panel over its point, raised by the point's depth in the field and, where that is not enough, past
    /// the bars of nearer heroes and the faces of the others: seen from the battle camera, no bars hide one another or
    /// a face.
    /// </summary>
    public void PlaceOverHead()
    {
        if (SceneObject.Parent?.Transform is not { } point)
            return;
        var layout = HeroBarLayout.Of(SceneObject);
        if (layout != _layout)
        {
            _layout?.Remove(this);
            _layout = layout;
            layout.Add(this);
        }
        Transform.Position = point.Position + new Vector3(0f, layout.LiftOf(this), 0f);
        // A shown target badge steps aside where it would hide another hero's bars or face.
        if (HighlightObject is { SceneObject.ActiveSelf: true } badge)
            badge.AnchoredPosition = badge.AnchoredPosition with { X = layout.TargetShiftOf(this) };
        PlacePassiveBanner(point);
    }

    /// <summary>
    /// Stands a shown passive banner at its hero's feet: the bars over the heads are packed close to one another and
    /// to the faces, while the heroes of one lane stand apart and the lanes' feet a banner's height apart, so there it
    /// hides no bars, no face and no other hero's banner.
    /// </summary>
    private void PlacePassiveBanner(Transform point)
    {
        if (
            PassiveView is not { SceneObject.ActiveSelf: true } passive
            || passive.SceneObject.GetComponent<RectTransform>() is not { } banner
            || passive.SceneObject.Parent?.Transform is not { } holder
            || point.SceneObject.Parent?.Transform is not { } feet
        )
            return;
        var at = holder.InverseTransformPoint(feet.Position);
        banner.AnchoredPosition = new Vector2(0f, at.Y - PassiveBelowFeet);
    }

    /// <summary>
    /// Brings the panel of a hero struck a moment ago, or given a status whose text is rising over its bars, down into
    /// the battle camera's view where a close-up carries its bars or that text over the screen's top or under the top
    /// row, so that what the blow or the status did shows; it comes no lower than the room under the top allows and
    /// never over a face. Call it once the panel stands over its head.
    /// </summary>
    public void KeepStruckBarsInView(System.Drawing.Size screen)
    {
        if ((!IsStruck && StatusActivateTexts?.FlightTop is null) || _layout?.View is not { } camera)
            return;
        Transform.Position -= new Vector3(0f, _layout.DropOf(this, camera, screen), 0f);
    }

    /// <summary>
    /// Fades the panel out while the field's camera shows its bars cut by the screen's edge, under a shown part of the
    /// top row or over a nearer panel, as a close-up does to some heroes, and back in once they are clear. While the
    /// teams' banner stands over the field, the panel fades out as the banner comes in and back as it goes. A passive
    /// banner waits while the panel is out of sight.
    /// </summary>
    public void FollowView(System.Drawing.Size screen)
    {
        if (InViewGroup is not { } group || _layout?.View is not { } camera)
            return;
        var clear = _layout.ShowsInClear(this, camera, screen);
        var cover = _layout.TeamsBannerCover;
        PassiveView?.Held = cover > 0f || !clear;
        if (cover > 0f || _underBanner)
        {
            Tweening.Kill(group);
            group.Alpha = clear ? 1f - cover : 0f;
            InClearView = clear;
            _underBanner = cover > 0f;
            return;
        }
        if (clear == InClearView)
            return;
        InClearView = clear;
        Tweening.Kill(group);
        group.TweenAlpha(clear ? 1f : 0f, ViewFadeSeconds);
    }

    // Only in battle: outside it the figure stands in a scene of its own, where depth means nothing to the bars.
    protected override void OnLateUpdate()
    {
        if (_entity is null)
            return;
        if (_struck > 0f)
            _struck -= Pellar.Frames.Frame.HasLoop ? Pellar.Frames.Frame.Time.DeltaTime : 0f;
        PlaceOverHead();
        if (SceneObject.Scene?.Manager.Loop is not { } loop)
            return;
        var screen = UiWorld.For(loop).PixelScreen;
        KeepStruckBarsInView(screen);
        FollowView(screen);
    }

    protected override void OnCreated()
    {
        _colorCanvasGroup = new ColorCanvasGroup(Transform, Color.White);
        SetHighLight(TooltipHighlightMode.None, false);
    }

    protected override void OnDestroyed()
    {
        if (CanvasGroup is { } group)
            Tweening.Kill(group);
        if (InViewGroup is { } inView)
            Tweening.Kill(inView);
        _colorCanvasGroup?.Dispose();
        _layout?.Remove(this);
        _layout = null;
    }

    private void RefreshUlt(BattleEntity entity, int additional) =>
        UpdateUltView(
            entity.hasCharacterData ? entity.characterData.Value : null,
            additional,
            CanShowChangeUltPoint(entity),
            entity is { hasCharacterHasUltCard: true } && entity.characterHasUltCard.Value
        );

    private static int AdditionalOf(BattleEntity entity) =>
        entity.hasCharacterAdditionalUltPoints ? entity.characterAdditionalUltPoints.Value : 0;

    private static (int Current, int Max)? UltSpan(BattleEntity entity)
    {
        if (!entity.hasCharacterData || !entity.hasCharacter)
            return null;
        return (entity.characterData.Value.UltPoints + AdditionalOf(entity), entity.character.Value.UltPoints);
    }

    private int TurnId => _battleContext is { hasBattleTurnId: true } context ? context.battleTurnId.Value : 0;
}
