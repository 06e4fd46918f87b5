/*
 * Drives MetaNavigationController over a small database of definitions and a recorded screen
 * manager, checking which screens open, which dialogs refuse and how the built-in buttons act.
 * Each test gets its controller from Navigation(), which starts a meta host on the fixture data,
 * puts it into the global context and installs answers for the dialog, the conditions and the
 * screen manager. Those answers fill _dialogs, _titles, _messages and _screens, which the asserts
 * read afterwards. Tests that need another screen manager replace its answer after calling
 * Navigation(), because that call sets it anew. The built-in button tests must also call
 * Initialize before a handler exists to invoke.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Flow;

public sealed class MetaNavigationControllerTests : IDisposable
{
    /// <summary>
    /// Three chapters of one mission each, so every chapter but the first has one before it to wait
    /// for. Only chapter_1 is given a name, which the refusal text for chapter_2 has to carry. The
    /// tower floors differ only in _isNotAvailable, which makes the second a placeholder.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item("CampaignRegimeDefinition", "regime_campaign", "Chapters: [chapter_1, chapter_2, chapter_3]")
        .Item(
            "ChapterDefinition",
            "chapter_1",
            "_name: {key: campaign.chapter_1, text: The Broken Seal}",
            "_missions: [mission_1]"
        )
        .Item("ChapterDefinition", "chapter_2", "_missions: [mission_2]")
        .Item("ChapterDefinition", "chapter_3", "_missions: [mission_3]")
        .Item("CampaignMissionDefinition", "mission_1")
        .Item("CampaignMissionDefinition", "mission_2")
        .Item("CampaignMissionDefinition", "mission_3")
        .Item("DungeonsRegimeDefinition", "regime_dungeons")
        .Item("TowerRegimeDefinition", "regime_tower")
        .Item("TowerMissionDefinition", "floor_1")
        .Item("TowerMissionDefinition", "floor_placeholder", "_isNotAvailable: true")
        .Item(
            "RegimesDefinition",
            "regimes",
            "Campaign: regime_campaign",
            "Dungeons: regime_dungeons",
            "Tower: regime_tower"
        )
        .Load();
    private readonly GlobalContext _global = new();
    private readonly List<string> _dialogs = [];
    private readonly List<ILocString> _titles = [];
    private readonly List<ILocString> _messages = [];
    private readonly List<string> _screens = [];
    private readonly (IScreenManager Proxy, CallRecorder<IScreenManager> Recorder) _manager =
        CallRecorder<IScreenManager>.Create();
    /// <summary>
    /// The answer to every question put to the conditions controller. It is read at the time of the
    /// call, so a test may set it before or after Navigation().
    /// </summary>
    private bool _unlockable;

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Builds the controller on a freshly started host. With locked set, the campaign regime is
    /// locked in the host's Regimes module before the host reaches the global context, so the
    /// controller meets the lock from its first call.
    /// </summary>
    private async Task<MetaNavigationController> Navigation(bool locked = false)
    {
        var host = await (await ClientMeta.Start(_data.Database)).Host();
        if (locked)
            host.GetModule<Regimes>(readOnly: false)
                .SetState(_data.Database.Once<RegimesDefinition>()!.Campaign!, RegimeState.Locked);
        _global.ReplaceMetaHost(host);
        var (dialog, dialogs) = CallRecorder<ISystemDialog>.Create();
        dialogs.Answer = (_, args) =>
        {
            // One dialog adds an entry to all three lists: the title as text and as its
            // localization object, and the message as an object, so a test can compare keys
            // without depending on translated text.
            _dialogs.Add(((ILocString)args![0]!).ToString() ?? string.Empty);
            _titles.Add((ILocString)args[0]!);
            _messages.Add((ILocString)args[1]!);
            // Each dialog is answered with Ok at once, so code awaiting the player's choice goes
            // on.
            return Task.FromResult(DialogResult.Ok);
        };
        var (conditions, checks) = CallRecorder<IConditionsController>.Create();
        checks.Answer = (_, _) => _unlockable;
        _manager.Recorder.Answer = (name, args) =>
        {
            switch (name)
            {
                case "HistoryStack":
                    // An empty history means no screen is open, so there is neither a lobby nor a
                    // burger menu to take into account unless a test says otherwise.
                    return Array.Empty<IUIScreen>();
                case "Show":
                    _screens.Add(((Type)args![0]!).Name);
                    // The show is recorded but yields no entry, so no real screen is built and the
                    // controller has to cope with a null result.
                    return Task.FromResult<UIScreenEntry?>(null);
                case "GetUIScreen":
                    // Fetching a screen counts as well, so an empty _screens proves that nothing
                    // was fetched or shown.
                    _screens.Add("get");
                    return null;
                default:
                    return null;
            }
        };
        return new MetaNavigationController(_manager.Proxy, _global, dialog, conditions);
    }

    [Fact]
    public async Task A_locked_campaign_is_refused_with_a_dialog_and_its_team_building_is_not_opened()
    {
        var navigation = await Navigation(locked: true);

        Assert.False(await navigation.OpenCampaign(null, canOpenGlobalMap: true, openMission: false));
        await navigation.OpenCampaignTeamBuilding(canOpenGlobalMap: true);

        // One dialog for each of the two attempts: team building refuses in its own right and does
        // not fail silently.
        Assert.Equal(2, _dialogs.Count);
        Assert.Empty(_screens);
        Assert.DoesNotContain("GetUIScreen", _manager.Recorder.Calls);
    }

    // A chapter waits for the one before it. Counted from 0, the third waits for chapter 1, the number the text
    // names; the first chapter carries no number, so the second names it.
    [Theory]
    [InlineData("chapter_3", 1)]
    [InlineData("chapter_2", "chapter_1")]
    public async Task A_chapter_not_yet_open_is_refused_naming_the_chapter_before_it_and_nothing_opens(
        string chapter,
        object before
    )
    {
        // With the conditions all answering yes, the refusal has to come from the order of the
        // chapters and not from an unmet condition.
        _unlockable = true;
        var navigation = await Navigation();
        var locked = _data.Get<Shared.Definitions.Meta.Campaign.ChapterDefinition>(chapter);

        // The wanted chapter travels in the screen's arguments; false tells the caller that the
        // campaign did not open.
        Assert.False(
            await navigation.OpenCampaign(
                new CampaignScreen.Args { OpenChapterDef = locked },
                canOpenGlobalMap: false,
                openMission: false
            )
        );

        // Exactly one message is expected, and its parameter is what names the chapter before. The
        // cast to LocStringMutable is needed to reach that parameter.
        var said = Assert.IsAssignableFrom<LocStringMutable>(Assert.Single(_messages));
        var named = before is string name ? _data.Get<Shared.Definitions.Meta.Campaign.ChapterDefinition>(name) : null;
        // For "chapter_3" before is the number 1, so named is null and the parameter must equal 1.
        // For "chapter_2" before is the id "chapter_1", so named is that definition and the
        // parameter must equal its LocName.
        Assert.Equal(named?.LocName ?? before, said.Param);
        Assert.Empty(_screens);
    }

    [Fact]
    public async Task An_open_campaign_opens_its_screen()
    {
        _unlockable = true;
        var navigation = await Navigation();

        Assert.True(await navigation.OpenCampaign(null, canOpenGlobalMap: false, openMission: false));

        // Exactly one entry, so the campaign is opened once, with no other screen shown or fetched
        // on the way.
        Assert.Equal([nameof(CampaignScreen)], _screens);
        Assert.Empty(_dialogs);
    }

    // With nothing to show, the calendars, the offers and the dungeons say so instead of opening an empty page.
    [Theory]
    [InlineData(NavigationScreen.Calendars)]
    [InlineData(NavigationScreen.Offers)]
    [InlineData(NavigationScreen.Dungeons)]
    public async Task With_nothing_to_show_a_page_says_so_and_opens_nothing(NavigationScreen target)
    {
        (LocKey Title, LocKey Message) expected = target switch
        {
            NavigationScreen.Calendars => (CalendarKeys.Title, CalendarKeys.UnavailableMessage),
            NavigationScreen.Offers => (OffersKeys.OffersHeader, OffersKeys.OffersMessage),
            _ => (GlobalKeys.NotAvailable, DungeonsKeys.NotAvailableDesc),
        };
        // Conditions are met, so the pages are refused for having no content and not for being
        // locked.
        _unlockable = true;
        using var log = new LogRecorder();
        // Held by its interface, through which NavigateTo is called here.
        IMetaNavigationController navigation = await Navigation();

        await navigation.NavigateTo(target);

        Assert.Equal<object>(expected.Title, Assert.Single(_titles));
        Assert.Equal<object>(expected.Message, Assert.Single(_messages));
        Assert.Empty(_screens);
        // The two booleans must agree: for Dungeons the error has to be logged, while for
        // Calendars and Offers it must be absent, as having none of those is not treated as an
        // error.
        Assert.Equal(
            target == NavigationScreen.Dungeons,
            log.Errors.Any(line => line.Contains("There is no information about available dungeons"))
        );
    }

    // Back from a tower battle the tower leads on to the team of the floor fought; a placeholder floor is offered
    // for nothing, so the tower opens alone and fires its opening trigger, as it does when opened afresh.
    [Theory]
    [InlineData("floor_1", new[] { "TowerScreen", "TeamBuildingScreen" }, false)]
    [InlineData("floor_placeholder", new[] { "TowerScreen" }, true)]
    public async Task Back_from_a_tower_battle_the_tower_goes_on_to_the_floor_fought_unless_it_is_a_placeholder(
        string floor,
        string[] opened,
        bool fireOpenTrigger
    )
    {
        _unlockable = true;
        var navigation = await Navigation();
        var arguments = new List<object>();
        // The answer from Navigation() is kept and called for everything but SetScreenArgs, so
        // shows still land in _screens while the arguments are caught here.
        var answer = _manager.Recorder.Answer;
        _manager.Recorder.Answer = (name, args) =>
        {
            if (name != "SetScreenArgs")
                return answer!(name, args);
            arguments.Add(args![0]!);
            return Task.CompletedTask;
        };
        // OpenTower is given no arguments below, so the floor can only be known from the global
        // context: the mission last selected, with the tower as the regime last fought.
        var fought = _data.Get<Shared.Definitions.Meta.Tower.TowerMissionDefinition>(floor);
        _global.ReplaceMetaSelectedMission(fought);
        _global.ReplaceLastBattleRegime(_data.Database.Once<RegimesDefinition>()!.Tower!);

        Assert.True(await navigation.OpenTower(null));

        // Order counts: the tower is shown first and team building over it. For the placeholder
        // the list ends after the tower.
        Assert.Equal(opened, _screens);
        // The first arguments set must be the tower's own, whether or not team building follows.
        // FireOpenTrigger is false when the player is led on to floor_1 and true when the tower
        // stays in front.
        var tower = Assert.IsType<TowerScreen.Args>(arguments[0]);
        Assert.Equal(TowerScreen.DisplayMode.Tower, tower.Mode);
        Assert.Equal(fireOpenTrigger, tower.FireOpenTrigger);
        // Where team building opened, the floor fought must still be the selected mission, the
        // very same instance. The placeholder case leaves the selection unchecked.
        if (opened.Length > 1)
            Assert.Same(fought, _global.metaSelectedMission.Value);
    }

    [Fact]
    public async Task The_lobby_needs_no_opening_and_targets_without_a_screen_of_their_own_are_refused()
    {
        IMetaNavigationController navigation = await Navigation();

        await navigation.NavigateTo(NavigationScreen.Lobby);
        await navigation.NavigateToRegime(Shared.Definitions.Regimes.RegimeType.SingleMission);
        // Not a single call, not even a look at the history: both requests end before the screen
        // manager is reached.
        Assert.Empty(_manager.Recorder.Calls);

        foreach (var target in new[] { NavigationScreen.GlobalMap, NavigationScreen.ParallelGrind })
        {
            // The parameter name is checked too, so an out-of-range error thrown by something
            // deeper down would not pass for the refusal of the target.
            var error = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => navigation.NavigateTo(target));
            Assert.Equal("screen", error.ParamName);
        }
    }

    [Fact]
    public async Task Home_closes_every_screen_above_the_lobby_at_once_and_Close_is_left_to_the_screen()
    {
        var navigation = await Navigation();
        Type? closedAbove = null;
        bool? instant = null;
        Func<UIScreen, UIBuiltInAction, Task>? handler = null;
        // Set after Navigation(), which would otherwise overwrite it. BuiltInAction is backed by
        // the local handler, so what Initialize stores can be invoked below and seen to be gone
        // after Dispose.
        _manager.Recorder.Answer = (name, args) =>
        {
            switch (name)
            {
                case "BuiltInAction":
                    return handler;
                case "set_BuiltInAction":
                    handler = (Func<UIScreen, UIBuiltInAction, Task>?)args![0];
                    return null;
                case "CloseAllAboveOwnEntry":
                    (closedAbove, instant) = ((Type)args![0]!, (bool)args[1]!);
                    return Task.FromResult(true);
                default:
                    return null;
            }
        };
        navigation.Initialize();

        // The screen passed is null, which works only as long as the handler does not use it for
        // these two actions.
        await handler!(null!, UIBuiltInAction.HomeScreen);
        await handler!(null!, UIBuiltInAction.Close);

        Assert.Equal(typeof(MetaGameScreen), closedAbove);
        Assert.True(instant);
        // Both actions have run by now, so one recorded call means that Home made it and Close did
        // not.
        Assert.Single(_manager.Recorder.Calls, call => call == "CloseAllAboveOwnEntry");
        navigation.Dispose();
        // Dispose must take the handler off the screen manager again, or the manager would go on
        // calling a disposed controller.
        Assert.Null(handler);
    }

    // The battle's settings page carries the same Menu button as the lobby's pages. Over a battle the menu opened,
    // and the offers page opened from it stood over the paused battle, where a purchase held the input for good.
    // Over the lobby the menu opened beneath the settings, which stand above every page: they close first.
    [Theory]
    [InlineData(true, new[] { "close SettingsScreen", "show MetaBurgerMenuScreen" })]
    [InlineData(false, new string[0])]
    public async Task Menu_on_the_settings_makes_way_for_the_burger_menu_only_over_the_lobby(
        bool inLobby,
        string[] calls
    )
    {
        var navigation = await Navigation();
        // Real components rather than proxies, since the history is told apart by concrete screen
        // types.
        var lobby = new Pellar.Scenes.SceneObject("Lobby").AddComponent<MetaGameScreen>();
        var settings = new Pellar.Scenes.SceneObject("Settings").AddComponent<SettingsScreen>();
        Func<UIScreen, UIBuiltInAction, Task>? handler = null;
        _manager.Recorder.Answer = (name, args) =>
        {
            switch (name)
            {
                case "BuiltInAction":
                    return handler;
                case "set_BuiltInAction":
                    handler = (Func<UIScreen, UIBuiltInAction, Task>?)args![0];
                    return null;
                case "HistoryStack":
                    // The only difference between the two cases: with the lobby in the history the
                    // settings close and the menu shows, and without it the same button press does
                    // nothing.
                    return inLobby ? new IUIScreen[] { lobby, settings } : new IUIScreen[] { settings };
                case "CloseLast":
                    _screens.Add($"close {((Type)args![0]!).Name}");
                    return Task.CompletedTask;
                case "Show":
                    _screens.Add($"show {((Type)args![0]!).Name}");
                    return Task.FromResult<UIScreenEntry?>(null);
                default:
                    return null;
            }
        };
        navigation.Initialize();

        await handler!(settings, UIBuiltInAction.Menu);

        // Closing and showing share one list, so this also fixes the order: the settings are gone
        // before the menu comes up.
        Assert.Equal(calls, _screens);
    }

    // A screen opened over the open burger menu closes the menu first, with the flags the screen opens with.
    [Fact]
    public async Task The_burger_menu_closes_before_another_screen_opens_with_the_same_flags()
    {
        var navigation = await Navigation();
        var menu = new Pellar.Scenes.SceneObject("Menu").AddComponent<MetaBurgerMenuScreen>();
        // Tracks the menu across both calls, so the history seen by the second Open matches what
        // the first one did.
        var menuOpen = true;
        var calls = new List<string>();
        _manager.Recorder.Answer = (name, args) =>
        {
            switch (name)
            {
                case "HistoryStack":
                    return menuOpen ? new IUIScreen[] { menu } : Array.Empty<IUIScreen>();
                case "CloseLast":
                    menuOpen = false;
                    // The second argument is the animation flag; printing it beside the screen's
                    // name lets the assert compare the flags of the close and the show.
                    calls.Add($"close {((Type)args![0]!).Name} {args[1]}");
                    return Task.CompletedTask;
                case "Show":
                    calls.Add($"show {((Type)args![0]!).Name} {args[1]}");
                    return Task.FromResult<UIScreenEntry?>(null);
                default:
                    return null;
            }
        };

        // The first Open finds the menu in the history and closes it with DisableAll before
        // showing the campaign with DisableAll. The second finds the history empty, so it adds one
        // show with Default and no close: three entries in all.
        await navigation.Open(typeof(CampaignScreen), ScreenAnimFlag.DisableAll);
        await navigation.Open(typeof(CampaignScreen), ScreenAnimFlag.Default);

        Assert.Equal(
            [
                $"close {nameof(MetaBurgerMenuScreen)} DisableAll",
                $"show {nameof(CampaignScreen)} DisableAll",
                $"show {nameof(CampaignScreen)} Default",
            ],
            calls
        );
    }
}
