using Orlune.Configs.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The screen between choosing a mission and fighting it: the regime's team on its slots with their assists, the
/// team's power against the recommended power, the entry cost, and the start. Slots are changed by tapping them,
/// which opens the hero panel, or by dragging heroes between them; all edits go to the team builder.
/// </summary>
public sealed partial class TeamBuildingScreen
    : UIScreen,
        IUIScreenSetup<TeamBuildingScreen.Args>,
        IUiScreenWithState<TeamBuildingScreen.ScreenState>
{
    /// <summary>The selected index the other slot list gets while a slot of one list is selected.</summary>
    public const int SelectDirtyHackIndex = -2;

    /// <summary>The regime and mission to build a team for; the team builder is made on first use when none is given.</summary>
    public sealed class Args(RegimeDefinition regime, MissionDefinition mission) : IScreenArgs
    {
        public RegimeDefinition Regime { get; } = regime;

        public MissionDefinition Mission { get; } = mission;

        public IRegimeTeamBuilder? TeamBuilder { get; set; }

        /// <summary>Makes the team builder when there is none, and reloads the stored squad in every case.</summary>
        public void Init(IRegimeTeamBuilderFactory factory)
        {
            TeamBuilder ??= factory.GetRegimeBuilder(Regime, Mission);
            TeamBuilder.PullTeam();
        }
    }

    /// <summary>What the screen keeps while it is covered: its arguments, with the team builder and its edits.</summary>
    public sealed class ScreenState(Args? args) : ScreenStateBase
    {
        public Args? Args { get; } = args;
    }

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IFinanceController _financeController = null!;

    [Inject]
    private IBattleFlowController _battleFlowController = null!;

    [Inject]
    private IRegimeTeamBuilderFactory _teamBuilderFactory = null!;

    [Inject]
    private ISystemDialog _systemDialog = null!;

    [Inject]
    private ISystemNotification _systemNotification = null!;

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    // The meta game's follow-ups; a game without them still builds its team.
    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [FromLayout]
    private AbilityChoiceView _abilityChoiceView = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> _team = new();

    [FromLayout]
    private UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> _assists = new();

    [FromLayout]
    private SceneObject _assistsParent = null!;

    /// <summary>The line under the assists' heading that says, while they are locked, what opens them.</summary>
    private LocText? _assistsLocked;

    [FromLayout]
    private TeamBuildingPanelView _teamBuildingPanel = null!;

    [FromLayout]
    private Button _btTeamBuildingBgClose = null!;

    [FromLayout]
    private Button _btTeamBuildingPanelClose = null!;

    [FromLayout]
    private Button _startButton = null!;

    [FromLayout]
    private CanvasGroup _startButtonCanvasGroup = null!;

    [FromLayout]
    private Button _optimizeTeamButton = null!;

    [FromLayout]
    private Button _detailsButton = null!;

    [FromLayout]
    private LocText _yourPowerText = null!;

    [FromLayout]
    private UIEnumSwitcher<UISwitchLessMore> _powerDiffSwitcher = new();

    [FromLayout]
    private MissionView _mission = null!;
    private RectTransform? _missionCard;
    private RectTransform? _missionSide;

    [FromLayout]
    private GameResourceView _currency = null!;

    [FromLayout]
    private Button _knbButton = null!;

    [FromLayout]
    private Button _passivesButton = null!;

    [FromLayout]
    private SceneObject _modificatorsView = null!;

    [FromLayout]
    private LabyrinthModificatorsView _modificatorsCounter = null!;

    [FromLayout]
    private TextLabel _startButtonLabel = null!;
    private float _startLabelRight;

    [FromLayout]
    private SceneObject _startButtonBg = null!;

    [FromLayout]
    private ParallelGrindButtonTeamBuilding _parallelGrindButton = null!;

    [FromLayout]
    private SceneObject _enemyFirstLabel = null!;

    [FromLayout]
    private SceneObject _playerFirstLabel = null!;

    [FromLayout]
    private SceneObject _energyResParent = null!;

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _battleCost = new();

    [FromLayout]
    private CharacterMetaInteractionController _interactionController = null!;

    // What fades out while the hero panel is in.
    [FromLayout]
    private CanvasGroup[] _hideList = [];

    private readonly AsyncLock _startLock = new();
    private Color _colPowerLow = Orlune.UI.Look.KitTheme.Bad;
    private Color _colPowerHigh = Orlune.UI.Look.KitTheme.Good;

    // The start button tints: the label's usual colour and the button's tint while busy, the dimmed label, and the
    // button's tint while the mission can be fought.
    private Color _startButtonColorNormal = Orlune.UI.Look.KitTheme.Text;
    private Color _startButtonColorDisabled = Orlune.UI.Look.KitTheme.MutedText;
    private Color _startButtonColorEnabled = Color.White;
    private ElementType? _dungeonCounterElement;
    private readonly SubscriptionSet _subscriptions = new();

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    public Args? ScreenArgs { get; private set; }

    private IRegimeTeamBuilder? TeamBuilder => ScreenArgs?.TeamBuilder;

    private MissionDefinition? Mission => ScreenArgs?.Mission;

    /// <summary>Whether the team's own and joined heroes hold a hero: the mission's heroes alone are no team.</summary>
    public bool CharacterExist =>
        TeamBuilder?.GetTeamCharacters(CharacterType.Default).Any(hero => hero?.CharacterDefinition is not null)
        ?? false;

    /// <summary>Whether the team's own and joined heroes hold a hero who has no assist beside them.</summary>
    public bool CharacterWithoutAssistExist =>
        TeamBuilder
            ?.GetTeamCharacters(CharacterType.Default)
            .Any(hero => hero?.CharacterDefinition is not null && hero.AssistSuit is null)
        ?? false;

    // Set while a mission popup opened from here is up, and cleared each time the screen has finished showing.
    private bool _locked;

    /// <summary>Whether the start is running; a second press meanwhile does nothing.</summary>
    public bool IsStarting => _startLock.IsLocked;

    public Task SetupScreen(Args args)
    {
        ScreenArgs = args;
        args.Init(_teamBuilderFactory);
        UpdateTeamList();
        UpdateMission();
        _dungeonCounterElement = TeamBuildingExtensions.GetDungeonCounterElement(args.Mission, _gameDatabase);
        UpdateTeamView();
        InitializeAbilities();
        _currency.SceneObject.SetActive(args.Regime.MainCurrency is not null);
        if (args.Regime.MainCurrency is { } currency)
            _currency.Resource = currency;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btTeamBuildingPanelClose.Clicked += () => HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
        _btTeamBuildingBgClose.Clicked += () => HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
        _btTeamBuildingBgClose.SceneObject.SetActive(false);
        _startButton.Clicked += OnStart;
        _optimizeTeamButton.Clicked += OnOptimizeTeam;
        _detailsButton.Clicked += OnDetails;
        _knbButton.Clicked += KnbClick;
        _passivesButton.Clicked += OnPassivesTap;
        _mission.Setup(_ => ShowMissionDetail());
        _team.Setup(
            new CharacterMetaView.ViewArgs(
                SelectHero,
                SwapTeamHero,
                IsDragActive,
                GotoHeroScreenByIndex,
                PayToHealCharacter,
                NeedShowKnbEffectForElement
            )
        );
        _assists.Setup(new CharacterMetaView.ViewArgs(SelectHero, SwapTeamHero, IsDragActive, GotoHeroScreenByIndex));
        _teamBuildingPanel.SetHideList(_hideList);
    }

    public Task<ScreenState?> SaveState() => Task.FromResult<ScreenState?>(new ScreenState(ScreenArgs));

    public Task RecoverState(ScreenState? state)
    {
        ScreenArgs = state?.Args;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        _parallelGrindButton.Clear();
        _teamBuildingPanel.ClearFilters();
        ScreenArgs?.Init(_teamBuilderFactory);
        await HideTeamBuildingPanel(true);
        _subscriptions.Open(set =>
        {
            set.OnChanged<Heroes>(UpdateTeamView);
            set.OnChanged<Equipments>(UpdateTeamView);
            set.OnChanged<Squad>(UpdateSquad);
            set.OnChanged<AbilityModule>(InitializeAbilities);
            set.OnChanged<ParallelGrindModule>(UpdateParallelGrindButton);
            set.Add(
                () => ScreenManager.BeforeScreenShown += OnAnotherScreenShown,
                () => ScreenManager.BeforeScreenShown -= OnAnotherScreenShown
            );
        });
        _assistsParent.SetActive(
            MetaHostAccess().GetModule<TutorialModule>(readOnly: true).IsHardTutorialActive is false
        );
        await base.OnOpenAsync();
        _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenTeamBuilding);
    }

    protected override async Task AfterShowAsync()
    {
        await base.AfterShowAsync();
        _locked = false;
    }

    protected override async Task OnCloseAsync()
    {
        _subscriptions.Close();
        await SaveTeamLogged();
        await ChoseAbilityAsync();
        await _teamBuildingPanel.CloseHeroPanel(true);
        await base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    public void UpdateSquad()
    {
        UpdateTeamList();
        UpdateTeamView();
    }

    /// <summary>Reloads the stored squad; in the labyrinth it also counts the modifiers active on the current floor.</summary>
    public void UpdateTeamList()
    {
        TeamBuilder?.PullTeam();
        if (ScreenArgs?.Regime is LabyrinthRegimeDefinition labyrinth)
        {
            _modificatorsView.SetActive(true);
            _modificatorsCounter.SetData(
                MetaHostAccess().GetModule<LabyrinthModule>(readOnly: true).GetActivePassives(labyrinth)
            );
        }
        else
            _modificatorsView.SetActive(false);
    }

    /// <summary>Whether the mission lets the player bring cards of its own, and so a team ability.</summary>
    public bool IsActiveDropCardsButton =>
        Mission is { } mission && !mission.HideFlags.HasFlag(ScreenHideFlags.BtDropCards);

    /// <summary>The team ability chooser, where the battle globals and the mission allow one.</summary>
    public void InitializeAbilities()
    {
        if (ScreenArgs is { } args)
            _abilityChoiceView.Refresh(
                args.Regime.RegimeType,
                IsActiveDropCardsButton,
                _startLock.IsLocked,
                MetaHostAccess().GetModule<AbilityModule>(readOnly: true)
            );
    }

    public Task ChoseAbilityAsync() =>
        ScreenArgs is { } args ? _abilityChoiceView.SendChosen(args.Regime.RegimeType) : Task.CompletedTask;

    /// <summary>Whether the mission offers the multi-battle button at all.</summary>
    public bool IsActiveGrindButton =>
        Mission is { } mission && !mission.HideFlags.HasFlag(ScreenHideFlags.BtMultiBattle);

    /// <summary>
    /// The start button dims while a multi-battle runs on this mission; it stays pressable and then says why the
    /// mission cannot start. The multi-battle button is there for a major campaign mission and a dungeon floor.
    /// </summary>
    public void UpdateParallelGrindButton()
    {
        var busy = GrindsThisMission();
        var tint = busy ? _startButtonColorNormal : _startButtonColorEnabled;
        _startButton.Colors = _startButton.Colors with { Normal = tint, Highlighted = tint };
        _startButtonCanvasGroup.Alpha = busy ? 0.5f : 1f;
        _startButtonLabel.Color = busy ? _startButtonColorDisabled : _startButtonColorNormal;
        _startButtonBg.SetActive(!busy);
        if (ScreenArgs is not { } args || TeamBuilder is not { } builder)
            return;
        var grindable = args.Mission switch
        {
            CampaignMissionDefinition campaign => campaign.MissionType == CampaignMissionType.Major,
            TowerMissionDefinition floor => floor.Regime == RegimeType.Dungeons,
            _ => false,
        };
        if (grindable)
        {
            _parallelGrindButton.SetData(builder.TotalTeamPower(), args.Mission, args.Regime);
            _parallelGrindButton.SceneObject.SetActive(IsActiveGrindButton);
        }
        else
            _parallelGrindButton.SceneObject.SetActive(false);
    }

    /// <summary>Whether a multi-battle is running on this very mission, which then cannot be fought by hand.</summary>
    private bool GrindsThisMission() => MetaHostAccess().GetModule<ParallelGrindModule>(readOnly: true).Grinds(Mission);

    /// <summary>Re-reads every slot and shows the team, its assists and its power against the recommended power.</summary>
    public void UpdateTeamView()
    {
        if (TeamBuilder is not { } builder || ScreenArgs is not { } args)
            return;
        builder.UpdateTeamState();
        _team.SetData(builder.GetTeamCharactersData(CharacterType.All).ToViewModel(_globalContext, args.Regime));
        if (_dungeonCounterElement is { } counter)
            foreach (var item in _team.Elements())
                if (item.Element == counter)
                    item.ShowKnbEffect();
        _assists.SetData(builder.GetTeamAssistsData(CharacterType.All).AssistToViewModel(_globalContext, args.Regime));
        ShowAssistsLock();
        CharacterMetaInteractionController.KeepSlotOrder(_team.Elements());
        CharacterMetaInteractionController.KeepSlotOrder(_assists.Elements());
        var power = builder.TotalTeamPower();
        var recommended = args.Mission.RecommendedTeamPower;
        var low = power < recommended;
        _yourPowerText.Text = power.AsLocPretty();
        _yourPowerText.Label.Color = low ? _colPowerLow : _colPowerHigh;
        _powerDiffSwitcher.SetData(low ? UISwitchLessMore.Less : UISwitchLessMore.More, 0);
        _enemyFirstLabel.SetActive(low);
        _playerFirstLabel.SetActive(!low);
        UpdateParallelGrindButton();
    }

    /// <summary>
    /// The mission block: the mission with its title and, for a major campaign mission, its task stars with the
    /// rewarded ones first; and the entry cost where the mission charges one.
    /// </summary>
    public void UpdateMission()
    {
        if (Mission is not { } mission)
            return;
        switch (mission)
        {
            case CampaignMissionDefinition campaign:
                ShowCost(mission.Cost);
                _mission.SetData(
                    new MissionViewData(
                        campaign,
                        campaign.GetMissionLocTitle(out _, out _),
                        campaign.MissionType == CampaignMissionType.Major ? CampaignStars(campaign) : null
                    ),
                    0
                );
                break;
            case TowerMissionDefinition floor:
                ShowCost(floor.Regime == RegimeType.Dungeons ? mission.Cost : []);
                _mission.SetData(
                    new MissionViewData(floor, TowerHelper.GetMissionLocTitle(floor, MetaHostAccess()), []),
                    0
                );
                break;
            case LabyrinthMissionDefinition labyrinth:
                ShowCost(mission.Cost);
                _mission.SetData(new MissionViewData(labyrinth, labyrinth.GetMissionLocTitle(out _, out _), []), 0);
                break;
        }
        FitMissionCard();
    }

    // The band along the card's foot holds the mission's task stars, or the labyrinth's modifiers. A mission with
    // neither ends its card a margin under the boss, and the column under the card takes the room.
    private void FitMissionCard()
    {
        if (_missionCard is null || _missionSide is null)
            return;
        var height = _mission.ShowsStars || _modificatorsView.ActiveSelf ? MissionView.Height : MissionView.ShortHeight;
        _missionCard.SizeDelta = new System.Numerics.Vector2(MissionView.Width, height);
        _missionSide.SizeDelta = new System.Numerics.Vector2(
            MissionView.Width,
            SideHeight + MissionView.Height - height
        );
    }

    // One star per task in task order, each with the stored record of the same index; the rewarded ones lead.
    private CampaignMissionStarViewData[] CampaignStars(CampaignMissionDefinition mission)
    {
        var stored = MetaHostAccess()
            .GetModule<MissionTasksModule>(readOnly: true)
            .GetMissionTasksDataReadonly(mission);
        return
        [
            .. mission
                .Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            stored?.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                        )
                )
                .OrderBy(star => star.TaskData.State == MissionTaskState.Rewarded ? 0 : 1),
        ];
    }

    // The price stands on the start button's right, and the button's name moves over to leave it room; with no
    // price the name stands in the middle.
    private void ShowCost(InventoryItemStack[] cost)
    {
        var shown = cost.Length > 0;
        _energyResParent.SetActive(shown);
        _battleCost.SetData(cost);
        var label = _startButtonLabel.SceneObject.GetRectTransform()!;
        label.OffsetMax = label.OffsetMax with { X = _startLabelRight - (shown ? StartNameShift : 0f) };
    }

    private void ShowAssistsLock()
    {
        if (_assistsLocked is null)
            return;
        var locked = MetaHostAccess().GetModule<Squad>(readOnly: true).AssistsAvailable is false;
        _assistsLocked.SceneObject.SetActive(locked);
        if (locked)
            _assistsLocked.Text = _gameDatabase.AssistsLockedReason();
    }

    /// <summary>A tap on a slot: selects it and opens the hero panel for it.</summary>
    public void SelectHero(int index, bool isAssist)
    {
        if (TeamBuilder is not { } builder)
            return;
        if (!isAssist && (_team.GetElement(index)?.Data?.IsNarrative ?? false))
            return;
        if (
            isAssist
            && index >= 0
            && !builder.AssistSlotOpens(
                index,
                MetaHostAccess().GetModule<Squad>(readOnly: true),
                _gameDatabase,
                _systemNotification
            )
        )
            return;
        SetHeroSelect(isAssist, index);
        if (index != -1)
            ShowHeroPanel(builder.GetTeamCharacterNotNarrative(index, isAssist), isAssist)
                .Forget(nameof(ShowHeroPanel));
    }

    public void SetHeroSelect(bool isAssist, int selectedIdx) =>
        TeamBuildingExtensions.SelectSlot(_team, _assists, isAssist, selectedIdx);

    /// <summary>A hero dragged from one slot onto another.</summary>
    public void SwapTeamHero(int fromIndex, int toIndex, bool isFromAssist, bool isToAssist)
    {
        TeamBuilder?.SwapTeam(fromIndex, toIndex, isFromAssist, isToAssist);
        UpdateTeamView();
    }

    /// <summary>
    /// A tap on the mission opens its details, the popup of its kind, and waits for it; a second tap meanwhile
    /// does nothing.
    /// </summary>
    public void ShowMissionDetail() => ShowMissionDetailAsync().Forget(nameof(ShowMissionDetail));

    private async Task ShowMissionDetailAsync()
    {
        if (_locked || Mission is not { } mission)
            return;
        _locked = true;
        try
        {
            switch (mission)
            {
                case CampaignMissionDefinition campaign:
                    await ScreenManager
                        .Screen<MissionInfoPopupScreen>()
                        .OpenAndWait(
                            new MissionInfoPopupScreen.Args(campaign, campaign.GetMissionLocTitle(out _, out _))
                        );
                    break;
                case TowerMissionDefinition { Regime: RegimeType.Dungeons } dungeon:
                    await ScreenManager
                        .Screen<DungeonsFloorInfoPopupScreen>()
                        .OpenAndWait(
                            new DungeonsFloorInfoPopupScreen.Args(
                                dungeon,
                                TowerHelper.GetMissionLocTitle(dungeon, MetaHostAccess())
                            )
                        );
                    break;
                case TowerMissionDefinition floor:
                    await ScreenManager
                        .Screen<TowerFloorInfoPopupScreen>()
                        .OpenAndWait(
                            new TowerFloorInfoPopupScreen.Args(
                                floor,
                                TowerHelper.GetMissionLocTitle(floor, MetaHostAccess())
                            )
                        );
                    break;
                case LabyrinthMissionDefinition labyrinth:
                    await ScreenManager
                        .Screen<Labyrinth.LabyrinthMissionInfoPopupScreen>()
                        .OpenAndWait(
                            new Labyrinth.LabyrinthMissionInfoPopupScreen.Args
                            {
                                MissionDefinition = labyrinth,
                                MissionTitle = labyrinth.GetMissionLocTitle(out _, out _),
                            }
                        );
                    break;
            }
        }
        finally
        {
            _locked = false;
        }
    }

    /// <summary>A long press on a slot opens the hero screen on its hero.</summary>
    public void GotoHeroScreenByIndex(int index, bool isAssist) =>
        ScreenManager.GoToSlotHero(isAssist ? _assists : _team, index, _globalContext, TeamBuilder);

    /// <summary>Slots may be dragged only while the hero panel is closed.</summary>
    public bool IsDragActive() => !_teamBuildingPanel.IsOpen;

    public bool NeedShowKnbEffectForElement(ElementType element) => _dungeonCounterElement == element;

    public async Task ShowHeroPanel(CharacterMetaData? hero, bool isAssist)
    {
        using var held = Lock();
        TeamBuildingExtensions.SelectHeroSlot(_team, _assists, TeamBuilder, hero, isAssist);
        try
        {
            await _teamBuildingPanel.OpenHeroPanel(
                new TeamBuildingPanelView.Args
                {
                    Hero = hero,
                    TeamList = _team,
                    Assists = _assists,
                    UpdateTeamAction = UpdateTeamView,
                    TeamBuilder = TeamBuilder,
                    Mission = Mission,
                }
            );
        }
        finally
        {
            _btTeamBuildingBgClose.SceneObject.SetActive(true);
        }
    }

    public async Task HideTeamBuildingPanel(bool force)
    {
        using var held = Lock();
        if (force)
            TeamBuildingExtensions.ClearSelection(_team, _assists);
        _btTeamBuildingBgClose.SceneObject.SetActive(false);
        await _teamBuildingPanel.CloseHeroPanel(force);
    }

    public void OnStart() => StartAsync().Forget(nameof(StartAsync));

    /// <summary>
    /// Checks the team and the cost, stores the team, and pays only then, just before the battle starts: a refused
    /// save or a cancelled question must not cost the player the entry.
    /// </summary>
    public async Task StartAsync()
    {
        // The lock is free again once the battle is being made; until it is entered, a press starts nothing.
        if (_battleFlowController.IsSwitching || !_startLock.TryLock(out var held))
            return;
        using (held)
        {
            if (ScreenArgs is not { } args || TeamBuilder is not { } builder)
                return;
            await ChoseAbilityAsync();
            if (GrindsThisMission())
            {
                await _systemDialog.ShowAsync(
                    ParallelGrindKeys.GrindingTitle,
                    ParallelGrindKeys.GrindingMessage,
                    GlobalKeys.Ok,
                    DialogType.Game
                );
                return;
            }
            if (!CharacterExist)
            {
                PlayNotStartSound();
                await ScreenManager.ShowDialogFullscreen(
                    (ILocString)GlobalKeys.EmptyTeamHeader,
                    GlobalKeys.EmptyTeamDesc,
                    (Orlune.Configs.Assets.SpriteGuidHolder?)null,
                    null
                );
                return;
            }
            var inventory = MetaHostAccess().GetModule<Inventory>(readOnly: true);
            if (!await ScreenManager.CheckEnoughOrOfferToBuy(inventory, args.Mission.Cost))
            {
                PlayNotStartSound();
                return;
            }
            try
            {
                await builder.SaveTeam();
            }
            catch (Exception refused) when (refused is SharedLogicException or OperationCanceledException)
            {
                TeamBuildingLogger.LogError("The team was not stored, the battle does not start: " + refused.Message);
                return;
            }
            if (!CharacterExist)
            {
                PlayNotStartSound();
                return;
            }
            if (args.Regime.RegimeType == RegimeType.Labyrinth && !await ConfirmLowHealth(args.Regime))
                return;
            // A regime fought elsewhere is refused before anything is paid for it.
            if (!HasStartRoutine(args.Regime.RegimeType))
                throw NoStartRoutine(args.Regime.RegimeType);
            if (!await _financeController.TrySpendItems(args.Mission.Cost, NotifyOptions.Silent))
                return;
            await StartRegimeMission(args);
            PlaySound(_battleStartSound, "Play battle start sound ");
        }
    }

    private async Task StartRegimeMission(Args args)
    {
        switch (args.Regime.RegimeType)
        {
            case RegimeType.SingleMission:
                _battleFlowController
                    .CreateSinglePlayerBattle(
                        new BattleRegimeArgumentData(args.Regime, args.Mission.Arena, args.Mission),
                        CancellationToken.None
                    )
                    .Forget(nameof(StartRegimeMission));
                break;
            case RegimeType.Campaign:
                await CampaignHelper.StartCampaignMission(args.Mission, _globalContext, _battleFlowController, null);
                break;
            case RegimeType.Tower or RegimeType.Dungeons:
                await TowerHelper.StartTowerMission((TowerMissionDefinition)args.Mission, _battleFlowController);
                break;
            case RegimeType.Labyrinth:
                await LabyrinthHelper.StartLabyrinthMission(
                    (LabyrinthRegimeDefinition)args.Regime,
                    args.Mission,
                    _globalContext,
                    _battleFlowController
                );
                break;
            default:
                throw NoStartRoutine(args.Regime.RegimeType);
        }
    }

    private static bool HasStartRoutine(RegimeType regime) =>
        regime
            is RegimeType.SingleMission
                or RegimeType.Campaign
                or RegimeType.Tower
                or RegimeType.Dungeons
                or RegimeType.Labyrinth;

    private static ArgumentOutOfRangeException NoStartRoutine(RegimeType regime) =>
        new(nameof(regime), regime, "Team building starts no battle of this regime");

    /// <summary>
    /// The heal button of a wounded labyrinth slot: pays the shown price and heals the hero on the current floor, or
    /// tells what is missing. It shares the start's lock, so a heal and a start never run together.
    /// </summary>
    public void PayToHealCharacter(CharacterMetaView.Dto dto) => PayToHealAsync(dto).Forget(nameof(PayToHealCharacter));

    public async Task PayToHealAsync(CharacterMetaView.Dto dto)
    {
        if (dto.CharacterMetaData is not { } hero || dto.PayedHealPrice is not { } price)
            return;
        if (ScreenArgs?.Regime is not LabyrinthRegimeDefinition regime || !_startLock.TryLock(out var held))
            return;
        using (held)
        {
            var inventory = MetaHostAccess().GetModule<Inventory>(readOnly: true);
            if (!inventory.Enough(price))
            {
                await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, [price]);
                return;
            }
            var answer = await new LabyrinthModule.HealCharacterRequest
            {
                Regime = regime,
                Character = hero,
                JoinedCharId = hero.JoinedId,
            }.Sent();
            if (answer.IsError)
                TeamBuildingLogger.Logger.LogWarning("The hero was not healed: " + answer.AsError.Message);
            UpdateTeamView();
        }
    }

    // A hero of the squad at the labyrinth's least health asks first; only the confirm button goes on.
    private async Task<bool> ConfirmLowHealth(RegimeDefinition regime)
    {
        var squad = MetaHostAccess().GetModule<Squad>(readOnly: true).GetSquad(regime);
        if (!squad.Any(hero => hero?.Health == LabyrinthRegimeDefinition.MinimalHealth))
            return true;
        var answer = await _systemDialog.ShowAsync(
            LabyrinthKeys.LowHealthHeader,
            LabyrinthKeys.LowHealthMessage,
            GlobalKeys.Continue,
            GlobalKeys.Cancel,
            DialogType.SystemOverlay
        );
        return answer == DialogResult.Ok;
    }

    /// <summary>The help on element advantage.</summary>
    public void KnbClick() => ScreenManager.Screen<KnbTooltipInfoScreen>().OpenAndWait().Forget(nameof(KnbClick));

    /// <summary>The labyrinth's modifiers active on the current floor, opened on their tab.</summary>
    public void OnPassivesTap() =>
        ShowLabyrinthFloorInfoScreen(LabyrinthFloorInfoTabs.ActiveModifies).Forget(nameof(OnPassivesTap));

    private async Task ShowLabyrinthFloorInfoScreen(LabyrinthFloorInfoTabs tab)
    {
        if (ScreenArgs?.Regime is not LabyrinthRegimeDefinition regime)
            return;
        var module = MetaHostAccess().GetModule<LabyrinthModule>(readOnly: true);
        var floor = module.GetCurrentFloor(regime);
        await ScreenManager
            .Screen<LabyrinthFloorInfoScreen>()
            .OpenAndWait(
                new LabyrinthFloorInfoScreen.Args
                {
                    Floor = floor,
                    Regime = regime,
                    ProgressData = floor is null ? null : module.GetFloorProgressData(regime, floor),
                    TabOnOpen = tab,
                }
            );
    }

    public void OnOptimizeTeam() =>
        TeamBuildingExtensions.OptimizeTeam(TeamBuilder, UpdateTeamView, _systemNotification);

    public void OnDetails()
    {
        var heroes = TeamBuilder?.GetTeamCharacters(CharacterType.All).ToList() ?? [];
        if (heroes.Any(hero => hero?.CharacterDefinition is not null))
            ScreenManager.Screen<TeamInfoScreen>().Open(new TeamInfoScreen.Args(heroes)).Forget(nameof(OnDetails));
        else
            ScreenManager
                .ShowDialogFullscreen(
                    (ILocString)GlobalKeys.Details,
                    TeamBuildingKeys.EmptyHeroes,
                    (Orlune.Configs.Assets.SpriteGuidHolder?)null,
                    null
                )
                .Forget(nameof(OnDetails));
    }

    // Another screen over this one stores the team, so that an upgrade screen or a quit keeps the edits.
    private void OnAnotherScreenShown(Type screenType)
    {
        // The burger menu opens over the screen for a moment; what it leads to is shown as a screen of its own.
        if (
            screenType == typeof(TeamBuildingScreen)
            || screenType == typeof(Lobby.MetaBurgerMenuScreen)
            || !SceneObject.ActiveInHierarchy
        )
            return;
        SaveTeamLogged().Forget(nameof(SaveTeamLogged));
        ChoseAbilityAsync().Forget(nameof(ChoseAbilityAsync));
    }

    private async Task SaveTeamLogged()
    {
        if (TeamBuilder is not { } builder)
            return;
        try
        {
            await builder.SaveTeam();
        }
        catch (SharedLogicException refused)
        {
            TeamBuildingLogger.Logger.LogWarning("The team was not stored: " + refused.Message);
        }
    }

    private void PlayNotStartSound() => PlaySound(_battleNotStartSound, "Play battle not start sound ");

    private void PlaySound(SoundRef? sound, string failure)
    {
        if (sound is not null)
            _ = PlaySoundAsync(sound, failure);
    }

    private Task PlaySoundAsync(SoundRef sound, string failure) =>
        LoggedSound.Play(sound, failure, SceneObject, TeamBuildingLogger.LogError);

    private SoundRef? _battleStartSound = Core.Sound.GameSounds.Ref("ui", "open");
    private SoundRef? _battleNotStartSound = Core.Sound.GameSounds.Ref("ui", "error");

    // Slots cannot be dragged while the screen's cameras are hidden.
    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(visible, enabled => _interactionController.Enabled = enabled, base.CamerasVisibleChanged);

    private IHost MetaHostAccess() =>
        Finance.MetaHostAccess.Host(_globalContext)
        ?? throw new InvalidOperationException("Team building needs the player's meta host");
}
