/*
 * Sets up the global context as a finished battle or a requested screen would leave it, runs the
 * lobby's TrySwitchToScreen, and checks the navigation calls and which context values remain.
 * Navigation is a recorder and the tutorial a stub, so the routing decision is seen without
 * opening the target screens. The global context is static and outlives each test instance, so
 * Dispose empties it again. In both tests the lobby opens first, then the context is filled, the
 * record cleared and the switch run.
 */
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>
/// Where the lobby leads on to once the meta game has been entered: the screen asked for, else the mode of the last
/// battle with what its result screen chose, and which of those choices it clears.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LobbyRoutingTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordingNavigation _navigation = new();
    /// <summary>
    /// Read by the tutorial stub at each call, so a test can change the answer after the
    /// constructor has bound the stub.
    /// </summary>
    private bool _tutorialRunning;

    public LobbyRoutingTests()
    {
        _world.Headless.Scenes.Define(MetaGameScreen.Scene());
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<Quellmark.Client.Meta.Flow.IMetaNavigationController>(_navigation);
        container.BindInstance<Quellmark.Client.Meta.RegimeSystem.IRegimesController>(
            new Quellmark.Client.Meta.Flow.StayingNavigation()
        );
        container.BindInstance<Quellmark.Client.Core.Dialogs.ISystemDialog>(
            new Quellmark.Client.Core.Dialogs.SystemDialog(_world.Stage.Manager)
        );
        container.BindInstance<Quellmark.Client.Core.Notices.INotificationsQueue>(_world.Notices);
        var (tutorial, recorder) = CallRecorder<ITutorialProcessor>.Create();
        // Only IsActive gets a real answer; calls to other members are answered with null.
        recorder.Answer = (call, _) => call == nameof(ITutorialProcessor.IsActive) ? _tutorialRunning : null;
        container.BindInstance(tutorial);
    }

    public void Dispose()
    {
        // Each value is removed only if it is set, since the lobby clears some of them itself and
        // which ones differs by case. A value left behind would steer the next test's routing.
        var global = Global;
        if (global.hasMetaStartingScreen)
            global.RemoveMetaStartingScreen();
        if (global.hasLastBattleRegime)
            global.RemoveLastBattleRegime();
        if (global.hasBattleResultAction)
            global.RemoveBattleResultAction();
        if (global.hasMetaSelectedMission)
            global.RemoveMetaSelectedMission();
        _world.Dispose();
    }

    private static GlobalContext Global => Contexts.sharedInstance.global;

    private RegimesDefinition Modes => _world.Profile.Database.Once<RegimesDefinition>()!;

    /// <summary>
    /// An empty regime means no last battle is set, and empty calls mean that no navigation is
    /// expected. A requested screen wins over the last mode: Heroes with "Tower" gives only
    /// "OpenHeroes" and keeps the regime. During the tutorial nothing opens and the regime is
    /// cleared, yet the action stays.
    /// </summary>
    public static TheoryData<string, NavigationScreen?, string, BattleResultAction?, bool, string, bool, bool> Ways =>
        new()
        {
            // case, starting screen, last regime, result action, tutorial running, calls, regime kept, action kept
            { "a screen asked for", NavigationScreen.Heroes, "Tower", null, false, "OpenHeroes", true, false },
            {
                "the lobby asked for counts as none",
                NavigationScreen.Lobby,
                "Tower",
                null,
                false,
                "OpenTower",
                false,
                false
            },
            {
                "the shop after the mode",
                null,
                "Tower",
                BattleResultAction.LeaveAndOpenShopScreen,
                false,
                "OpenTower OpenShop",
                false,
                false
            },
            {
                "the heroes after the mode",
                null,
                "Labyrinth",
                BattleResultAction.LeaveAndOpenHeroesScreen,
                false,
                "OpenLabyrinth OpenHeroes",
                false,
                false
            },
            { "a campaign left", null, "Campaign", BattleResultAction.Leave, false, "OpenCampaign", false, false },
            { "during the tutorial", null, "Tower", BattleResultAction.Leave, true, "", false, true },
            { "no battle before", null, "", null, false, "", false, false },
        };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_lobby_leads_on_to_what_was_asked_and_clears_what_it_used(
        string way,
        NavigationScreen? starting,
        string regime,
        BattleResultAction? action,
        bool tutorial,
        string calls,
        bool regimeKept,
        bool actionKept
    )
    {
        var lobby = _world.OpenLobby();
        _tutorialRunning = tutorial;
        // A null start, an empty regime or a null action leaves its value unset, which is a
        // different state from holding a default.
        if (starting is { } screen)
            Global.ReplaceMetaStartingScreen(screen);
        if (regime.Length > 0)
            Global.ReplaceLastBattleRegime(Regime(regime));
        if (action is { } chosen)
            Global.ReplaceBattleResultAction(chosen);
        // A mission is selected in every case, so the "a campaign left" row also shows that Leave
        // ignores it.
        Global.ReplaceMetaSelectedMission(Modes.Campaign!.Chapters[0].Missions[0]);
        _navigation.Calls.Clear();

        _world.Run(lobby.TrySwitchToScreen());

        // Joining the names checks count and order together: "OpenTower OpenShop" fails if the
        // shop opens first or either call is repeated.
        Assert.Equal(calls, string.Join(' ', _navigation.Calls.Select(entry => entry.Call)));
        // The starting screen is gone in every row, even when it was Lobby and led nowhere itself.
        Assert.False(Global.hasMetaStartingScreen, way);
        Assert.Equal(regimeKept, Global.hasLastBattleRegime);
        Assert.Equal(actionKept, Global.hasBattleResultAction);
        // Boxed tuples compare by value, so this requires null arguments, true and false, in that
        // order.
        if (regime == "Campaign")
            Assert.Equal<object?>(((CampaignScreen.Args?)null, true, false), _navigation.Calls[0].Args);
    }

    // Playing on or going back from a campaign battle returns to its chapter with the mission chosen.
    [Theory]
    [InlineData(BattleResultAction.Continue)]
    [InlineData(BattleResultAction.GoBack)]
    public void A_campaign_battle_played_on_returns_to_its_mission(BattleResultAction action)
    {
        var lobby = _world.OpenLobby();
        // The second mission is used, so falling back to the chapter's first one would fail the
        // check.
        var mission = Modes.Campaign!.Chapters[0].Missions[1];
        Global.ReplaceLastBattleRegime(Modes.Campaign);
        Global.ReplaceBattleResultAction(action);
        Global.ReplaceMetaSelectedMission(mission);
        _navigation.Calls.Clear();

        _world.Run(lobby.TrySwitchToScreen());

        var (call, args) = Assert.Single(_navigation.Calls);
        Assert.Equal("OpenCampaign", call);
        var (campaign, canOpenGlobalMap, openMission) = Assert.IsType<(CampaignScreen.Args?, bool, bool)>(args);
        Assert.Same(mission, campaign?.MissionDefinition);
        Assert.True(canOpenGlobalMap);
        // The mission is passed along but the last flag stays false, unlike the lobby's grind
        // choice, which passes true with its mission.
        Assert.False(openMission);
        Assert.False(Global.hasBattleResultAction);
        Assert.False(Global.hasLastBattleRegime);
    }

    /// <summary>
    /// Maps a row's name to the profile's own definition. An unknown name throws, so a mistyped row
    /// fails; the empty name is filtered out by the caller.
    /// </summary>
    private RegimeDefinition Regime(string name) =>
        name switch
        {
            "Tower" => Modes.Tower!,
            "Labyrinth" => Modes.Labyrinth!,
            "Campaign" => Modes.Campaign!,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
}
