using Orlune.Configs.Assets;
using Orlune.Core.Events;
using Orlune.Core.RandGen;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The arena's hub: the arena team with its assists, power and ability, the league standing with its timers, the
/// win count and rate, and the price of a fight. The fight button goes through the opponent search into the
/// battle; the other buttons open the arena's information, rewards, shop tab and leaderboard.
/// </summary>
public sealed partial class PvpMainScreen : UIScreen, IUIScreenSetup<PvpMainScreen.Args>, IRegimeScreen
{
    /// <summary>The arena regime the hub shows, and the team model of it.</summary>
    public sealed class Args(LeaguesRegimeDefinition regime) : IScreenArgs
    {
        public LeaguesRegimeDefinition Regime { get; } = regime;

        public IRegimeTeamBuilder? TeamBuilder { get; set; }

        /// <summary>Makes the team model when there is none, and reloads the stored squad in every case.</summary>
        public void Init(IRegimeTeamBuilderFactory factory)
        {
            TeamBuilder ??= factory.GetRegimeBuilder(Regime, null);
            TeamBuilder.PullTeam();
        }
    }

    [Inject]
    private IBattleFlowController _battleFlowController = null!;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IMetaNavigationController _navigationController = null!;

    [Inject]
    private IRegimeTeamBuilderFactory _teamBuilderFactory = null!;

    [Inject]
    private IGameTriggersObserver _gameTriggersObserver = null!;

    [Inject]
    private ISystemNotification _systemNotification = null!;

    [FromLayout]
    private TeamBuildingPanelView _teamBuildingPanel = null!;

    [FromLayout]
    private Button _btTeamBuildingPanelClose = null!;

    [FromLayout]
    private Button _btTeamBuildingBgClose = null!;

    [FromLayout]
    private Button _infoButton = null!;

    [FromLayout]
    private Button _rewardsButton = null!;

    [FromLayout]
    private Button _shopButton = null!;

    [FromLayout]
    private Button _startButton = null!;

    [FromLayout]
    private Button _optimizeTeamButton = null!;

    [FromLayout]
    private Button _rankingButton = null!;

    [FromLayout]
    private UISimpleList<LeagueInfoView, StageData> _leaguesList = new();

    [FromLayout]
    private SceneObject _leagueListParent = null!;

    [FromLayout]
    private SceneObject _capLeagueParent = null!;

    [FromLayout]
    private CapLeagueInfoView _capLeagueInfoView = null!;

    [FromLayout]
    private PvpAwardTooltip _awardTooltip = null!;

    [FromLayout]
    private UIDisplayTimer _timerWeek = null!;

    [FromLayout]
    private UIDisplayTimer _timerSeason = null!;

    [FromLayout]
    private LocText _txtTimerSeason = null!;

    [FromLayout]
    private RectMask _scrollRectMask = null!;

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _battleCost = new();

    [FromLayout]
    private SceneObject _freeFight = null!;

    [FromLayout]
    private LocText _teamPower = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> _team = new();

    [FromLayout]
    private UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> _assists = new();

    [FromLayout]
    private LocText _txtWinCount = null!;

    [FromLayout]
    private LocText _txtWinRate = null!;

    [FromLayout]
    private CharacterMetaInteractionController _interactionController = null!;

    // The screen's parts under the hero panel, faded out while it is in.
    private CanvasGroup[] _hideList = [];

    [FromLayout]
    private AbilityChoiceView _abilityChoiceView = null!;

    private Color _colPowerZero = Orlune.UI.Look.KitTheme.Bad;
    private Color _colPowerNormal = Orlune.UI.Look.KitTheme.GoldLight;
    private float _maskPaddingWithTooltip = 415f;
    private float _maskSoftnessWithTooltip = 60f;
    private float _maskPaddingWithoutTooltip = 50f;
    private float _maskSoftnessWithoutTooltip = 700f;
    private readonly AsyncLock _startLock = new();
    private readonly AsyncLock _rewardsLock = new();
    private readonly StoredProfileValue<bool> _diamondLeagueOpened = new("PVP_DiamondLeagueOpened", false);
    private int _maxRating;
    private bool _closing;

    // Whether the top league's card rests open during this visit: it does when its opening had been shown before
    // the screen opened, or has played since. The stored flag turns true at the first rest, and the league refresh
    // that follows the opening at once must not undo the closed look of a first visit.
    private bool _restsOpen;
    private readonly SubscriptionSet _subscriptions = new();

    public ScreenRegime ScreenRegime => ScreenRegime.Pvp;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public Args? ScreenArgs { get; private set; }

    /// <summary>The source of the arena a fight is held in; the game's is unseeded.</summary>
    internal IRandom Random { get; set; } = new SystemRandom();

