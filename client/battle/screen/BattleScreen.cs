using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Entities;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The battle HUD over the arena. It follows the client battle state, showing, hiding and fading its controls and
/// the table of cards for each state; it owns the end-turn, auto-battle, speed, pause and leave buttons, plays the
/// banners a turn opens with and then lets the cards play, and keeps the wave counter and the boss panel.
/// </summary>
public sealed partial class BattleScreen
    : BattleScreenActor,
        ITimeScaleTypesListener,
        ITurnListener,
        IAiAutoBattleListener,
        IScreenAmbience,
        ITurnStartListener,
        IMissionWaveListener,
        ISkillTooltipHost,
        IAbilityHud
{
    private const float FadeSeconds = 0.1f;

    // How far down and how slowly the auto button's lit face fades and comes back while auto battle plays.
    private const float AutoPulseAlpha = 0.55f;
    private const float AutoPulseSeconds = 0.8f;

    private BattleContext? _battle;
    private GlobalContext? _global;
    private IBattleFlowController? _battleFlowController;
    private IAnimationActorsStorage? _actorsStorage;
    private AnimationContext? _animation;

    [Inject(Optional = true)]
    private IWorldRaycasterManager? _eventFilter = null;
    private IEnvironmentController? _environmentController;
    private ISystemDialog? _systemDialog;

    [Inject(Optional = true)]
    private IBattleAnalyticsEvents? _battleAnalyticsEvents = null;

    [Inject(Optional = true)]
    private ISoundService? _sound = null;

    // The arena's anchors: the heroes' bars there fade under the teams' banner.
    [Inject(Optional = true)]
    private BattleSceneTransforms? _sceneTransforms = null;

    // The hero figures as a list, for guided steps that point at a hero through its filters.
    [Inject(Optional = true)]
    private CharacterActorStorageProvider? _characterActorStorageProvider = null;

    private ClientBattleState _state;
    private bool _isNewWave;
    private BattleEntity? _bossEntity;
    private float _buttonTurnEndLockTime = 2f;
    private bool _buttonTurnEndLocked;
    private Group<BattleEntity>? _stateGroup;
    private Group<BattleEntity>? _tableGroup;

    [FromLayout]
    private WaveView _waveView = null!;

    [FromLayout]
    private TurnAnnouncements _turnAnnouncements = null!;

    [FromLayout]
    private BattleTimer _battleTimer = null!;

    [FromLayout]
    private TotalDamageView _totalDamageView = null!;

    [FromLayout]
    private BossView _bossView = null!;

    [FromLayout]
    private TurnTimeView _turnTimeView = null!;

    [FromLayout]
    private CardBattleTooltip _cardTooltip = null!;

    [FromLayout]
    private AbilityBattleTooltip _abilityTooltip = null!;

    [FromLayout]
    private AbilityMessageBattleTooltip _abilityMessage = null!;

    [FromLayout]
    private SkillCasterView _skillCasterView = null!;

    [FromLayout]
    private HeroFractionBounds _playerBounds = null!;

    [FromLayout]
    private HeroFractionBounds _enemyBounds = null!;

    [FromLayout]
    private TableView _table = null!;

    [FromLayout]
    private Button _btExit = null!;

    [FromLayout]
    private Button _btPause = null!;

    [FromLayout]
    private Button _btSkip = null!;

    [FromLayout]
    private Button _btTurnEnd = null!;

    [FromLayout]
    private SceneObject _btTurnEndDisabled = null!;

    [FromLayout]
    private Button _btAuto = null!;

    [FromLayout]
    private SceneObject _btAutoParent = null!;

    [FromLayout]
    private SceneObject _btAutoOn = null!;

    [FromLayout]
    private Button _knbButton = null!;

    [FromLayout]
    private Button _btTimeScaleX = null!;

    [FromLayout]
    private LocText _txtTimeScaleOn = null!;

    [FromLayout]
    private SceneObject _blocker = null!;

    [FromLayout]
    private CanvasGroup _screenCanvasGroup = null!;

    [FromLayout]
    private GraphicRaycaster _graphicRaycaster = null!;
    private CharacterRaycaster _targetSelector = null!;

    [FromLayout]
    private SceneObject _playerTurnLabel = null!;

    [FromLayout]
    private SceneObject _enemyTurnLabel = null!;

    private SoundRef? _enemyTurnSound;

    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.DoNothing;

    public string? AmbienceName => null;

    public bool IsListenerActive => true;

    /// <summary>The state the HUD was last set up for.</summary>
    public ClientBattleState BattleState => _state;

    /// <summary>The table of cards under the HUD.</summary>
    public TableView Table => _table;

    /// <summary>The hero figures as a list, which guided steps name by its field to point at a hero.</summary>
    public CharacterActorStorageProvider? HeroFigures => _characterActorStorageProvider;

    /// <summary>Whether the end-turn button ignores clicks for now.</summary>
    public bool TurnEndLocked => _buttonTurnEndLocked;

    [Inject]
    public void Construct(
        BattleContext battle,
        GlobalContext global,
        AnimationContext animation,
        IBattleFlowController battleFlowController,
        IAnimationActorsStorage actorsStorage,
        IEnvironmentController environmentController,
        ISystemDialog systemDialog
    )
    {
        _battle = battle;
        _global = global;
        _animation = animation;
        _battleFlowController = battleFlowController;
        _actorsStorage = actorsStorage;
        _environmentController = environmentController;
        _systemDialog = systemDialog;
        _bossView.Context = battle;
        if (_sceneTransforms is { RootTransform: { } root })
        {
            var layout = HeroBarLayout.Of(root.SceneObject);
            layout.TeamsBanner = _turnAnnouncements.StartTeamsObject;
            layout.TopRow = TopRow();
        }
        _battleTimer.Construct(battle);
        _enemyBounds.Init(actorsStorage, battle);
        _playerBounds.Init(actorsStorage, battle);
        // The screen is made while the battle loads, a few frames before its cards first show.
        CardsView.DrawCardPicturesAhead(battle, SceneObject);
    }

    // What the top row shows over the field: the information button, the wave counter, the boss panel, the corner
    // buttons and the caption under the other side's card backs, which shows only while they do.
    private List<RectTransform> TopRow()
    {
        SceneObject?[] parts =
        [
            _knbButton.SceneObject,
            _waveView.SceneObject,
            _bossView.SceneObject,
            _btAutoParent.Parent,
            _table.RemoteHand?.Caption,
        ];
        return [.. parts.Select(part => part?.GetComponent<RectTransform>()).OfType<RectTransform>()];
    }

    protected override void InitializeView()
    {
        _skillCasterView.Hide(force: true);
        _playerTurnLabel.SetActive(false);
        _enemyTurnLabel.SetActive(false);
        _btSkip.Clicked += SkipClick;
        _btExit.Clicked += () => ExitClick().Forget(callingMethodName: nameof(ExitClick));
        _btPause.Clicked += () => PauseClick().Forget(callingMethodName: nameof(PauseClick));
        _btTurnEnd.Clicked += BtTurnEndClick;
        _btTimeScaleX.Clicked += NextTimeScale;
        _btAuto.Clicked += AutoClick;
        _knbButton.Clicked += KnbClick;
        _btSkip.SceneObject.SetActive(false);
        _battleTimer.Stop();
        base.InitializeView();
    }

    protected override Task OnOpenAsync()
    {
        Init();
        return Task.CompletedTask;
    }

    /// <summary>Lets the battle go and takes the hero information shown over it away with it.</summary>
    protected override async Task OnCloseAsync()
    {
        Clean();
        _battle = null;
        _global = null;
        if (ScreenManager.IsInStack<CharacterHelperScreen>())
            await ScreenManager.Screen<CharacterHelperScreen>().Close();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshAutoButton();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clean();
        _battle = null;
        _global = null;
        Tweening.Kill(_screenCanvasGroup);
        if (_btAutoOn?.GetComponent<CanvasGroup>() is { } glow)
            Tweening.Kill(glow);
    }

    /// <summary>Makes the end-turn button usable or not; the grey overlay shows exactly when it is not.</summary>
    public void SetTurnButtonEnabled(bool enabled)
    {
        _btTurnEnd.SetAvailable(enabled);
        _btTurnEndDisabled.SetActive(!enabled);
    }

    public void HideScreenCanvasGroup() => FadeHud(0f);

    /// <summary>How far the HUD has faded in: 0 while the turn's banners play, 1 once the controls stand.</summary>
    public float HudAlpha => _screenCanvasGroup.Alpha;

    /// <summary>Shows a skill card's tooltip beside the card held; anything but a skill card is ignored.</summary>
    public void ShowSkillTooltip(RectTransform rect, object? skill)
    {
        if (skill is SkillCardDefinition card)
            _cardTooltip.Show(rect, card);
    }

    public void CloseSkillTooltip() => _cardTooltip.Close();

    /// <summary>
    /// Shows the ability's tooltip at its button, or above it while the ability is aimed, where it tells what to
    /// tap.
    /// </summary>
    public void ShowAbilityTooltip(Shared.Logic.Battle.State.AbilityData ability, bool onUse)
    {
        var rect = onUse ? _table.AbilityAlternativeRect : _table.AbilityRect;
        if (ability.Definition is { } definition && rect is not null)
            _abilityTooltip.Show(rect, definition, onUse);
    }

    public void CloseAbilityTooltip() => _abilityTooltip.Close();

    /// <summary>A short message at the ability button that closes itself.</summary>
    public void ShowAbilityMessage(Orlune.Localization.Contracts.ILocString text)
    {
        if (_table.AbilityRect is { } rect)
            _abilityMessage.Show(rect, text);
    }

    private void KnbClick()
    {
        if (!HeldByTutorial())
            ScreenManager.Screen<KnbTooltipInfoScreen>().Open().Forget(callingMethodName: nameof(KnbClick));
    }

    // A tutorial step that holds a turn may leave the screen free until the turn is held; the steps after it lock the
    // screen under their overlay and wait for this screen on top. A screen opened over it meanwhile would stay there
    // with its close button blocked, so the corner buttons open none while a hold waits or stands.
    private bool HeldByTutorial() =>
        _battle is { } battle
        && (
            battle.hasBattleStateChange
            || battle.hasBattleState && battle.battleState.Value == ClientBattleState.TutorialPause
        );

    public Task ExitClick() =>
        BattleUtils.ExitClick(this, _battle, _battleAnalyticsEvents, _battleFlowController, _systemDialog!);

    /// <summary>Pauses the battle while the settings are open.</summary>
    public async Task PauseClick()
    {
        if (IsLocked || _battle is not { } battle || HeldByTutorial())
            return;
        battle.isBattlePaused = true;
        try
        {
            await ScreenManager
                .Screen<SettingsScreen>()
                .OpenAndWait(new SettingsScreen.Args(SettingsTabs.Battle), ScreenAnimFlag.Default);
        }
        finally
        {
            battle.isBattlePaused = false;
        }
    }

    public void SkipClick() => _battle?.TurnSkipAnimations();

    /// <summary>A developer's switch to the arena's next scene, with the HUD hidden meanwhile.</summary>
    public async Task NextArenaSceneCheat()
    {
        if (_state == ClientBattleState.End || _environmentController is not { } environment)
            return;
        _blocker.SetActive(true);
        FadeHud(0f);
        await environment.ShowNextArenaScene();
        _blocker.SetActive(false);
        FadeHud(1f);
    }

    private void Init()
    {
        if (_battle is not { } battle || _global is not { } global)
            return;
        RefreshBtExit();
        ScreenAnimator = SceneObject.GetComponent<Pellar.Animation.Animator>();
        InitActor();
        _screenCanvasGroup.Alpha = 0f;
        if (_actorsStorage is { } actors)
            _table.Initialize(battle, global, actors);
        if (_animation is { } animation)
            _targetSelector.Init(animation);
        _eventFilter?.AddWorldRayCaster(_targetSelector);
        _stateGroup = battle.GetGroup(BattleMatcher.BattleState);
        _stateGroup.EntityAdded += OnStateAdded;
        _stateGroup.EntityUpdated += OnStateUpdated;
        if (battle.hasBattleState)
            OnBattleState(battle.battleState.Value);
        _tableGroup = battle.GetGroup(BattleMatcher.CardOnTable);
        _tableGroup.EntityAdded += OnTableChanged;
        _tableGroup.EntityRemoved += OnTableChanged;
        SetTurnButtonEnabled(true);
        global.timeScaleTypesEntity?.AddTimeScaleTypesListener(this);
        global.aiAutoBattleEntity?.AddAiAutoBattleListener(this);
        if (battle.turnStartEntity is { } turnStart)
        {
            turnStart.AddTurnStartListener(this);
            ((ITurnStartListener)this).OnTurnStart(turnStart, battle.turnStart.Value);
        }
        if (battle.missionWaveEntity is { } wave)
        {
            wave.AddMissionWaveListener(this);
            OnMissionWave(wave, battle.missionWave.Value);
        }
        RefreshTimeScaleButton();
        RefreshAutoButton();
        _battleTimer.Show();
        _totalDamageView.Init(battle);
        _turnTimeView.Init(battle, global.hasMetaHost ? global.metaHost.Value as ITimeProvider : null);
        _btTimeScaleX.SceneObject.SetActive(RegimeType() is { } regime && regime.Settings.TimeScale);
        battle.ReplaceCardsDragNDropActive(!battle.GetBattleScreenVisibility().HasFlag(ScreenHideFlags.DragNDrop));
        _knbButton.SetAvailable(!battle.GetBattleScreenInactive().HasFlag(ScreenInactiveFlags.BtKnb));
    }

    private void Clean()
    {
        if (_battle is not { } battle || _global is not { } global)
            return;
        _battleTimer.Clean();
        _eventFilter?.RemoveWorldRayCaster(_targetSelector);
        if (global.timeScaleTypesEntity is { hasTimeScaleTypesListener: true } scale)
            scale.RemoveTimeScaleTypesListener(this);
        if (global.aiAutoBattleEntity is { hasAiAutoBattleListener: true } auto)
            auto.RemoveAiAutoBattleListener(this);
        if (battle.turnStartEntity is { hasTurnStartListener: true } turnStart)
            turnStart.RemoveTurnStartListener(this);
        if (battle.missionWaveEntity is { hasMissionWaveListener: true } wave)
            wave.RemoveMissionWaveListener(this);
        if (_stateGroup is { } states)
        {
            states.EntityAdded -= OnStateAdded;
            states.EntityUpdated -= OnStateUpdated;
        }
        if (_tableGroup is { } table)
        {
            table.EntityAdded -= OnTableChanged;
            table.EntityRemoved -= OnTableChanged;
        }
        _stateGroup = null;
        _tableGroup = null;
        _table.Clean();
        _totalDamageView.Clean();
        _turnTimeView.Clean();
        _bossView.Clean();
    }

    private void OnStateAdded(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component) =>
        OnBattleState(entity.battleState.Value);

    private void OnStateUpdated(
        Group<BattleEntity> group,
        BattleEntity entity,
        int index,
        IComponent previous,
        IComponent component
    ) => OnBattleState(entity.battleState.Value);

    private void OnTableChanged(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component) =>
        SetTurnButtonEnabled(true);

    private RegimeDefinition? RegimeType() => _global is { hasRegime: true } global ? global.regime.Value : null;

    private void FadeHud(float alpha)
    {
        Tweening.Kill(_screenCanvasGroup);
        _screenCanvasGroup.TweenAlpha(alpha, FadeSeconds);
    }

    public void OnTimeScaleTypes(GlobalEntity entity, Dictionary<RegimeType, TimeScaleType> value) =>
        RefreshTimeScaleButton();

    public void OnAiAutoBattle(GlobalEntity entity, bool value) => RefreshAutoButton();

    void ITurnStartListener.OnTurnStart(BattleEntity entity, bool value)
    {
        if (value)
            _ = ShowAnnouncements();
    }

    public void OnMissionWave(BattleEntity entity, (int, int, bool) value)
    {
        var (current, total, isBoss) = value;
        _waveView.SetWave(current, total);
        _isNewWave = current > 1;
        if (isBoss && _battle is { } battle)
        {
            _bossEntity = battle.GetGroup(BattleMatcher.CharacterBoss).GetEntities().FirstOrDefault();
            if (_bossEntity is { } boss)
                _bossView.Show(boss);
        }
        else
        {
            _bossEntity = null;
            _bossView.Hide();
            _table.SetHoldersPosition(0f, 0f);
        }
    }

    public void OnTurnStart(bool isOwnerTurn)
    {
        _skillCasterView.Setup(isOwnerTurn);
        Setup(isOwnerTurn);
    }

    public void OnTurnEnd() => _skillCasterView.Hide(force: false);

    public void OnUltStart() => _graphicRaycaster.Enabled = false;

    public void OnUltEnd(bool closedCombo) => _graphicRaycaster.Enabled = true;

    public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt)
    {
        if (skill is SkillCardDefinition card)
            _skillCasterView.ShowSkillCaster(character, card, card.Level);
        if (isUlt)
            SetupUltCaster(character, skill);
    }

    /// <summary>The skill caster strip over the arena.</summary>
    public SkillCasterView SkillCaster => _skillCasterView;
}
