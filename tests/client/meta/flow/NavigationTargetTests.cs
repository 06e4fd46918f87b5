using Orlune.UI.Types;
using Plugins;
using Quellmark.Client.Analytics;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.Platform;
using Quellmark.Client.App.States;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// Every navigation target, as a lobby button, a tutorial step or a quest asks for it, sent through the game's own
/// navigation from the lobby of the shipped game with every mode unlocked: each must end on its own screen, with
/// no dialog in the way.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class NavigationTargetTests : IDisposable
{
    private readonly ShippedLobby _lobby = new();

    public NavigationTargetTests()
    {
        // The modes a new player has yet to unlock are unlocked as the game does once their condition holds.
        var host = _lobby.Profile.Host;
        var sender = new HostRequestSender(host);
        RequestExtensions.NetworkSender = sender;
        // What a login starts and that is open to every player: the live toggles, and with them the offers (at the
        // next change of the profile), the calendars and the dungeons of the day.
        _lobby.Run(host.GetModule<DynamicDatabase>(readOnly: false).Start());
        host.GetModule<CalendarModule>(readOnly: false).Start();
        host.GetModule<TowerModule>(readOnly: false).Start();
        // The first offer opens on a mission of the first chapter: the campaign is played until it has.
        var shop = host.GetModule<Shop>(readOnly: true);
        for (var won = 1; !shop.AvailableOffers.Any() && won <= 10; won++)
            CampaignProgress.Complete(_lobby.Profile, won, withTasks: false);
        Assert.NotEmpty(shop.AvailableOffers);
        // Services of screens that the quest run never opens, as the game binds them; none is called here.
        var container = _lobby.Stage.Container;
        container.BindInstance(CallRecorder<IGameTriggersObserver>.Create().Proxy);
        container.BindInstance(CallRecorder<IGameStateMachine>.Create().Proxy);
        container.BindInstance(CallRecorder<ISoundService>.Create().Proxy);
        container.BindInstance(CallRecorder<IQualityController>.Create().Proxy);
        container.BindInstance<IAnalyticsService>(new AnalyticsService([]));
        container.BindInstance(CallRecorder<IMailSender>.Create().Proxy);
        container.BindInstance(CallRecorder<IUrlOpener>.Create().Proxy);
        container.BindInstance(CallRecorder<IClientLoginController>.Create().Proxy);
        container.BindInstance(CallRecorder<IPellarApplication>.Create().Proxy);
        container.BindInstance(new ClientCoreConfig());
        var regimes = host.Database.Once<RegimesDefinition>()!;
        RegimeDefinition?[] modes = [regimes.Tower, regimes.Dungeons, regimes.Labyrinth, regimes.Leagues];
        foreach (var mode in modes)
        {
            var unlocking = sender.SendAsync(new Regimes.SetUnlock { Regime = mode }, CancellationToken.None);
            _lobby.Run(unlocking);
            Assert.True(unlocking.Result.IsSuccess, $"{mode?.Id} stays locked");
        }
        // The chapter the world map last showed is a device setting, which tests before this one may have moved on.
        GlobalMapScreen.LastChapterAnimatedIndex.Value = -1;
    }

    public void Dispose() => _lobby.Dispose();

    // The screen each target ends on.
    private static readonly (NavigationScreen Target, string Screen)[] Opens =
    [
        (NavigationScreen.Lobby, nameof(MetaGameScreen)),
        (NavigationScreen.Inventory, nameof(InventoryListScreen)),
        (NavigationScreen.Quests, nameof(QuestScreen)),
        // The world map comes first while it has a newly reached chapter to show, and opens on that chapter's card.
        (NavigationScreen.Campaign, nameof(ChapterInfoScreen)),
        (NavigationScreen.Tower, nameof(TowerScreen) + " of the tower"),
        (NavigationScreen.Pvp, nameof(PvpMainScreen)),
        (NavigationScreen.Gacha, nameof(GachaScreen)),
        (NavigationScreen.Shop, nameof(ShopScreen)),
        (NavigationScreen.Heroes, nameof(HeroesScreen)),
        (NavigationScreen.Briefing, nameof(BriefingScreen)),
        (NavigationScreen.Settings, nameof(SettingsScreen)),
        // The player's next mission, ready to be fought, whether the world map may come first or not.
        (NavigationScreen.CampaignTeamBuilding, nameof(TeamBuildingScreen)),
        (NavigationScreen.CampaignTeamBuildingSkipGlobalMap, nameof(TeamBuildingScreen)),
        (NavigationScreen.Labyrinth, nameof(LabyrinthScreen)),
        (NavigationScreen.Offers, nameof(OffersScreen)),
        (NavigationScreen.Calendars, nameof(CalendarsScreen)),
        (NavigationScreen.Dungeons, nameof(TowerScreen) + " of dungeons"),
        (NavigationScreen.LeaderBoards, nameof(LeaderBoardsScreen)),
    ];

    // Stored values that nothing leads to by itself: the world map opens only as the campaign's way in, and the
    // parallel grind is reached from its lobby panel. Navigating to either is refused as an error.
    private static readonly NavigationScreen[] Unsupported =
    [
        NavigationScreen.GlobalMap,
        NavigationScreen.ParallelGrind,
    ];

    [Fact]
    public void Every_navigation_target_opens_its_screen_or_is_refused_as_no_target()
    {
        Assert.Equal(Enum.GetValues<NavigationScreen>(), Opens.Select(row => row.Target).Concat(Unsupported).Order());

        IMetaNavigationController navigation = _lobby.Navigation;
        var wrong = new List<string>();
        foreach (var (target, expected) in Opens)
        {
            _lobby.BackToLobby();
            var (screen, fault) = Navigate(navigation.NavigateTo(target));
            if (screen != expected || fault is not null)
                wrong.Add($"{target}: {screen} {fault}, expected {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        foreach (var target in Unsupported)
            Assert.Throws<ArgumentOutOfRangeException>(() => navigation.NavigateTo(target).GetAwaiter().GetResult());
    }

    // The menu's mode buttons carry a new mark until their mode is seen; opening the mode's page is what sees it,
    // the campaign's as much as the others'.
    [Fact]
    public void Opening_a_mode_s_page_marks_the_mode_seen()
    {
        var host = _lobby.Profile.Host;
        var regimes = host.GetModule<Regimes>(readOnly: true);
        var all = host.Database.Once<RegimesDefinition>()!;
        (NavigationScreen Target, RegimeDefinition Mode)[] modes =
        [
            (NavigationScreen.Campaign, all.Campaign!),
            (NavigationScreen.Tower, all.Tower!),
            (NavigationScreen.Pvp, all.Leagues!),
            (NavigationScreen.Labyrinth, all.Labyrinth!),
            (NavigationScreen.Dungeons, all.Dungeons!),
        ];
        Assert.All(modes, mode => Assert.False(regimes.IsSeen(mode.Mode), $"{mode.Target} is seen before"));

        var unseen = new List<NavigationScreen>();
        foreach (var (target, mode) in modes)
        {
            _lobby.BackToLobby();
            var (_, fault) = Navigate(((IMetaNavigationController)_lobby.Navigation).NavigateTo(target));
            Assert.Null(fault);
            _lobby.Until(() => !_lobby.Navigation.Locker.IsLocked, 600);
            if (!host.GetModule<Regimes>(readOnly: true).IsSeen(mode))
                unseen.Add(target);
        }

        Assert.Empty(unseen);
    }

    // A mission asked for straight away: its chapter opens without animations under the mission's team, behind a
    // transition that is taken down at the end.
    [Fact]
    public void A_campaign_mission_opened_straight_away_stands_ready_over_its_chapter_with_the_transition_down()
    {
        var mission = _lobby.Profile.Host.GetModule<CampaignModule>(readOnly: true).GetCurrentMission()!;
        var manager = _lobby.Stage.Manager;
        _lobby.BackToLobby();

        var (screen, fault) = Navigate(
            _lobby.Navigation.OpenCampaign(
                new CampaignScreen.Args { MissionDefinition = mission },
                canOpenGlobalMap: false,
                openMission: true
            )
        );

        Assert.Null(fault);
        Assert.Equal(nameof(TeamBuildingScreen), screen);
        Assert.Same(mission, ((TeamBuildingScreen)_lobby.Top!).ScreenArgs?.Mission);
        var stack = manager.HistoryStack.Select(entry => entry.GetType().Name).ToList();
        Assert.InRange(stack.IndexOf(nameof(CampaignScreen)), 0, stack.IndexOf(nameof(TeamBuildingScreen)) - 1);
        Assert.False(manager.TransitionLocked);
        Assert.False(manager.TransitionRequested);
    }

    // Back in the lobby from a floor's battle, its mode's screen goes on to that floor's team; a floor chosen in the
    // other mode is not taken up there.
    [Theory]
    [InlineData(NavigationScreen.Tower, RegimeType.Tower, true)]
    [InlineData(NavigationScreen.Dungeons, RegimeType.Dungeons, true)]
    [InlineData(NavigationScreen.Tower, RegimeType.Dungeons, false)]
    public void After_a_floor_s_battle_its_mode_goes_on_to_that_floor_s_team(
        NavigationScreen target,
        RegimeType lastBattle,
        bool toTheTeam
    )
    {
        var host = _lobby.Profile.Host;
        var regimes = host.Database.Once<RegimesDefinition>()!;
        var floor =
            lastBattle == RegimeType.Tower
                ? host.Database.All<MainTowerDefinition>().First().Missions[0]!
                : host.GetModule<TowerModule>(readOnly: true).AvailableDungeons.First().Missions[0]!;
        var global = Contexts.sharedInstance.global;
        global.ReplaceLastBattleRegime(lastBattle == RegimeType.Tower ? regimes.Tower! : regimes.Dungeons!);
        global.ReplaceMetaSelectedMission(floor);
        try
        {
            _lobby.BackToLobby();
            var (screen, fault) = Navigate(((IMetaNavigationController)_lobby.Navigation).NavigateTo(target));

            Assert.Null(fault);
            if (toTheTeam)
            {
                Assert.Equal(nameof(TeamBuildingScreen), screen);
                Assert.Same(floor, ((TeamBuildingScreen)_lobby.Top!).ScreenArgs?.Mission);
                Assert.False(_lobby.Stage.Manager.TransitionLocked);
            }
            else
                Assert.Equal(nameof(TowerScreen) + " of the tower", screen);
        }
        finally
        {
            global.RemoveLastBattleRegime();
            global.RemoveMetaSelectedMission();
        }
    }

    /// <summary>
    /// Runs a navigation to its end and gives the screen on top, the tower's with the mode it shows. A dialog that stops it is read and closed: the
    /// screen given is then the dialog's.
    /// </summary>
    private (string Screen, string? Fault) Navigate(Task going)
    {
        string? dialog = null;
        _lobby.Until(
            () =>
            {
                if (dialog is null && _lobby.Top is GameDialogScreen shown)
                {
                    dialog = shown.GetType().Name;
                    _ = _lobby.Stage.Manager.CloseLast(shown.GetType(), ScreenAnimFlag.Default);
                }
                return going.IsCompleted;
            },
            3000
        );
        _lobby.Until(() => !_lobby.Stage.Locker.IsLocked, 600);
        _lobby.Frames(30);
        var screen =
            dialog
            ?? _lobby.Top switch
            {
                TowerScreen tower => nameof(TowerScreen) + (tower.ShowsDungeonsMode ? " of dungeons" : " of the tower"),
                { } top => top.GetType().Name,
                null => "none",
            };
        if (!going.IsCompleted)
            return (screen, "did not end");
        return going.Exception is { } failed ? (screen, failed.GetBaseException().Message) : (screen, null);
    }
}
