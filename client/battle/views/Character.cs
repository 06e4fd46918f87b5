using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.Pellar.Sound;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Rendering.Effects;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A hero on the battlefield, linked to its entity: it faces the enemy, follows the entity's state with the hero's
/// state graphs, its highlight, the idle shading and its statuses, turns the records played on the hero into fly
/// texts and shakes, and picks the hero as the aimed card's target when tapped.
/// </summary>
public sealed partial class Character
    : ViewBase,
        ICharacterHighlightListener,
        IIdleShadedCharactersListener,
        IActionDataViewProcessor,
        ICharacterStatusesListener,
        ICharacterShowPassivesListener,
        ITapHandler
{
    public const float WirrelSkeletonZOffset = 0.001f;
    public const int WirrelRendererOrderDefault = 0;
    public const int WirrelRendererOrderInvisible = 10;
    private const int FlyTextPoolCount = 10;

    private readonly List<FlyText> _damageFlyTexts = [];
    private CharacterInfoView? _characterInfoView;
    private IUISoundPlayer? _soundPlayer;
    private Vector3 _ultReadyViewOffset;

    public CharacterActor Actor { get; set; } = null!;

    /// <summary>The transform mirrored to face the enemy.</summary>
    public Transform? CharacterView { get; set; }

    /// <summary>How far a left-side hero steps forward to fight; mirrored on the right.</summary>
    public Vector3 FightOffset { get; set; } = new(1.2f, 0f, 0f);

    public Template? CharacterInfoViewCasteln { get; set; }

    public Transform? CharacterInfoViewRefPoint { get; set; }

    /// <summary>The width and height of the hero's figure, in scene units; its panel keeps clear of other faces by it.</summary>
    public Vector2 FigureSize { get; set; }

    /// <summary>The fly text template; pooled ten to a hero.</summary>
    public Template? FlyTextTemplate { get; set; }

    public CharacterPropertyBlock? PropertyBlock { get; set; }

    public SceneObject? UltReadyView { get; set; }

    public ObjectViewFader? UltFader { get; set; }

    public CharacterUltEffect? UltEffect { get; set; }

    public SoundRef? TapSound { get; set; }

    public List<SceneObject> TauntObjects { get; set; } = [];

    /// <summary>The hero's settings: shades and highlight colours, fly text configs.</summary>
    public BattleConfigAsset? Config { get; set; }

    public ClientGlobalsDefinition? Globals { get; set; }

    public BattleEntity? Entity { get; private set; }

    public CharacterInfoView? CharacterInfoView => _characterInfoView;

    public IReadOnlyList<FlyText> DamageFlyTexts => _damageFlyTexts;

    public int TapPriority => 0;

    [Inject]
    public void Construct(IUISoundPlayer soundPlayer) => _soundPlayer = soundPlayer;

    public override void Link(BattleEntity entity, BattleContext context, IProcessorController processorController)
    {
        base.Link(entity, context, processorController);
        Entity = entity;
        Actor.Init(entity);
        if (_characterInfoView is { } panel)
        {
            if (panel.UltView is { } ult)
                ult.Config ??= Globals?.EnergyFlyConfig;
            if (panel.StatusActivateTexts is { } texts)
                texts.Config ??= Globals?.StatusFlyTextConfig;
            if (panel.EffectsView is { } icons)
                icons.Config ??= Globals?.HealthBarConfig;
            panel.Link(entity, context);
        }
        UltEffect?.Link(entity);

        var sign = ViewTransform.Position.X < 0f ? 1f : -1f;
        if (CharacterView is { } view)
            view.LocalScale = view.LocalScale with { X = sign };
        var offset = new Vector3(sign * FightOffset.X, FightOffset.Y, FightOffset.Z);
        entity.ReplacePositionFightOffset(offset);
        _characterInfoView?.HealthBar?.SetSide(ally: sign > 0f);
        _ultReadyViewOffset = -offset;

        context.idleShadedCharactersEntity?.AddIdleShadedCharactersListener(this);
        entity.AddCharacterHighlightListener(this);
        entity.AddCharacterStatusesListener(this);
        entity.AddCharacterShowPassivesListener(this);

        if (entity.hasCharacterStatuses)
            OnCharacterStatuses(entity, entity.characterStatuses.Value);
        // The view may come back from the pool shaded or hidden for the hero it showed before; this hero starts
        // unshaded, as a new view does, and the reset below brings the look in line with that.
        ForgetShading();
        Reset();
        InitCharacterState();
    }

    public override void Unlink(BattleEntity entity)
    {
        base.Unlink(entity);
        _characterInfoView?.Unlink(entity);
        if (Context?.idleShadedCharactersEntity is { hasIdleShadedCharactersListener: true } shaded)
            shaded.RemoveIdleShadedCharactersListener(this);
        if (!entity.IsEnabled)
            return;
        UltEffect?.Unlink(entity);
        if (entity.hasCharacterHighlightListener)
            entity.RemoveCharacterHighlightListener(this);
        if (entity.hasCharacterStatusesListener)
            entity.RemoveCharacterStatusesListener(this);
        if (entity.hasCharacterShowPassivesListener)
            entity.RemoveCharacterShowPassivesListener(this);
    }

    /// <summary>Brings the hero back to its plain look and its state's graph.</summary>
    public void Reset()
    {
        ShowAgain();
        PlayCharacterGraph(Actor.GetStateGraph(State), 0f);
    }

    /// <summary>Plays the graph of the entity's current state.</summary>
    public void InitCharacterState() => PlayCharacterGraph(Actor.GetStateGraph(State), 0f);

    /// <summary>Plays what leads from one view state into the next, then the new state's graph.</summary>
    public void CharacterPlayState(CharacterStateType previous, CharacterStateType state)
    {
        switch (state)
        {
            case CharacterStateType.Idle:
                if (previous == CharacterStateType.Stun)
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.StunOut), 0f);
                else if (previous == CharacterStateType.BattleIdle)
                {
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.FightIdleOut), 0f);
                    UltReadyView?.Transform.LocalPosition = new Vector3(
                        0f,
                        _ultReadyViewOffset.Y,
                        _ultReadyViewOffset.Z
                    );
                }
                else if (previous == CharacterStateType.None)
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.Appear), 0f);
                PlayCharacterGraph(Actor.GetStateGraph(CharacterStateType.Idle), 0f);
                break;
            case CharacterStateType.BattleIdle:
                if (previous == CharacterStateType.Idle)
                {
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.FightIdleIn), 0f);
                    UltReadyView?.Transform.LocalPosition = _ultReadyViewOffset;
                }
                else if (previous == CharacterStateType.Stun)
                {
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.StunOut), 0f);
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.FightIdleIn), 0f);
                }
                PlayCharacterGraph(Actor.GetStateGraph(CharacterStateType.BattleIdle), 0f);
                break;
            case CharacterStateType.Death:
                _characterInfoView?.Hide(disable: true);
                UltReadyView?.SetActive(false);
                var delay = Entity is { hasCharacterDeathDelay: true } hero ? hero.characterDeathDelay.Value : 0f;
                PlayCharacterGraph(Actor.GetStateGraph(CharacterStateType.Death), delay);
                break;
            case CharacterStateType.Stun:
                if (previous != CharacterStateType.Stun)
                    PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.StunIn), 0f);
                PlayCharacterGraph(Actor.GetStateGraph(CharacterStateType.Stun), 0f);
                break;
        }
    }

    public void PlayCharacterGraph(AnimationGraphData? graph, float delay) =>
        ProcessorController?.PlayCharacterGraph(graph, Actor, delay);

    /// <summary>Brings a dead hero back once its death has switched it off; runs on without being awaited.</summary>
    public void Resurrect() => ResurrectAsync(DestroyToken).Forget("Resurrect hero");

    public async Task ResurrectAsync(CancellationToken cancellation)
    {
        try
        {
            while (SceneObject.ActiveSelf)
                await Frame.Next(cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        ShowAgain();
        PlayCharacterGraph(Actor.GetGraph(CharacterGraphType.Resurrect), 0f);
        PlayCharacterGraph(Actor.GetStateGraph(State), 0f);
    }

    /// <summary>The glow over the hero's current ult segment while one of its cards merges; nothing when no point is added.</summary>
    public Task PlayMergeEffect(bool ultPointsAdd, TimeScaleType type, float timeScale) =>
        _characterInfoView is { } panel && Entity is { } hero
            ? panel.PlayMergeEffect(hero, ultPointsAdd, type, timeScale)
            : Task.CompletedTask;

    /// <summary>The glow over the hero's current ult segment while one of its cards moves; nothing when no point is added.</summary>
    public Task PlayMoveEffect(bool ultPointsAdd, TimeScaleType type, float timeScale) =>
        _characterInfoView is { } panel && Entity is { } hero
            ? panel.PlayMoveEffect(hero, ultPointsAdd, type, timeScale)
            : Task.CompletedTask;

    public void OnCharacterStatuses(BattleEntity entity, StatusCollectionData value)
    {
        var taunt = CharacterInfoView.HasActiveTaunt(value);
        foreach (var mark in TauntObjects)
            mark.SetActive(taunt);
    }

    public void OnCharacterShowPassives(BattleEntity entity, IEnumerable<SkillPassiveDefinition> value)
    {
        if (value is not null)
            _characterInfoView?.ShowPassives(value);
    }

    public void OnTapStarted() { }

    /// <summary>Aims the card the player picked last at this hero.</summary>
    public void Tap()
    {
        if (Context is not { hasLastCardId: true } context || Entity is not { } hero)
            return;
        if (context.GetEntityWithInstanceId(context.lastCardId.Value) is not { } card)
            return;
        card.ReplaceCardTarget(false, hero.instanceId.Value);
        if (card.hasFractionId && hero.hasFractionId && card.fractionId.Value != hero.fractionId.Value)
        {
            var targets = context.hasFractionLastEnemyTarget
                ? context.fractionLastEnemyTarget.Value
                : new Dictionary<FractionId, InstanceId>();
            targets[card.fractionId.Value] = hero.instanceId.Value;
            context.ReplaceFractionLastEnemyTarget(targets);
            PlaySound(TapSound, "Play hero tap sound ");
        }
        if (context.hasBattleState && context.battleState.Value == ClientBattleState.Preview)
            context.SetTargetForGraphPreview(card.fractionId.Value, card);
    }

    /// <summary>
    /// Opens the hero's information while the local player may play: in the turn state on its own turn. In a graph
    /// preview waiting for a card it opens the hero's status tags instead.
    /// </summary>
    public void LongTap()
    {
        if (Context is not { } context || Entity is not { hasCharacterData: true } hero)
            return;
        if (Screen.GraphPreview.GraphPreviewCharacterScreen.TryOpen(context, hero))
            PlaySound(TapSound, "Play hero tap sound ");
        else
            Screen.CharacterHelperScreen.TryOpen(context, hero.characterData.Value);
    }

    public void OnLongTapEnded() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        BattleUIPool.SAddPoolItem<FlyText>(FlyTextTemplate, FlyTextPoolCount);
        if (CharacterInfoViewCasteln is { } template && CharacterInfoViewRefPoint is { } point)
        {
            var panel = template.Instantiate(point.SceneObject);
            panel.Transform.Position = point.Position;
            panel.Transform.Rotation = point.Rotation;
            _characterInfoView = panel.GetComponent<CharacterInfoView>();
            if (_characterInfoView is not null)
            {
                _characterInfoView.Figure = FigureSize;
                // The panel is the hero's UI group, which the animation graphs fade out and back in.
                if (PropertyBlock is { } block)
                    block.CharacterUiGroup = _characterInfoView.CanvasGroup;
            }
        }
    }

    private CharacterStateType State =>
        Entity is { hasCharacterState: true } hero ? hero.characterState.Value : CharacterStateType.None;

    private void ShowAgain()
    {
        Actor.Animation?.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        // Death took the ult-ready marker down; the hero's ult effect says again whether it glows.
        UltReadyView?.SetActive(true);
        _characterInfoView?.Show(force: true);
        Actor.IsActive = true;
        if (PropertyBlock is { } block && Actor.Animation is { } skeleton)
            block.Reset(skeleton);
        UpdateColorShade();
    }

    private async Task PlayAsync(IUISoundPlayer player, SoundRef sound, string label)
    {
        try
        {
            await player.Play(sound);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            BattleViewLogger.LogError(label + SceneObject.GetPath() + " error: " + e.Message);
        }
    }
}