    /// <summary>Whether a fight start runs; a second press meanwhile does nothing.</summary>
    public bool IsStarting => _startLock.IsLocked;

    public UISimpleList<CharacterMetaView, CharacterMetaView.Dto?> Team => _team;

    public UISimpleList<LeagueInfoView, StageData> Leagues => _leaguesList;

    private IRegimeTeamBuilder? TeamBuilder => ScreenArgs?.TeamBuilder;

    /// <summary>The player's standing in the arena regime; none until the first arena visit made one.</summary>
    public LeaguesProgress? Progress => ScreenArgs is { } args ? Module<Leagues>()?.GetProgress(args.Regime.Id) : null;

    public async Task SetupScreen(Args args)
    {
        ScreenArgs = args;
        _restsOpen = DiamondLeagueOpened;
        args.Init(_teamBuilderFactory);
        UpdateTeamData();
        await UpdateLeaguesView();
        InitializeAbilities();
    }

    protected override void InitializeView()
    {
        _btTeamBuildingPanelClose.Clicked += () => HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
        _btTeamBuildingBgClose.Clicked += () => HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
        _btTeamBuildingBgClose.SceneObject.SetActive(false);
        _interactionController.EmptyTapped += OnBesideSlotsTapped;
        _infoButton.Clicked += InfoClick;
        _rewardsButton.Clicked += () => RewardsClick().Forget(nameof(RewardsClick));
        _shopButton.Clicked += ShopClick;
        _startButton.Clicked += () => FightClick().Forget(nameof(FightClick));
        _optimizeTeamButton.Clicked += OnOptimizeTeam;
        _rankingButton.Clicked += OnRankingClick;
        _maxRating = MaxDivisionRating(GameData.All<LeagueDefinition>());
        _team.Setup(new CharacterMetaView.ViewArgs(SelectHero, SwapTeamHero, IsDragActive, GotoHeroScreenByIndex));
        _assists.Setup(new CharacterMetaView.ViewArgs(SelectHero, SwapTeamHero, IsDragActive, GotoHeroScreenByIndex));
        _teamBuildingPanel.SetHideList(_hideList);
    }

    protected override async Task OnOpenAsync()
    {
        _teamBuildingPanel.ClearFilters();
        await HideTeamBuildingPanel(true);
        UpdateStatistics();
        await base.OnOpenAsync();
    }

    protected override async Task AfterShowAsync()
    {
        await base.AfterShowAsync();
        _abilityChoiceView.JoinInput(_interactionController);
        if (
            _globalContext.hasOpenTeamBuildingOnNextPvpScreenOpen
            && _globalContext.openTeamBuildingOnNextPvpScreenOpen.Value
            && TeamBuilder is { } builder
        )
        {
            _team.SetSelect(0);
            await ShowHeroPanel(builder.GetTeamCharacterNotNarrative(0, false), false);
            _globalContext.ReplaceOpenTeamBuildingOnNextPvpScreenOpen(false);
        }
        Subscribe();
        _gameTriggersObserver.HandleAction(GameEventTrigger.OpenPvpScreen);
    }

