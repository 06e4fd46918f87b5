using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Look;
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
    private Color _colPowerLow = KitTheme.Bad;
    private Color _colPowerHigh = KitTheme.Good;

    // The start button tints: the label's usual colour and the button's tint while busy, the dimmed label, and the
    // button's tint while the mission can be fought.
    private Color _startButtonColorNormal = KitTheme.Text;
    private Color _startButtonColorDisabled = KitTheme.MutedText;
    private Color _startButtonColorEnabled = Color.White;
    private ElementType? _dungeonCounterElement;
    private readonly SubscriptionSet _subscriptions = new();
    private readonly SoundRef _battleStartSound = GameSounds.Ref("ui", "open");
    private readonly SoundRef _battleNotStartSound = GameSounds.Ref("ui", "error");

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
        _interactionController.EmptyTapped += OnBesideSlotsTapped;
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

    /// <summary>
    /// Gives the screen back the arguments it kept. It may have shown another mission meanwhile, opened over this
    /// one, so the mission, its cost and its ability are shown again for the arguments given back.
    /// </summary>
    public Task RecoverState(ScreenState? state)
    {
        ScreenArgs = state?.Args;
        return ScreenArgs is { } args ? SetupScreen(args) : Task.CompletedTask;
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
        _abilityChoiceView.JoinInput(_interactionController);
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
    /// mission cannot start. The multi-battle button is there for a major campaign mission and a dungeon floor that drop something.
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
        if (ParallelGrindButtonTeamBuilding.Grindable(args.Mission))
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
        var team = builder.GetTeamCharactersData(CharacterType.All).ToList();
        _team.SetData(team.ToViewModel(_globalContext, args.Regime));
        if (_dungeonCounterElement is { } counter)
            foreach (var item in _team.Elements())
                if (item.Element == counter)
                    item.ShowKnbEffect();
        var mains = team.Select(pair => pair.Character).ToList();
        _assists.SetData(
            builder.GetTeamAssistsData(CharacterType.All).AssistToViewModel(_globalContext, args.Regime, mains)
        );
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

    // The slots stand over the panel's veil; a tap beside them shuts the panel as a tap on the veil does.
    private void OnBesideSlotsTapped()
    {
        if (_teamBuildingPanel.IsOpen)
            HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
    }

    public async Task HideTeamBuildingPanel(bool force)
    {
        using var held = Lock();
        if (force)
            TeamBuildingExtensions.ClearSelection(_team, _assists);
        _btTeamBuildingBgClose.SceneObject.SetActive(false);
        await _teamBuildingPanel.CloseHeroPanel(force);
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
            ShowNotice(GlobalKeys.Details, TeamBuildingKeys.EmptyHeroes).Forget(nameof(OnDetails));
    }

    // A full-screen notice with its header and text and no picture.
    private Task ShowNotice(ILocString header, ILocString text) =>
        ScreenManager.ShowDialogFullscreen(header, text, (SpriteGuidHolder?)null, null);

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

    // Slots cannot be dragged while the screen's cameras are hidden.
    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(
            visible,
            enabled => _abilityChoiceView.SwitchInput(_interactionController, enabled),
            base.CamerasVisibleChanged
        );

    private IHost MetaHostAccess() =>
        Finance.MetaHostAccess.Host(_globalContext)
        ?? throw new InvalidOperationException("Team building needs the player's meta host");
}