    protected override async Task OnCloseAsync()
    {
        Unsubscribe();
        UnSubscribeTimers();
        await SaveTeamLogged();
        await ChoseAbilityAsync();
        await _teamBuildingPanel.CloseHeroPanel(true);
        await base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Subscribe() =>
        _subscriptions.Open(set =>
        {
            set.Add(
                () => ScreenManager.AfterScreenShown += OnAnotherScreenShown,
                () => ScreenManager.AfterScreenShown -= OnAnotherScreenShown
            );
            set.OnChanged<Heroes>(UpdateTeamData);
            set.OnChanged<Equipments>(UpdateTeamData);
            set.OnChanged<Leagues>(LeaguesChanged);
            set.OnChanged<AbilityModule>(InitializeAbilities);
        });

    private void Unsubscribe() => _subscriptions.Close();

    /// <summary>The highest division threshold of every league, where the seasonal top of the ladder begins.</summary>
    public static int MaxDivisionRating(IEnumerable<LeagueDefinition> leagues) =>
        leagues.SelectMany(league => league.Divisions).Select(division => division.Rating).DefaultIfEmpty(0).Max();

    public void UpdateTeamData()
    {
        TeamBuilder?.PullTeam();
        UpdateTeamView();
    }

    /// <summary>Shows the team, its assists and its power; a team without power shows it in the warning colour.</summary>
    public void UpdateTeamView()
    {
        if (TeamBuilder is not { } builder || ScreenArgs is not { } args)
            return;
        builder.UpdateTeamState();
        var team = builder.GetTeamCharacters(CharacterType.Default).ToList();
        _team.SetData(team.ToViewModel(args.Regime));
        _assists.SetData(builder.GetTeamAssistsData(CharacterType.All).AssistToViewModel(_globalContext, null, team));
        CharacterMetaInteractionController.KeepSlotOrder(_team.Elements());
        CharacterMetaInteractionController.KeepSlotOrder(_assists.Elements());
        var power = builder.TotalTeamPower();
        _teamPower.Text = power.AsLocPretty();
        _teamPower.Label.Color = power == 0 ? _colPowerZero : _colPowerNormal;
    }

    public void SetHeroSelect(bool isAssist, int selectedIdx) =>
        TeamBuildingExtensions.SelectSlot(_team, _assists, isAssist, selectedIdx);

    /// <summary>A tap on a slot: selects it and opens the hero panel for it; a locked assist slot says why.</summary>
    public void SelectHero(int index, bool isAssist)
    {
        if (TeamBuilder is not { } builder)
            return;
        if (
            isAssist
            && index >= 0
            && !builder.AssistSlotOpens(index, Module<Squad>(), GameData.Instance, _systemNotification)
        )
            return;
        SetHeroSelect(isAssist, index);
        if (index != -1)
            ShowHeroPanel(builder.GetTeamCharacterNotNarrative(index, isAssist), isAssist)
                .Forget(nameof(ShowHeroPanel));
    }

    /// <summary>A hero dragged from one slot onto another.</summary>
    public void SwapTeamHero(int fromIndex, int toIndex, bool isFromAssist, bool isToAssist)
    {
        TeamBuilder?.SwapTeam(fromIndex, toIndex, isFromAssist, isToAssist);
        UpdateTeamView();
    }

    /// <summary>A long press on a slot: opens the hero screen on its hero, paging through the arena team first.</summary>
    public void GotoHeroScreenByIndex(int index, bool isAssist) =>
        ScreenManager.GoToSlotHero(isAssist ? _assists : _team, index, _globalContext, TeamBuilder);

    /// <summary>Slots may be dragged only while no hero panel is open.</summary>
    public bool IsDragActive() => !_teamBuildingPanel.IsOpen;

    public void OnOptimizeTeam() =>
        TeamBuildingExtensions.OptimizeTeam(TeamBuilder, UpdateTeamView, _systemNotification);

    public async Task ShowHeroPanel(CharacterMetaData? hero, bool isAssist)
    {
        using var held = Lock();
        TeamBuildingExtensions.SelectHeroSlot(_team, _assists, TeamBuilder, hero, isAssist);
        await _teamBuildingPanel.OpenHeroPanel(
            new TeamBuildingPanelView.Args
            {
                Hero = hero,
                TeamBuilder = TeamBuilder,
                TeamList = _team,
                Assists = _assists,
                UpdateTeamAction = UpdateTeamView,
            }
        );
        _btTeamBuildingBgClose.SceneObject.SetActive(true);
    }

    // The team stands over the panel's veil; a tap beside its slots shuts the panel as a tap on the veil does.
    private void OnBesideSlotsTapped()
    {
        if (_teamBuildingPanel.IsOpen)
            HideTeamBuildingPanel(false).Forget(nameof(HideTeamBuildingPanel));
    }

    public async Task HideTeamBuildingPanel(bool force)
    {
        using var held = Lock();
        if (force && _team.Count > 0)
            TeamBuildingExtensions.ClearSelection(_team, _assists);
        _btTeamBuildingBgClose.SceneObject.SetActive(false);
        await _teamBuildingPanel.CloseHeroPanel(force);
    }

    /// <summary>
    /// Shows the ability chooser where abilities fight in the arena; its choices are refreshed only while no fight
    /// is starting.
    /// </summary>
    public void InitializeAbilities()
    {
        if (ScreenArgs is { } args)
            _abilityChoiceView.Refresh(args.Regime.RegimeType, true, _startLock.IsLocked, Module<AbilityModule>());
    }

    public Task ChoseAbilityAsync() => _abilityChoiceView.SendChosen(RegimeType.Pvp);

    public void UpdateStatistics()
    {
        if (Module<GameStatisticsModule>() is not { } statistics)
            return;
        _txtWinCount.Text = statistics.GetIntegerValue(GameStatisticsField.PvPWinCount).AsLocPretty();
        _txtWinRate.Text = NumberKeys.Percentage[(statistics.GetPvPWinRate() * 100f).AsLocPretty()];
    }

    public void InfoClick() =>
        ScreenManager.Show(typeof(PvpInfoScreen), ScreenAnimFlag.Default).Forget(nameof(InfoClick));

    /// <summary>
    /// Opens the rewards of every league; a leaderboard that cannot be fetched leaves the season ranks bare. A press
    /// while the page is still on its way is ignored.
    /// </summary>
    public async Task RewardsClick()
    {
        if (!_rewardsLock.TryLock(out var held))
            return;
        using (held)
        {
            if (ScreenArgs is not { } args)
                return;
            var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
            var answer = await new LeaguesNotStored.GetLeaderBoard { Leagues = regime }.Sent();
            var table = answer.IsSuccess ? answer.AsResult.LeaderBoardData : null;
            await ScreenManager
                .Screen<PvpRewardsScreen>()
                .Open(new PvpRewardsScreen.Args(args.Regime) { Progress = Progress, LeaderBoardData = table });
        }
    }

    public void ShopClick() =>
        _navigationController
            .OpenShop(GameData.Once<ShopTabContainer>(throwOnNotFound: false)?.Pvp)
            .Forget(nameof(ShopClick));

    public void OnRankingClick() =>
        _navigationController
            .OpenLeaderBoards(new LeaderBoardsScreen.Args(LeaderBoardsTabs.PvpSeasons, false), false)
            .Forget(nameof(OnRankingClick));

    /// <summary>The price of one fight: only scored fights cost; placement and promotion fights are free.</summary>
    public static InventoryItemStack[] FightPrice(LeaguesProgress? progress, LeaguesRegimeDefinition regime) =>
        progress is { IsScoring: true } ? [.. regime.BattleCost] : InventoryItemStack.Empty;

    /// <summary>
    /// From the fight button to the battle: the ability and the team are stored first, an empty team and a missing
    /// price stop here, and the search opens. The battle, and with it the price, is made only once the search can
    /// no longer be left, so backing out costs nothing.
    /// </summary>
    public async Task FightClick()
    {
        if (!_startLock.TryLock(out var held))
            return;
        using (held)
        {
            if (ScreenArgs is not { } args || TeamBuilder is not { } builder)
                return;
            await ChoseAbilityAsync();
            if (!await SaveTeamLogged())
                return;
            if (builder.TeamCharacters.All(hero => hero is null))
            {
                await ScreenManager.ShowDialogFullscreen(
                    (ILocString)GlobalKeys.EmptyTeamHeader,
                    GlobalKeys.EmptyTeamDesc,
                    (SpriteGuidHolder?)null,
                    null
                );
                return;
            }
            var price = FightPrice(Progress, args.Regime);
            if (!await ScreenManager.CheckEnoughOrOfferToBuy(Module<Inventory>()!, price))
                return;
            var isReady = new ValueAsRef<bool>(false);
            using var cancellation = new CancellationTokenSource();
            var search = new PvpSearchScreen.Args(isReady);
            ObserveSearch(search, cancellation).Forget(nameof(ObserveSearch));
            if (!await search.Committed.Task)
                return;
            var arena = args.Regime.Arenas.RandomItem(Random);
            await _battleFlowController.CreatePvpBattle(
                new BattleRegimeArgumentData(args.Regime, arena, null),
                isReady,
                cancellation.Token
            );
            if (cancellation.IsCancellationRequested)
                return;
            await CloseAsync(ScreenAnimFlag.Default);
        }
    }

    // The search answers false when the player backs out; the battle being made is then given up.
    private async Task ObserveSearch(PvpSearchScreen.Args search, CancellationTokenSource cancellation)
    {
        var result = await ScreenManager
            .Screen<PvpSearchScreen, bool>()
            .ShowAndWaitResult<PvpSearchScreen, PvpSearchScreen.Args, bool>(search);
        search.Committed.TrySetResult(false);
        if (!result)
        {
            try
            {
                cancellation.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The fight flow has already ended.
            }
        }
    }

    // Another screen over the arena stores the team and the ability; the menu opened over it does not.
    private void OnAnotherScreenShown(Type screenType)
    {
        if (screenType == typeof(PvpMainScreen) || screenType == typeof(MetaBurgerMenuScreen))
            return;
        SaveTeamLogged().Forget(nameof(SaveTeamLogged));
        ChoseAbilityAsync().Forget(nameof(ChoseAbilityAsync));
    }

    private async Task<bool> SaveTeamLogged()
    {
        if (TeamBuilder is not { } builder)
            return false;
        try
        {
            await builder.SaveTeam();
            return true;
        }
        catch (SharedLogicException refused)
        {
            PvpLogger.Logger.LogWarning("The arena team was not stored: " + refused.Message);
            return false;
        }
    }

    // Slots cannot be dragged while the screen's cameras are hidden.
    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(
            visible,
            enabled => _abilityChoiceView.SwitchInput(_interactionController, enabled),
            base.CamerasVisibleChanged
        );

    private T? Module<T>()
        where T : class, IModule => Finance.MetaHostAccess.Module<T>(_globalContext);
}
