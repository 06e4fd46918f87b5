/*
 * Runs the team building screen on a headless stage with the game's own definitions and checks
 * what its actions do to the profile and to the services around it. The constructor defines
 * scenes, binds recording doubles and picks a mission that costs something. A test then opens the
 * screen, acts on it, its panel or a simulated pointer, and steps frames. The results are read
 * from the energy count, the requests sent, the battles, sounds, toasts and dialogs recorded, and
 * the screens now visible. Opening and closing are started without being awaited, so frames have
 * to be stepped before their effect is checked.
 */
using Orlune.Localization.Contracts;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// Team building for the first chapter's first mission of a new player: what the start button spends, stores and
/// starts, and what the slots and the hero panel do to the team.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamBuildingScreenTests : IDisposable
{
    /// <summary>
    /// Holds the profile, the stage, the request sender and the frame stepping that the tests
    /// share. xUnit builds a new instance of the class for each test, so energy, team and recorded
    /// requests start afresh each time.
    /// </summary>
    private readonly FinanceFixture _world = new();
    /// <summary>
    /// The recorders are kept as fields because the constructor hands these same instances to the
    /// container: what the screen reports to its services is what a test reads here.
    /// </summary>
    private readonly Battles _battles = new();
    private readonly Toasts _toasts = new();
    private readonly Confirming _dialogs = new();
    private readonly CampaignRegimeDefinition _campaign;
    /// <summary>
    /// The first mission in chapter order whose cost is not empty. Several tests read its price
    /// with Cost.Single(), so it must also have exactly one cost entry; a second one would make
    /// them throw before they check anything.
    /// </summary>
    private readonly CampaignMissionDefinition _mission;

    // The looks the cost's cells are framed by.
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();
    /// <summary>
    /// Installed as the interface's sound player, so a test can compare what was asked to play, in
    /// order and with repeats. Opening a screen may add window sounds, hence the tests that clear
    /// the list before the act they listen to.
    /// </summary>
    private readonly Sounds _sounds = new();

    /// <summary>
    /// Runs before each test. UIGlobals.S has to be assigned before its SoundPlayer, because the
    /// player is set on the object created just above. A test that opens a screen not listed here
    /// must define its scene and bind its services itself, as the burger menu test does.
    /// </summary>
    public TeamBuildingScreenTests()
    {
        _looks.Initialize();
        Orlune.UI.Config.UIGlobals.S = Quellmark.Client.App.Content.GameUiGlobals.Create();
        Orlune.UI.Config.UIGlobals.S.SoundPlayer = _sounds;
        _world.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.Headless.Scenes.Define(NotEnoughResourceScreen.Scene());
        _world.Headless.Scenes.Define(DialogFullscreenScreen.Scene());
        _world.Headless.Scenes.Define(TeamInfoScreen.Scene());
        _world.Headless.Scenes.Define(SkillInfoScreen.Scene());
        _world.Headless.Scenes.Define(SkillInfoTeamScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Campaign.MissionInfoPopupScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Ability.AbilityChoiceScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen.Scene());
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindConditionsPopupScreen.Scene());
        var global = Contexts.sharedInstance.global;
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        _world.Stage.Container.BindInstance<IBattleFlowController>(_battles);
        _world.Stage.Container.BindInstance<ISystemNotification>(_toasts);
        _world.Stage.Container.BindInstance<ISystemDialog>(_dialogs);
        // The factory is the real one and reads the same profile database as the container's. The
        // powers, swaps and emptied slots checked by the tests are therefore the real builder's
        // answers, not figures a double was told to give.
        _world.Stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(global, _world.Profile.Database)
        );
        _campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        // First throws when no mission costs anything, which would fail each test at construction
        // rather than let the payment checks run on a free mission.
        _mission = _campaign.Chapters.SelectMany(chapter => chapter.Missions).First(m => m.Cost.Length > 0);
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed, so neither the looks nor the
    /// world outlives the test that made them.
    /// </summary>
    public void Dispose()
    {
        _looks.Dispose();
        _world.Dispose();
    }

    /// <summary>Records the battles asked for; the loading cover is up at once.</summary>
    private sealed class Battles : NoBattles
    {
        /// <summary>
        /// Keeps the arguments in the order the battles were asked for. The list has a second use:
        /// as soon as it is not empty, IsSwitching turns true, so a recorded battle also changes
        /// what the screen sees of the flow.
        /// </summary>
        public List<BattleRegimeArgumentData> Created { get; } = [];

        // A battle being made keeps the flow switching until it is entered, which a test never does.
        public override bool IsSwitching => Created.Count > 0;

        /// <summary>
        /// The request is recorded before the finished task is returned, so a caller that awaits it
        /// goes on without a frame being stepped and already finds IsSwitching true.
        /// </summary>
        public override Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct)
        {
            Created.Add(data);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Records sounds instead of playing them. The tasks are finished at once, so code that waits
    /// for a sound to end is not held up.
    /// </summary>
    private sealed class Sounds : Orlune.UI.Contracts.IUISoundPlayer
    {
        public List<Orlune.Pellar.Sound.SoundRef> Played { get; } = [];

        /// <summary>
        /// Both overloads end here, the shorter one with a time scale of 1, so a sound is recorded
        /// once whichever was called. The time scale itself is not kept, and no test can check it
        /// through this class.
        /// </summary>
        public Task Play(Orlune.Pellar.Sound.SoundRef sound, float timeScale, CancellationToken ct = default)
        {
            Played.Add(sound);
            return Task.CompletedTask;
        }

        public Task Play(Orlune.Pellar.Sound.SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
    }

    /// <summary>
    /// Keeps the text of each notice as a plain string, so that tests can compare it with the
    /// wording a player reads. A text whose ToString gives null is stored as an empty string, which
    /// keeps the count of notices right.
    /// </summary>
    private sealed class Toasts : ISystemNotification
    {
        public List<string> Shown { get; } = [];

        public void ShowNotification(ILocString text) => Shown.Add(text.ToString() ?? string.Empty);

        /// <summary>
        /// The title is dropped and only the body is recorded, so Shown reads the same for a notice
        /// with a title and one without.
        /// </summary>
        public void ShowNotification(ILocString title, ILocString text) => Shown.Add(text.ToString() ?? string.Empty);
    }

    /// <summary>
    /// Answers each dialog with Ok at once, so a caller waiting for the player goes on without one.
    /// Titles and Messages grow together: the same index in both belongs to the same dialog.
    /// </summary>
    private sealed class Confirming : AnsweringSystemDialog
    {
        public List<string> Titles { get; } = [];

        public List<string> Messages { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Titles.Add(title.ToString() ?? string.Empty);
            Messages.Add(message.ToString() ?? string.Empty);
            return Task.FromResult(DialogResult.Ok);
        }
    }

    /// <summary>Refuses the team's save, as a server would that cannot store it, and runs everything else.</summary>
    private sealed class RefusingSquads(HostRequestSender inner) : INetworkRequestSender
    {
        /// <summary>
        /// A refused save is failed here and does not reach the inner sender, while other requests
        /// pass through unchanged. The type test picks out Squad.Change alone, so the payment would
        /// still succeed if the screen went on to ask for it, and the test would see the energy
        /// drop.
        /// </summary>
        public void Send(RequestBase request)
        {
            if (request is Squad.Change)
                request.Failure(new SharedLogicException("Logic.Internal"));
            else
                inner.Send(request);
        }

        /// <summary>
        /// Send runs first because it settles the request, by failing it here or by passing it to
        /// the inner sender; only then is there a result to read. The token is not looked at, since
        /// nothing here waits.
        /// </summary>
        public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
        {
            Send(request);
            return Task.FromResult(request.GetResult());
        }

        /// <summary>
        /// The typed form has to go through Send as well. A request awaited for its response would
        /// otherwise slip past the refusal, depending only on which overload the caller's type
        /// picked.
        /// </summary>
        public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new()
        {
            Send(request);
            return Task.FromResult(request.GetResult());
        }
    }

    /// <summary>
    /// Opens the screen, by default on the shared campaign mission, and steps frames until it is
    /// visible. Shown returns without a step when the screen is visible already, so calling this
    /// over an open team would hand it back before the new arguments arrive. Close the first one
    /// and step frames, or wait for ScreenArgs to change.
    /// </summary>
    private TeamBuildingScreen Open(TeamBuildingScreen.Args? args = null)
    {
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<TeamBuildingScreen>().Open(args ?? new(_campaign, _mission)),
            "team building test"
        );
        return Shown<TeamBuildingScreen>();
    }

    /// <summary>
    /// The sound expected when a start is refused. Sounds are compared by their text, so two
    /// references to the same sound count as equal wherever they were made.
    /// </summary>
    private static readonly Orlune.Pellar.Sound.SoundRef NotStart = Quellmark.Client.Core.Sound.GameSounds.Ref(
        "ui",
        "error"
    );

    // What played apart from the window sounds of the popups that opened and closed meanwhile.
    private IEnumerable<string> SoundsBesideWindows
    {
        // Drops the two window sounds by their text: error played between an opening and a closing
        // sound leaves just error. A sound equal to either of the two is dropped whoever asked for
        // it, which is why the test of the start's own sound compares the full list instead.
        get
        {
            var windows = Orlune.UI.Config.UIGlobals.S!.Sounds;
            string[] window = [windows.ShowWindow.ToString(), windows.HideWindow.ToString()];
            return _sounds.Played.Select(sound => sound.ToString()).Where(sound => !window.Contains(sound));
        }
    }

    /// <summary>
    /// Read from the profile at each use, so a test has to keep the earlier value in a local before
    /// it acts; comparing the property with itself later would prove nothing.
    /// </summary>
    private int Energy => _world.Count(_world.Known.Energy);

    /// <summary>
    /// The short type names of the recorded requests, in sending order and copied at the moment of
    /// the call. A nested type gives only its last part, so Squad.Change reads "Change" and
    /// Inventory.RemoveItems reads "RemoveItems". If a request type is renamed, rename it in these
    /// strings too, or the DoesNotContain checks pass without testing anything.
    /// </summary>
    private string[] Sent => [.. _world.Sender.Sent.Select(request => request.GetType().Name)];

    /// <summary>
    /// Steps one frame at a time, up to 600, until the screen of this type is visible; a screen
    /// that has not been created yet does not match the pattern and keeps the loop going. If none
    /// was created by the end, ScreenOf gives null and IsType fails the test. A screen that is
    /// already visible costs no frame.
    /// </summary>
    private T Shown<T>()
        where T : class
    {
        for (
            var i = 0;
            i < 600 && _world.Stage.ScreenOf(typeof(T)) is not { State: Orlune.UI.Types.ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        return Assert.IsType<T>(_world.Stage.ScreenOf(typeof(T)));
    }

    // A start that was refused left the energy as it was, created no battle, paid nothing and is over.
    private void AssertNothingStartedOrPaid(TeamBuildingScreen screen, int energyBefore)
    {
        // The energy and the list of requests are checked separately, because a debit and a later
        // refund would leave the energy unchanged. A stored team is deliberately not excluded: the
        // save comes before the payment, so a start that fails at paying has already sent its
        // Change. IsStarting must be false, or the next press would be ignored.
        Assert.Equal(energyBefore, Energy);
        Assert.Empty(_battles.Created);
        Assert.DoesNotContain("RemoveItems", Sent);
        Assert.False(screen.IsStarting);
    }

    // Presses start on a screen that must refuse it with the notice shown, closes the notice, and checks that the
    // refusal sounded and that nothing was started or paid.
    private void AssertStartRefusedWith<TNotice>(TeamBuildingScreen screen)
        where TNotice : Orlune.UI.Screens.UIScreen
    {
        // Read here rather than by the caller, after the test has set the energy or emptied the
        // team, so that only a change made by the press itself shows up.
        var before = Energy;

        screen.OnStart();
        var notice = Shown<TNotice>();
        // The notice is closed and frames are stepped before anything is checked, so that a start
        // still waiting for the notice has time to end. Checked earlier, IsStarting could be true
        // for a refusal that works as it should.
        Pellar.Frames.ForgottenTasks.Forget(notice.CloseAsync(), "close the notice");
        _world.Frames(60);

        AssertNothingStartedOrPaid(screen, before);
        // The list must hold exactly one error sound, and it is not cleared here. Call this on a
        // screen that has made no sound other than those of windows since the test began.
        Assert.Equal([NotStart.ToString()], SoundsBesideWindows);
    }

    /// <summary>
    /// The two presses come with no frame between them, so the second arrives before anything has
    /// been stepped for the first. Paying twice would leave the energy at before minus twice the
    /// cost, and Single would find a second battle.
    /// </summary>
    [Fact]
    public void A_double_press_on_start_stores_the_team_pays_once_and_starts_one_battle()
    {
        var screen = Open();
        var before = Energy;
        var cost = _mission.Cost.Single().Amount;

        screen.OnStart();
        screen.OnStart();
        _world.Frames(30);

        Assert.Equal(before - cost, Energy);
        // Single does two jobs: it fails on none as well as on two, and it hands over the one
        // battle whose mission is compared next.
        var created = Assert.Single(_battles.Created);
        Assert.Same(_mission, created.Mission);
        // The team is stored before anything is paid, so a refused save never costs the entry.
        Assert.Equal(["Change", "RemoveItems"], Sent.Where(name => name is "Change" or "RemoveItems"));
        Assert.False(screen.IsStarting);
    }

    // The screen is one object: a second team opened over it (a quest's way to another mission) shows that mission,
    // and the first team, given back its own arguments as the second closes, shows its own mission again, the one
    // its start fights.
    [Fact]
    public void A_team_given_back_after_another_mission_s_team_closed_shows_its_own_mission()
    {
        // A mission without a cost cannot be the shared one, which was picked for having a cost,
        // so the two teams are certain to show different missions.
        var other = _campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .First(mission => mission != _mission && mission.IsEnemies && mission.Cost.Length == 0);
        var screen = Open();
        // The manager is called directly because Open would return at once: the screen is still
        // visible with the first mission.
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(_campaign, other)),
            "the second team"
        );
        // Visibility cannot tell the two teams apart, as one object shows both, so the wait is for
        // the arguments to change.
        for (var i = 0; i < 600 && screen.ScreenArgs?.Mission != other; i++)
            _world.Frames(1);
        screen = Shown<TeamBuildingScreen>();
        // Taken once and read again after the second team has closed. The last check therefore
        // asks that this same card be filled anew, not that some other card shows the right
        // mission.
        var card = screen.SceneObject.GetComponentInChildren<MissionView>()!;
        Assert.Same(other, card.Data.MissionDefinition);

        Pellar.Frames.ForgottenTasks.Forget(screen.CloseAsync(), "close the second team");
        // The same wait in the other direction: first the old arguments come back, then the screen
        // is visible, and ten more frames give the card time to be filled from them.
        for (var i = 0; i < 600 && screen.ScreenArgs?.Mission != _mission; i++)
            _world.Frames(1);
        screen = Shown<TeamBuildingScreen>();
        _world.Frames(10);

        Assert.Same(_mission, screen.ScreenArgs!.Mission);
        Assert.Same(_mission, card.Data.MissionDefinition);
    }

    [Fact]
    public void A_click_on_start_sounds_the_start_alone_without_the_buttons_tick()
    {
        var screen = Open();
        // The click goes through the button itself instead of OnStart, since a tick would come
        // from the button and a direct call would pass it by.
        var start = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Start");
        _world.Frames(30);
        // Thirty frames let the opening finish, and clearing after them keeps its sounds out of
        // the list. Clearing straight after Open could leave a late one to be counted as the
        // click's.
        _sounds.Played.Clear();

        start.OnPointerClick(null!);
        _world.Frames(30);

        Assert.Single(_battles.Created);
        // The start sound is the window's opening sound, so this counts every sound that played.
        Assert.Equal(
            [Quellmark.Client.Core.Sound.GameSounds.Ref("ui", "open").ToString()],
            _sounds.Played.Select(sound => sound.ToString())
        );
    }

    // The slots are first filled while the screen is still hidden, before their widgets have ever been active.
    [Fact]
    public void Each_hero_of_the_team_shows_its_place_on_the_grid_from_the_first_opening()
    {
        var screen = Open();
        _world.Frames(10);

        // Keeps the team's own slots that hold a hero; assist slots and empty ones have no place
        // on the grid to show.
        var slots = screen
            .SceneObject.GetComponentsInChildren<CharacterMetaView>()
            .Where(slot => slot.Data is { IsAssist: false, CharacterMetaData: not null })
            .ToList();
        // Assert.All passes on an empty list, so without this a screen that shows no slots at all
        // would go through.
        Assert.NotEmpty(slots);
        Assert.All(
            slots,
            slot =>
                Assert.Equal(1f, slot.SceneObject.FindNamed("Formation")!.GetComponent<Pellar.UI.CanvasGroup>()!.Alpha)
        );
    }

    [Fact]
    public void A_long_press_on_a_slot_opens_its_hero_paging_through_the_team_first()
    {
        var screen = Open();
        var team = screen
            .ScreenArgs!.TeamBuilder!.GetTeamCharacters(CharacterType.PlayerHeroes)
            .Select(hero => hero?.CharacterDefinition)
            .OfType<CharacterCoreDefinition>()
            .ToList();
        // The list leaves out empty slots, so its index 1 is the slot with index 1 only while the
        // first two slots are filled, as they are in a new player's team.
        var pressed = team[1];

        screen.GotoHeroScreenByIndex(1, isAssist: false);

        var args = Shown<Quellmark.Client.Meta.Hero.HeroScreen>().Arguments!;
        Assert.Same(pressed, args.Hero);
        // The hero screen pages through the team in slot order before the other heroes. TeamCount
        // tells where the team ends in that list, so it has to equal the number of filled slots,
        // not of slots.
        Assert.Equal(team, args.Heroes!.Take(team.Count));
        Assert.Equal(team.Count, args.TeamCount);
        Assert.Same(_campaign, args.Regime);
        // Every other own hero follows the team, each once.
        Assert.Equal(args.Heroes!.Length, args.Heroes.Distinct().Count());
    }

    [Fact]
    public void A_long_press_on_a_hero_of_the_panel_opens_that_heros_screen()
    {
        var screen = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // Created for what its constructor sets up, not for the object, which is why the result is
        // discarded. The tests that use a simulated pointer make one before the first press.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        screen.SelectHero(1, false);
        driver.Step(60);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        // Takes a tile that shows a hero and whose JoinedId is 0, since the check at the end needs
        // a definition to compare with the hero screen's.
        var tile = panel
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
            .First(view => view.Data?.CharacterDefinition is not null && view.Data.JoinedId == 0);
        var at = driver.ScreenPointOf(tile.SceneObject);

        // A drag from a point to the same point, held for 60 frames, is how a long press is made
        // with this driver. The point is read after the 60 steps above, when the panel has come
        // in; read earlier, it could lie where the tile no longer is.
        driver.Drag(at, at, steps: 1, holdFrames: 60);

        Assert.Same(tile.Data!.CharacterDefinition, Shown<Quellmark.Client.Meta.Hero.HeroScreen>().Arguments!.Hero);
    }

    // The element each dungeon's element is weakest against, by the element table: water deals 0.75 to earth,
    // fire to water and earth to fire.
    [Theory]
    [InlineData(ElementType.Water, ElementType.Earth)]
    [InlineData(ElementType.Fire, ElementType.Water)]
    [InlineData(ElementType.Earth, ElementType.Fire)]
    public void On_a_dungeon_floor_the_heroes_of_the_element_that_counters_it_glow_and_in_the_campaign_none(
        ElementType dungeonElement,
        ElementType counter
    )
    {
        var dungeons = GameData.Instance.Once<RegimesDefinition>()!.Dungeons!;
        var floor = dungeons
            .Dungeons.First(dungeon => dungeon.DungeonElement == dungeonElement)
            .Missions.First(mission => mission.Cost.Length > 0);
        // The regime and the floor both come from the dungeon definitions, and the floor is the
        // first one with a cost in the dungeon of the given element. The team is the same new
        // player's team as on a campaign mission.
        var team = Open(new TeamBuildingScreen.Args(dungeons, floor));

        var slots = team
            .SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true)
            .Where(slot => slot.Data?.CharacterMetaData is not null && !slot.Data.IsAssist)
            .ToList();
        // The team must have at least one hero who counters the floor and one who does not.
        // Otherwise the comparison after these lines could pass with the glow stuck on or stuck
        // off.
        Assert.Contains(slots, slot => slot.Element == counter);
        Assert.Contains(slots, slot => slot.Element != counter);
        Assert.All(slots, slot => Assert.Equal(slot.Element == counter, slot.ShowsKnbEffect));

        // In the hero panel the tiles of the list glow alike, and so does the chosen hero's card.
        var chosen = team.SceneObject.GetComponentInChildren<CharacterMetaExtendedView>(includeInactive: true)!;
        // Each hero is chosen in turn, and the card is first checked to show that hero. Without
        // that, a card left on the previous hero could match the expected glow by chance.
        foreach (var slot in slots)
        {
            team.SelectHero(slot.Index, false);
            _world.Frames(30);
            Assert.Same(
                slot.Data!.CharacterMetaData!.CharacterDefinition,
                chosen.Data.CharacterData.CharacterDefinition
            );
            Assert.Equal(slot.Element == counter, chosen.CharacterMetaSmallView!.ShowsKnbEffect);
        }
        // The chosen hero's card holds a small tile of its own inside the panel, so it is taken
        // out here and only the list is judged. Tiles without data are unused and have no element
        // to compare.
        var tiles = team
            .SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>(includeInactive: false)
            .Where(tile => tile != chosen.CharacterMetaSmallView && tile.Data is not null)
            .ToList();
        Assert.Contains(tiles, tile => tile.Element == counter);
        Assert.All(tiles, tile => Assert.Equal(tile.Element == counter, tile.ShowsKnbEffect));

        // The screen has to close before Open is called again, because Open returns as soon as it
        // finds the screen visible and would give back the dungeon's team.
        Pellar.Frames.ForgottenTasks.Forget(team.CloseAsync(), "close the dungeon's team");
        _world.Frames(30);
        var campaign = Open();
        Assert.DoesNotContain(
            campaign.SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true),
            slot => slot.ShowsKnbEffect
        );
    }

    [Fact]
    public void A_tap_on_the_mission_opens_its_details_and_again_once_they_have_closed()
    {
        var screen = Open();

        screen.ShowMissionDetail();
        var popup = Shown<Quellmark.Client.Meta.Campaign.MissionInfoPopupScreen>();

        Assert.Same(_mission, popup.Mission);
        Pellar.Frames.ForgottenTasks.Forget(popup.CloseAsync(), "close the details");
        _world.Frames(60);
        Assert.NotEqual(Orlune.UI.Types.ScreenState.Visible, popup.State);
        // The popup's lock went with it: the next tap opens the details again.
        screen.ShowMissionDetail();
        // Compares the object as well as the visibility: the details are one screen opened twice,
        // not a second copy over the first.
        Assert.Same(popup, Shown<Quellmark.Client.Meta.Campaign.MissionInfoPopupScreen>());
    }

    [Fact]
    public void A_mission_fought_in_a_multi_battle_fades_the_start_says_so_and_nothing_is_stored_or_spent()
    {
        // The grind is put on the profile before the screen opens, so the start button is built
        // faded and does not depend on a later change being noticed.
        _world.Run(GrindFirstMission());
        var screen = Open();
        _world.Frames(5);
        var before = Energy;

        screen.OnStart();
        _world.Frames(30);

        // The dialog is answered with Ok at once, so the checks below also show that confirming it
        // does not go on to start the battle.
        Assert.Equal([Quellmark.Client.Meta.Lobby.Grind.ParallelGrindKeys.GrindingTitle.ToString()], _dialogs.Titles);
        Assert.Equal(
            0.5f,
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.CanvasGroup>(includeInactive: true)
                .Single(group => group.SceneObject.Name == "Start")
                .Alpha
        );
        var grind = screen
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Lobby.Grind.ParallelGrindButtonTeamBuilding>(
                includeInactive: true
            )
            .Single();
        // The mission is a minor one, which is never ground: its multi-battle button stays away.
        Assert.Equal(
            Shared.Definitions.Meta.Campaign.CampaignMissionType.Minor,
            ((Shared.Definitions.Meta.Campaign.CampaignMissionDefinition)_mission).MissionType
        );
        Assert.False(grind.SceneObject.ActiveSelf);
        Assert.False(
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
                .Single(image => image.SceneObject.Name == "Start Glow")
                .SceneObject.ActiveSelf
        );
        Assert.Equal(before, Energy);
        Assert.Empty(_battles.Created);
        // Looks only at what was sent from the last StartGrind on. When the list holds none,
        // LastIndexOf gives -1 and Skip(-1) skips nothing, so the whole list is checked; with
        // StartGrind at index 2, the search begins at index 2.
        Assert.DoesNotContain("Change", Sent.Skip(Array.LastIndexOf(Sent, "StartGrind")));
        Assert.False(screen.IsStarting);
    }

    // A finished multi-battle marked its button with a bare gold disc, which read as nothing in particular; it wears
    // the green tick that the lobby's multi-battle and tribute buttons wear when something waits to be collected.
    [Fact]
    public void A_finished_multi_battle_marks_the_button_with_a_tick()
    {
        var screen = Open();
        // The mark is searched for among inactive objects because no multi-battle has finished in
        // this test. Both its name and its parent's name are matched, so that another object
        // called Complete elsewhere on the screen does not make Single throw.
        var complete = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Single(rect => rect.SceneObject.Name == "Complete" && rect.SceneObject.Parent?.Name == "Multi Battle")
            .SceneObject;

        var tick = complete
            .GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
            .SingleOrDefault(image => image.SceneObject.Name == "Tick");
        Assert.NotNull(tick);
        Assert.NotNull(tick.Sprite);
        // The tick lies on the disc, so the disc is its parent's image. Its colour is compared
        // with the theme's value and follows a change of theme.
        var disc = tick.SceneObject.Parent!.GetComponent<Pellar.UI.Image>()!;
        Assert.Equal(Orlune.UI.Look.KitTheme.Good, disc.Color);
    }

    // Grinding is opened by request; the grind itself is set on the profile, since the screen's mission is a minor
    // one, which no request may grind.
    // The multi-battle button of a major mission won with all its tasks: a team at the power its refusal names (80 %
    // of the recommended power, rounded up) opens the start with that power; one point less is refused with it.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_multi_battle_start_opens_from_the_power_its_refusal_names(int offset, bool opens)
    {
        // For a recommended power of 1001, 80 % is 800.8, rounded up to 801: offset 0 gives the
        // button 801 and opens the start, offset -1 gives 800 and is refused with 801 named.
        // Rounding down would name 800, a power that is still short of 80 %.
        var (mission, grind) = OpenGrindable(withTasks: true);
        var needed = (int)Math.Ceiling(mission.RecommendedTeamPower * 0.8);

        // The power is handed to the button directly and replaces what the screen gave it, so no
        // team of exactly that power has to be put together.
        grind.SetData(needed + offset, mission, _campaign);
        grind.OnClick();

        if (opens)
        {
            var start = Shown<Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen>();
            Assert.Equal(needed, start.ScreenArgs!.CurrentCp);
            Assert.Empty(_dialogs.Titles);
            return;
        }
        _world.Frames(5);
        Assert.Equal(
            [Quellmark.Client.Meta.Lobby.Grind.ParallelGrindKeys.PowerToLowerTitle.ToString()],
            _dialogs.Titles
        );
        // The only number of the message is the power asked for, grouped as the game groups numbers.
        var asked = string.Concat(Assert.Single(_dialogs.Messages).Where(char.IsAsciiDigit));
        Assert.Equal(needed.ToString(System.Globalization.CultureInfo.InvariantCulture), asked);
        // ScreenOf gives null for a screen that was not opened, so this is stricter than asking
        // whether it is visible now: a start that opened and closed again could still be found.
        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen)));
    }

    // A won mission with tasks left shows the tasks to do instead of the start, whatever the team's power.
    [Fact]
    public void A_won_mission_with_tasks_left_shows_its_tasks_instead_of_the_multi_battle_start()
    {
        var (mission, grind) = OpenGrindable(withTasks: false);

        // Twice the recommended power is far above the 80 % the start asks for, so a low power
        // cannot be what keeps the start from opening; only the open tasks are left as the cause.
        grind.SetData(mission.RecommendedTeamPower * 2, mission, _campaign);
        grind.OnClick();

        Shown<Quellmark.Client.Meta.Lobby.Grind.ParallelGrindConditionsPopupScreen>();
        Assert.Empty(_dialogs.Titles);
        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen)));
    }

    // The multi-battle button carries what its runs are paid with, as the start beside it does: the bolt on a
    // campaign mission, the key on a dungeon floor.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_multi_battle_button_shows_what_its_runs_are_paid_with(bool dungeon)
    {
        var known = GameData.Instance.Once<Shared.Definitions.Meta.Finance.FinanceGlobalsDefinition>()!.KnownResources;
        var dungeons = GameData.Instance.Once<RegimesDefinition>()!.Dungeons!;
        // Both missions are picked so that the button is on offer: a floor with a cost, and a
        // major campaign mission with a drop. The shared mission would not do, since it is a minor
        // one and its multi-battle button is hidden.
        var team = dungeon
            ? Open(new(dungeons, dungeons.Dungeons[0].Missions.First(floor => floor.Cost.Length > 0)))
            : Open(
                new(
                    _campaign,
                    _campaign
                        .Chapters.SelectMany(chapter => chapter.Missions)
                        .First(mission => mission.MissionType == CampaignMissionType.Major && mission.Drop is not null)
                )
            );
        var grind = team
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Lobby.Grind.ParallelGrindButtonTeamBuilding>(
                includeInactive: true
            )
            .Single();

        Assert.True(grind.SceneObject.ActiveSelf);
        var paidWith = dungeon ? known.DungeonTickets! : known.Energy!;
        // The expected picture is looked up from the resource's own icon, so replacing the art of
        // the energy or of the tickets does not break the test, while showing one for the other
        // does.
        Assert.Equal(Orlune.UI.Look.Kit.Art.Picture(paidWith.CurrencyIcon!.Guid), grind.IconSprite);
    }

    // A prologue mission is major and has tasks but drops nothing, so a run would have nothing to pay: with the
    // mission won and its tasks done, its team screen offers no multi-battle, and a press on the hidden button
    // opens nothing and asks nothing of the server.
    [Fact]
    public void A_won_major_mission_without_a_drop_offers_no_multi_battle()
    {
        var (mission, grind) = OpenGrindable(withTasks: true, withDrop: false);

        Assert.False(grind.SceneObject.ActiveSelf);
        // The click is made although the button is hidden, with its tasks done and more than
        // enough power. The missing drop is then the only thing that can stop it, and the button
        // has to refuse by itself without relying on being out of sight.
        grind.SetData(mission.RecommendedTeamPower * 2, mission, _campaign);
        grind.OnClick();
        _world.Frames(5);

        Assert.Null(_world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen)));
        Assert.Null(
            _world.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Lobby.Grind.ParallelGrindConditionsPopupScreen))
        );
        Assert.Empty(_dialogs.Titles);
        Assert.DoesNotContain("StartGrind", Sent);
    }

    // Grinding open, and the first major mission with tasks (and a drop, unless asked for one without) won, with or
    // without its tasks done; the team screen opened on it, with its multi-battle button.
    private (
        CampaignMissionDefinition Mission,
        Quellmark.Client.Meta.Lobby.Grind.ParallelGrindButtonTeamBuilding Button
    ) OpenGrindable(bool withTasks, bool withDrop = true)
    {
        // The order matters: grinding is unlocked, the mission won and its tasks completed before
        // the screen opens, so the button is built from the finished state.
        _world.Run(Unlock());
        // The last condition compares two booleans: with withDrop true the mission must have a
        // drop, with false it must have none. A power above 10 keeps the 80 % limit at 9 or more
        // (11 gives 8.8, rounded up to 9), so one point less is still a positive power.
        var mission = _campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .First(m =>
                m.MissionType == CampaignMissionType.Major
                && m.Tasks.Count > 0
                && m.RecommendedTeamPower > 10
                && m.Drop is not null == withDrop
            );
        var campaign = _world.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        // The win is written straight into the module on the profile's host, so no battle is
        // fought and no request for it appears among those recorded. The module is fetched with
        // readOnly false because it is changed here.
        campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
        if (withTasks)
            _world.Profile.Host.GetModule<MissionTasksModule>(readOnly: false).CompleteTasksInternal(mission);
        var screen = Open(new(_campaign, mission));
        var button = screen
            .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Lobby.Grind.ParallelGrindButtonTeamBuilding>(
                includeInactive: true
            )
            .Single();
        return (mission, button);

        static async Task Unlock() => await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
    }

    private async Task GrindFirstMission()
    {
        // Unlocking is a request and is awaited before the grind is set, so this method has to be
        // run through the world, which steps the frames a request may need.
        await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
        _world.Profile.Host.GetModule<ParallelGrindModule>(readOnly: false).StartGrindInternal(_mission, 1, _campaign);
    }

    [Fact]
    public void A_refused_save_starts_nothing_and_takes_nothing()
    {
        var screen = Open();
        var before = Energy;
        // Swapped in after the screen has opened, so only the start meets the refusal. It wraps
        // the world's own sender, and the requests it lets through are still recorded in Sent.
        RequestExtensions.NetworkSender = new RefusingSquads(_world.Sender);

        screen.OnStart();
        _world.Frames(30);

        AssertNothingStartedOrPaid(screen, before);
    }

    [Fact]
    public void A_failed_payment_starts_nothing_silently_and_a_later_press_starts_the_battle()
    {
        var screen = Open();
        var before = Energy;
        // Only the removal of items fails, so the save before it succeeds. This puts the failure
        // between the two steps, where a team is stored and the entry is still unpaid.
        var refusing = new KindRefusingSender(_world.Sender, typeof(Inventory.RemoveItems), "Network.RequestTimeout");
        RequestExtensions.NetworkSender = refusing;

        // StartAsync is called instead of OnStart because its task carries the failure. Frames are
        // stepped until the task ends, with a limit of 300, so a start that hangs fails the test
        // instead of blocking it.
        var start = screen.StartAsync();
        _world.Headless.StepUntil(() => start.IsCompleted, 300);

        // A failed task wraps its error in an AggregateException, hence the inner one. If the
        // start had succeeded, Exception would be null and IsType would fail.
        Assert.IsType<InvalidOperationException>(start.Exception?.InnerException);
        AssertNothingStartedOrPaid(screen, before);
        Assert.Empty(SoundsBesideWindows);

        // The same screen is pressed again once payments work. This shows that the failed start
        // left nothing behind that blocks the next one, and the energy check shows that the two
        // attempts together cost one entry.
        refusing.Refusing = false;
        screen.OnStart();
        _world.Frames(30);

        Assert.Single(_battles.Created);
        Assert.Equal(before - _mission.Cost.Single().Amount, Energy);
    }

    [Fact]
    public void With_too_little_energy_the_offer_shows_and_nothing_is_stored_or_spent()
    {
        var screen = Open();
        // One less than the price is the closest case that must still be refused. It is set after
        // the screen has opened, so the start has to look at the energy when it is pressed and not
        // at what it was on opening.
        _world.SetCount(_world.Known.Energy!, _mission.Cost.Single().Amount - 1);

        AssertStartRefusedWith<NotEnoughResourceScreen>(screen);
    }

    [Fact]
    public void Buying_the_missing_energy_in_the_offer_starts_the_battle_with_one_debit()
    {
        var screen = Open();
        var cost = _mission.Cost.Single().Amount;
        _world.SetCount(_world.Known.Energy!, cost - 1);
        var crystals = _world.Count(_world.Known.HardCurrency);

        screen.OnStart();
        var offer = Shown<NotEnoughResourceScreen>();
        // The button is found by its label among those in sight, so the purchase takes the same
        // way as a player's click.
        offer
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>()
            .First(button =>
                button.SceneObject.ActiveInHierarchy
                && button.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text == "Buy"
            )
            .OnPointerClick(null!);
        _world.Frames(60);

        var created = Assert.Single(_battles.Created);
        Assert.Same(_mission, created.Mission);
        // Exactly one purchase must have been sent. Its own count and reward give the amount
        // bought, so the test follows the shop's definitions when a pack's size changes.
        var pack = Assert.Single(_world.Sender.Sent.OfType<Shop.Buy>());
        var bought = pack.Count * pack.Item!.Reward.Items.Single().Amount;
        // The entry is taken from the energy after the purchase. The cost cancels out: a single
        // pack of 60 would leave 59 whatever the mission costs.
        Assert.Equal(cost - 1 + bought - cost, Energy);
        Assert.True(_world.Count(_world.Known.HardCurrency) < crystals);
        Assert.Single(Sent, "RemoveItems");
        Assert.False(screen.IsStarting);
    }

    [Fact]
    public void An_empty_team_says_so_and_nothing_is_stored_or_spent()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        // The slots are emptied on the builder itself, without redrawing the screen, so the
        // refusal has to come from the team as it stands at the press and not from what the slots
        // show.
        for (var i = 0; i < builder.TeamCharacters.Count; i++)
            builder.SetHeroToTeamIndex(i, null);

        AssertStartRefusedWith<DialogFullscreenScreen>(screen);
    }

    [Fact]
    public void Auto_team_fills_an_emptied_slot_again_and_a_team_at_its_best_is_said_to_be_so()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var power = builder.TotalTeamPower();
        // Emptying one slot makes a team that can be improved, and the check that its power fell
        // proves it. The view is updated by hand because the change was made on the builder and
        // not through the screen.
        builder.SetHeroToTeamIndex(0, null);
        screen.UpdateTeamView();
        Assert.True(builder.TotalTeamPower() < power);

        // The first press changes the team and says nothing; the second finds nothing to improve
        // and shows the notice. Reaching exactly the old power also shows that the new player's
        // team was already the best one.
        screen.OnOptimizeTeam();
        Assert.Empty(_toasts.Shown);
        Assert.Equal(power, builder.TotalTeamPower());
        Assert.All(
            screen
                .SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true)
                .Where(slot => slot.Data is { IsAssist: false }),
            slot => Assert.NotNull(slot.Data!.CharacterMetaData)
        );

        screen.OnOptimizeTeam();
        Assert.Equal(["Already optimized!"], _toasts.Shown);
        Assert.Equal(power, builder.TotalTeamPower());
    }

    [Fact]
    public void Details_of_a_team_without_heroes_say_a_hero_is_needed_first()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        for (var i = 0; i < builder.TeamCharacters.Count; i++)
            builder.SetHeroToTeamIndex(i, null);

        screen.OnDetails();
        var notice = Shown<DialogFullscreenScreen>();

        var texts = notice
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains("Details", texts);
        Assert.Contains(TeamBuildingKeys.EmptyHeroes.ToString(), texts);
        // The pattern is false for a screen that was never created as well as for one that is not
        // visible, so either way of staying closed passes.
        Assert.False(_world.Stage.ScreenOf(typeof(TeamInfoScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
    }

    [Fact]
    public void Dragging_a_hero_onto_another_slot_swaps_them_and_the_same_team_comes_back_next_time()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var before = builder.GetTeamCharacters(CharacterType.All).Select(hero => hero?.CharacterDefinition).ToList();
        var power = builder.TotalTeamPower();

        // The heroes of slots 0 and 3 trade places and the two between stay: a team A, B, C, D
        // becomes D, B, C, A. Comparing definitions rather than the data objects keeps the check
        // independent of whether the builder makes new ones.
        screen.SwapTeamHero(0, 3, false, false);

        var after = builder.GetTeamCharacters(CharacterType.All).Select(hero => hero?.CharacterDefinition).ToList();
        Assert.Equal([before[3], before[1], before[2], before[0]], after);
        Assert.Equal(power, builder.TotalTeamPower());
        // Closing has to be finished before the team is opened again: the second builder must get
        // the order from what was stored, and Open over a visible screen would just return the
        // edited one.
        Pellar.Frames.ForgottenTasks.Forget(screen.CloseAsync(), "close team building");
        _world.Frames(60);

        var again = Open().ScreenArgs!.TeamBuilder!;
        Assert.Equal(after, again.GetTeamCharacters(CharacterType.All).Select(hero => hero?.CharacterDefinition));
    }

    [Fact]
    public void The_burger_menu_over_the_screen_stores_no_team_and_the_team_details_over_it_store_the_edits()
    {
        // The menu's scene and the two services it needs are not part of the constructor's set, so
        // they are added here, before the menu is opened.
        _world.Headless.Scenes.Define(Quellmark.Client.Meta.Lobby.MetaBurgerMenuScreen.Scene());
        _world.Stage.Container.BindInstance<Quellmark.Client.Meta.Flow.IMetaNavigationController>(
            new Quellmark.Client.Tests.Meta.Flow.RecordingNavigation()
        );
        _world.Stage.Container.BindInstance<Quellmark.Client.Meta.RegimeSystem.IRegimesController>(
            new Quellmark.Client.Tests.Meta.Lobby.StatedRegimes()
        );
        var screen = Open();
        screen.SwapTeamHero(0, 1, false, false);
        int Stored() => Sent.Count(name => name == "Change");
        // Counted after the swap, so the comparison starts from an edited team. The count must
        // stay the same while the menu opens and rise by exactly one when the details do.
        var before = Stored();

        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<Quellmark.Client.Meta.Lobby.MetaBurgerMenuScreen>().Open(),
            "open the menu"
        );
        var menu = Shown<Quellmark.Client.Meta.Lobby.MetaBurgerMenuScreen>();
        Assert.Equal(before, Stored());
        Pellar.Frames.ForgottenTasks.Forget(menu.CloseAsync(), "close the menu");
        _world.Frames(60);

        screen.OnDetails();
        Shown<TeamInfoScreen>();
        Assert.Equal(before + 1, Stored());
    }

    [Fact]
    public void Dragging_a_team_slot_by_pointer_onto_another_swaps_the_two_heroes()
    {
        var screen = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // The game's input filter, which the meta installer binds.
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        driver.Step(30);
        var builder = screen.ScreenArgs!.TeamBuilder!;
        // ToList takes a copy of the order before the drag. A query left unread would be evaluated
        // after it and would compare the new order with itself.
        var before = builder.GetTeamCharacters(CharacterType.All).Select(hero => hero?.CharacterDefinition).ToList();
        Assert.NotNull(before[0]);
        // Only views lying directly in the object named Team are taken, so slots 0 and 1 of the
        // list are the first two places of the row and no other hero card on the screen gets in.
        var slots = screen
            .SceneObject.GetComponentsInChildren<CharacterMetaView>()
            .Where(view => view.Transform.Parent?.SceneObject.Name == "Team")
            .Select(view => view.SceneObject)
            .ToList();
        var from = driver.ScreenPointOf(slots[0]);
        var to = driver.ScreenPointOf(slots[1]);

        driver.Drag(from, to, holdFrames: 40);
        driver.Step(29);

        var after = builder.GetTeamCharacters(CharacterType.All).Select(hero => hero?.CharacterDefinition).ToList();
        Assert.Equal(before[1], after[0]);
        Assert.Equal(before[0], after[1]);
        // The row lays its slots out in team order again, the lifted one back in its place.
        var places = slots.Select(slot => driver.ScreenPointOf(slot).X).ToList();
        // The horizontal positions, read in slot order, must equal their own sorted copy. A slot
        // left where it was dropped would break the order.
        Assert.Equal(places.Order(), places);
    }

    // The drop was offered: the hero became the assist of its own emptied slot, out of sight and out of the
    // fight, and set back in its slot it became its own assist.
    [Fact]
    public void A_team_hero_does_not_drop_on_its_own_empty_assist_slot_but_on_another_heros_becomes_that_assist()
    {
        // Assists are opened by a developer request, which the profile has to allow first. Both
        // steps come before the screen opens, so that it shows its assist slots from the start.
        _world.Profile.Settings.AllowDeveloperRequests = true;
        new Squad.ChangeAssistAvailable { AssistAvailable = true }.Sent();
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var team = builder.GetTeamCharacters(CharacterType.All).ToList();
        Assert.NotNull(team[0]);
        Assert.NotNull(team[1]);
        var slots = screen
            .SceneObject.GetComponentsInChildren<CharacterMetaView>(includeInactive: true)
            .Where(view => view.SceneObject.ActiveSelf && view.Data is not null)
            .ToList();
        // The part of slot 0 that is picked up in a drag. The assist slots share their index with
        // the slot they belong to, so IsAssist has to be tested along with the index to tell the
        // two apart.
        var card = slots
            .Single(view => view.Data is { IsAssist: false } && view.Index == 0)
            .SceneObject.GetComponentInChildren<CharacterMetaInteractableView>(includeInactive: true)!;
        CharacterMetaInteractableTargetView AssistTarget(int index) =>
            slots
                .Single(view => view.Data is { IsAssist: true } && view.Index == index)
                .SceneObject.GetComponentInChildren<CharacterMetaInteractableTargetView>(includeInactive: true)!;

        // Both answers are asked for before anything moves, while slot 0 still holds its hero. The
        // refusal for its own assist slot then comes from the pairing and not from an empty slot.
        Assert.False(card.CanDropToTarget(AssistTarget(0)));
        Assert.True(card.CanDropToTarget(AssistTarget(1)));

        // Ends the drag on the target directly, without a pointer. The path a pointer takes is
        // covered by the test that drags one slot onto another.
        card.DragEnd(AssistTarget(1));

        var after = builder.GetTeamCharacters(CharacterType.All).ToList();
        Assert.Null(after[0]);
        var moved = team[0]!.CharacterDefinition;
        // The new assist is checked from both sides: in the list of assists at index 1, and as the
        // assist carried by the hero in slot 1. Slot 0 is empty meanwhile, since a hero cannot be
        // in the team twice.
        Assert.Same(moved, builder.GetTeamAssistsData(CharacterType.All).ElementAt(1).Assist?.CharacterDefinition);
        Assert.Same(moved, after[1]!.AssistSuit?.CharacterDefinition);
    }

    [Fact]
    public void A_tap_on_a_team_slot_sounds_the_interface_tap()
    {
        var screen = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        driver.Step(30);
        var slot = screen
            .SceneObject.GetComponentsInChildren<CharacterMetaView>()
            .First(view => view.Transform.Parent?.SceneObject.Name == "Team")
            .SceneObject;
        _sounds.Played.Clear();

        driver.Tap(slot);
        driver.Step(5);

        var tap = Quellmark.Client.Core.Sound.GameSounds.Ref("ui", "tap");
        // Asks only that the tap is among the sounds: choosing a slot also opens the hero panel,
        // which has a window sound of its own.
        Assert.Contains(tap.ToString(), _sounds.Played.Select(sound => sound.ToString()));
    }

    // The screen opened with real pointer input, and the team ability's icon once it has come in.
    private (
        TeamBuildingScreen Screen,
        Pellar.Testing.UiDriver Driver,
        Quellmark.Client.Meta.Ability.AbilityView Ability
    ) OpenWithAbility()
    {
        var screen = Open();
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        // The ability's icon arrives some frames after the screen, so the driver steps before it
        // is looked up; taken too early, there may be no icon to find.
        driver.Step(30);
        var ability = screen
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityChoiceView>()!
            .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityView>()!;
        return (screen, driver, ability);
    }

    // The chooser's plate caught the press and handed it to nothing: the team's ability could not be chosen.
    [Fact]
    public void A_tap_on_the_team_ability_opens_the_ability_choice_and_again_once_it_has_closed()
    {
        var (screen, driver, ability) = OpenWithAbility();

        driver.Tap(ability.SceneObject);

        var choice = Shown<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>();
        Pellar.Frames.ForgottenTasks.Forget(choice.CloseAsync(), "close the choice");
        _world.Frames(60);
        Assert.NotEqual(Orlune.UI.Types.ScreenState.Visible, choice.State);
        driver.Tap(ability.SceneObject);
        Assert.Same(choice, Shown<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>());
    }

    // The icon comes in a moment after the screen is built; when the screen's input was off just then, it joined no
    // pointer catcher and its taps fell through until the hero panel had hidden and shown it again.
    [Fact]
    public void The_team_ability_takes_taps_when_it_came_in_while_the_screen_input_was_off()
    {
        var (screen, driver, ability) = OpenWithAbility();
        // The order rebuilds the case: the icon is switched off, the cameras are hidden, the icon
        // comes on while they are hidden, and only then are they shown. Switching it on after the
        // cameras would be the ordinary arrival and prove nothing.
        ability.SceneObject.SetActive(false);
        Pellar.Frames.ForgottenTasks.Forget(screen.CamerasVisibleChanged(false), "hide the team's cameras");
        ability.SceneObject.SetActive(true);
        Pellar.Frames.ForgottenTasks.Forget(screen.CamerasVisibleChanged(true), "show the team's cameras");
        driver.Step(5);

        driver.Tap(ability.SceneObject);

        Assert.IsType<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>(
            Shown<Quellmark.Client.Meta.Ability.AbilityChoiceScreen>()
        );
    }

    [Fact]
    public void Removing_a_hero_in_the_panel_empties_its_slot_and_the_power_drops()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var power = builder.TotalTeamPower();

        screen.SelectHero(1, false);
        _world.Frames(30);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        // While the panel is open the slots cannot be dragged, so the two checks belong together:
        // the first shows that a slot is chosen, the second that the row is locked.
        Assert.True(panel.IsOpen);
        Assert.False(screen.IsDragActive());
        // Acts on the slot chosen by SelectHero, not on an argument, so the choice has to come
        // first. The slot stays in the team as an empty place, which is why it is read back at the
        // same index.
        panel.RemoveHero();

        Assert.Null(builder.GetTeamCharacters(CharacterType.All).ElementAt(1));
        Assert.True(builder.TotalTeamPower() < power);
    }

    [Fact]
    public void A_hero_of_another_slot_is_in_the_team_offers_swap_not_set_and_a_double_tap_on_it_swaps_the_two_slots()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var before = builder.GetTeamCharacters(CharacterType.All).ToList();
        Assert.NotNull(before[0]);
        Assert.NotNull(before[1]);
        screen.SelectHero(1, false);
        _world.Frames(60);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        var root = panel.SceneObject;
        // The panel sorts its heroes in its own way, so the position has to be searched for.
        // SameHero is used because the panel's entry and the team's need not be one object.
        var index = panel.Candidates.ToList().FindIndex(hero => RegimeTeamBuilder.SameHero(hero, before[0]));
        var status = panel.GetHeroStatus(index, before[0]);
        Assert.Equal(CharacterMetaSmallView.LabelStatusType.InTeam, status);

        // Remove stays on offer: it empties the chosen slot whichever tile is chosen.
        panel.SelectHeroInPanel(index, before[0], status);
        Assert.Equal(
            ["Remove", "Swap"],
            new[] { "Set", "Remove", "Swap" }.Where(button => ShownIn(root, button)).ToArray()
        );

        // Slot 1 is the chosen one and the tile is the hero of slot 0, so a team A, B becomes B,
        // A. Merely setting the hero would have left slot 0 empty or put A in both places.
        panel.DoubleTapSetHero(index, before[0], status);
        var after = builder.GetTeamCharacters(CharacterType.All).ToList();
        Assert.True(RegimeTeamBuilder.SameHero(before[1], after[0]));
        Assert.True(RegimeTeamBuilder.SameHero(before[0], after[1]));
        // The panel now shows the moved hero as the slot's own: it can only be taken out.
        _world.Frames(30);
        Assert.Equal(["Remove"], new[] { "Set", "Remove", "Swap" }.Where(button => ShownIn(root, button)).ToArray());
    }

    [Fact]
    public void With_no_slot_chosen_a_hero_chosen_in_the_panel_is_not_taken_for_the_assists_own_main_hero()
    {
        var screen = Open();
        screen.SelectHero(1, false);
        _world.Frames(60);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        // Clears the choice by passing -1 as the index while the panel stays open. A hero tapped
        // now belongs to no slot, and the panel must not compare it with one.
        screen.SetHeroSelect(false, -1);
        var hero = panel.Candidates[0];

        panel.SelectHeroInPanel(0, hero, panel.GetHeroStatus(0, hero));

        Assert.DoesNotContain(TeamBuildingKeys.HeroAlreadyInSlot.ToString(), _toasts.Shown);
    }

    [Fact]
    public void The_hero_panel_sounds_each_window_sound_once_as_it_opens_and_closes()
    {
        var screen = Open();
        _world.Frames(30);
        _sounds.Played.Clear();

        screen.SelectHero(1, false);
        _world.Frames(30);
        // The second choice is made while the panel is already open and changes only what it
        // shows. The expected list is complete, so a second opening sound here would fail the
        // test.
        screen.SelectHero(2, false);
        _world.Frames(30);
        Pellar.Frames.ForgottenTasks.Forget(screen.HideTeamBuildingPanel(false), "close the panel");
        _world.Frames(60);

        var windows = Orlune.UI.Config.UIGlobals.S!.Sounds;
        Assert.Equal(
            [windows.ShowWindow.ToString(), windows.HideWindow.ToString()],
            _sounds.Played.Select(sound => sound.ToString())
        );
    }

    /// <summary>
    /// True when an object of this name is in sight, with its parents active too. A name that does
    /// not exist gives false just as a hidden one does, so a check for false is worth little unless
    /// the same name is found shown elsewhere.
    /// </summary>
    private static bool ShownIn(Pellar.Scenes.SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Any(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy);

    // The power markers on show: none, or the one that applies.
    private static string[] Marks(Pellar.Scenes.SceneObject root) =>
        [.. new[] { "More", "Less", "Equal" }.Where(mark => ShownIn(root, mark))];

    [Fact]
    public void The_panel_slides_in_offers_the_chosen_heros_buttons_and_marks_the_power_it_would_change()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        var root = panel.SceneObject;
        // A hero out of the team, to be offered for the slot.
        builder.SetHeroToTeamIndex(2, null);

        var side = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.CanvasGroup>(includeInactive: true)
            .Single(group => group.SceneObject.Name == "Mission Side");

        screen.SelectHero(1, false);
        _world.Frames(60);
        // The progress runs from 0, fully out, to 1, fully in. The exact value shows that 60
        // frames are enough for the slide to finish, and the checks below rely on that.
        Assert.Equal(1f, panel.GetHeroPanelProgress());
        // The column under the panel fades out while the panel is in.
        Assert.Equal(0f, side.Alpha);

        // The slot's own hero: it can only be taken out, and its skills and upgrades looked at.
        Assert.True(ShownIn(root, "Remove"));
        Assert.False(ShownIn(root, "Set"));
        Assert.True(ShownIn(root, "Skills"));
        Assert.True(ShownIn(root, "Upgrade"));
        Assert.False(ShownIn(root, "Info"));
        Assert.Equal([], Marks(root));

        // A hero outside the team offers Set, and the marker tells how the slot's power would move.
        var slotHero = builder.GetTeamCharacterNotNarrative(1, false)!;
        // The position is kept along with the hero because the panel's status and selection
        // methods take both. Default is the status of a hero who is in no slot, and the emptied
        // slot 2 ensures there is one.
        var outside = panel
            .Candidates.Select((hero, index) => (hero, index))
            .First(pair =>
                panel.GetHeroStatus(pair.index, pair.hero) == CharacterMetaSmallView.LabelStatusType.Default
            );
        panel.SelectHeroInPanel(outside.index, outside.hero, CharacterMetaSmallView.LabelStatusType.Default);
        var type = builder.Regime.RegimeType;
        var passives = builder.PlayerGlobalPassives().Cast<SkillDefinition>().ToArray();
        // Both powers are worked out by the same call with the same regime and passives, so the
        // difference comes only from the heroes.
        var difference =
            outside.hero.GetHeroPower(type, passives, true, null, null)
            - slotHero.GetHeroPower(type, passives, true, null, null);
        // A hero of 1200 against one of 1150 gives 50 and the mark More, equal powers give 0 and
        // Equal, and 1100 against 1150 gives -50 and Less.
        var expected = difference switch
        {
            >= 1 => "More",
            0 => "Equal",
            _ => "Less",
        };
        Assert.True(ShownIn(root, "Set"));
        Assert.Equal([expected], Marks(root));

        // Closing slides it out again and lets the slots be dragged.
        Pellar.Frames.ForgottenTasks.Forget(screen.HideTeamBuildingPanel(false), "close the panel");
        _world.Frames(60);
        Assert.Equal(0f, panel.GetHeroPanelProgress());
        Assert.False(panel.IsOpen);
        Assert.True(screen.IsDragActive());
        Assert.Equal(1f, side.Alpha);
        Assert.True(side.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// At a height of 1080 the widths stand for 16:9, 21:9 and 4:3. The last is the tall case, with
    /// spare height that has to go under the row.
    /// </summary>
    [Theory]
    [InlineData(1920f)]
    [InlineData(2520f)]
    [InlineData(1440f)]
    public void The_team_row_stands_clear_of_the_hero_panel_and_as_high_as_at_16_9_in_a_tall_window(float width)
    {
        var screen = Open();
        // The window is resized after the screen has opened, so the layout must follow the change
        // and not just be right for the size it started with.
        _world.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)width, 1080);
        _world.Frames(5);
        Pellar.UI.Rect Drawn(string name) =>
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                .First(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy)
                .GetWorldRect();
        var row = Drawn("Team");
        var bar = Drawn("Top Bar");
        var canvas = Drawn("TeamBuildingScreen");

        // Under the top bar the row stands where a 16:9 window has it, 160 canvas units down; a taller window's
        // spare height goes under it, where the hero panel comes up, not into an empty band over it.
        var above = bar.YMin - row.YMax;
        // Y grows upwards here: the gap over the row runs from its top edge to the lower edge of
        // the bar, and the one under it from the canvas's bottom to the row's bottom.
        var below = row.YMin - canvas.YMin;
        Assert.True(above > 0f && below >= above - 1f, $"{above} above the row, {below} below it");
        // The rectangles are in world units and the distance is stated in canvas units, so their
        // ratio is taken from the canvas's width in both. Without the division the 160 would hold
        // at only one window size.
        var units = canvas.Width / screen.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect.Width;
        Assert.Equal(160f, above / units, 1f);

        screen.SelectHero(1, false);
        _world.Frames(60);
        // The panel's parts must end at or under the row's lower edge, with half a unit allowed
        // for rounding. The exact comparison after the loop adds that the row was not moved to
        // make the room.
        foreach (var part in new[] { "Hero Panel", "List Menus" })
            Assert.True(Drawn(part).YMax <= row.YMin + 0.5f, $"the {part} covers the team row");
        Assert.Equal(row, Drawn("Team"));
    }

    // Every hero more than the row has room for used to squeeze the tiles and the chosen hero's panel, until its
    // fourth trait hung out under the panel's frame; the row scrolls instead.
    [Theory]
    [InlineData(1)] // a newcomer's starters and the tutorial's summon
    [InlineData(20)] // every hero of the game
    public void More_heroes_than_the_row_holds_scroll_and_leave_the_tiles_and_the_chosen_hero_at_their_size(int extra)
    {
        // The heroes are added to the profile before the screen opens. Those already owned are
        // filtered out, and Take gives what is left when fewer than the number asked for remain.
        var stored = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (
            var hero in GameData
                .Once<Shared.Definitions.Battle.CharactersDefinition>()!
                .PlayableCharacters.Where(hero => !stored.IsExist(hero.Id))
                .Take(extra)
        )
            stored.SummonHeroInternal(hero.Id);
        var screen = Open();
        screen.SelectHero(0, false);
        _world.Frames(60);

        var slotHero = screen.ScreenArgs!.TeamBuilder!.GetTeamCharacterNotNarrative(0, false);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!;
        var info = panel.SceneObject.GetComponentInChildren<CharacterMetaExtendedView>()!;
        Assert.Equal(CharacterMetaExtendedView.Width, info.SceneObject.GetRectTransform().Rect.Width, 0.5f);
        // The chosen hero's card contains a small tile too; leaving out tiles that lie under a
        // card keeps just the row.
        var tiles = panel
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
            .Where(tile => tile.SceneObject.GetComponentInParent<CharacterMetaExtendedView>() is null)
            .ToList();
        Assert.True(tiles.Count >= 5, $"{tiles.Count} heroes in the row");
        var row = tiles[0].SceneObject.GetComponentInParent<Pellar.UI.ScrollRect>()!;
        var seen = row.Viewport!.GetWorldRect();
        foreach (var tile in tiles)
        {
            Assert.Equal(CharacterMetaSmallView.Width, tile.SceneObject.GetRectTransform().Rect.Width, 0.5f);
            var box = tile.SceneObject.GetRectTransform().GetWorldRect();
            // Only the top and bottom are compared with the viewport: tiles beyond its left or
            // right edge are what scrolling is for.
            Assert.True(box.YMin >= seen.YMin - 0.5f && box.YMax <= seen.YMax + 0.5f, $"{box} is cut by {seen}");
        }
        // The row scrolls to the slot's hero, wherever the sort puts it.
        var chosen = tiles[panel.Candidates.ToList().FindIndex(hero => RegimeTeamBuilder.SameHero(hero, slotHero))];
        var shown = chosen.SceneObject.GetRectTransform().GetWorldRect();
        Assert.True(shown.XMin >= seen.XMin - 0.5f && shown.XMax <= seen.XMax + 0.5f, $"{shown} is cut by {seen}");
        var frame = info.SceneObject.GetRectTransform().GetWorldRect();
        // The traits can outgrow the card downwards or to the right, so those two edges are
        // checked, again with half a unit allowed.
        var chips = info.SceneObject.GetComponentsInChildren<TagShortView>();
        Assert.NotEmpty(chips);
        foreach (var chip in chips)
        {
            var box = chip.SceneObject.GetRectTransform().GetWorldRect();
            Assert.True(box.YMin >= frame.YMin - 0.5f && box.XMax <= frame.XMax + 0.5f, $"{box} leaves {frame}");
        }
    }

    // With no hero chosen the row reaches across the panel; choosing one brings in its card and the buttons, which
    // narrow the row. The row scrolled for the width it had before, so a hero chosen near its right end was left
    // under the chosen hero's card.
    [Fact]
    public void A_hero_chosen_in_the_row_s_full_width_stays_in_view_once_the_chosen_hero_s_card_narrows_the_row()
    {
        var stored = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (
            var hero in GameData
                .Once<Shared.Definitions.Battle.CharactersDefinition>()!
                .PlayableCharacters.Where(hero => !stored.IsExist(hero.Id))
        )
            stored.SummonHeroInternal(hero.Id);
        var screen = Open();
        screen.SelectHero(0, false);
        _world.Frames(60);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>()!;
        // Emptying the chosen slot leaves no hero chosen, so the card and the buttons go away and
        // the row takes the full width. That width is measured after 60 frames and kept for the
        // comparison.
        panel.RemoveHero();
        _world.Frames(60);
        var tiles = panel
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
            .Where(tile => tile.SceneObject.GetComponentInParent<CharacterMetaExtendedView>() is null)
            .ToList();
        var row = tiles[0].SceneObject.GetComponentInParent<Pellar.UI.ScrollRect>()!;
        var wide = row.Viewport!.GetWorldRect();
        // The last hero the wide row shows whole.
        var chosen = tiles.FindLastIndex(tile => tile.SceneObject.GetRectTransform().GetWorldRect().XMax <= wide.XMax);
        // FindLastIndex gives -1 when nothing fits, which fails here as well. An index of 4 means
        // at least five heroes are shown whole, so the chosen one lies well to the right.
        Assert.True(chosen >= 4, $"the wide row shows {chosen + 1} heroes whole");

        panel.SelectHeroInPanel(
            chosen,
            panel.Candidates[chosen],
            panel.GetHeroStatus(chosen, panel.Candidates[chosen])
        );
        _world.Frames(60);

        var seen = row.Viewport!.GetWorldRect();
        // The row has to lose more than one tile's width. With a smaller loss the last hero could
        // stay in view without any scrolling, and the check below would pass for the wrong reason.
        Assert.True(
            seen.XMax < wide.XMax - CharacterMetaSmallView.Width,
            "the chosen hero's card left the row its width"
        );
        var box = tiles[chosen].SceneObject.GetRectTransform().GetWorldRect();
        Assert.True(box.XMin >= seen.XMin - 0.5f && box.XMax <= seen.XMax + 0.5f, $"{box} is cut by {seen}");
    }

    [Fact]
    public void The_panels_skills_button_opens_the_chosen_heros_skills_and_upgrade_its_hero_screen()
    {
        var screen = Open();
        var builder = screen.ScreenArgs!.TeamBuilder!;
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        screen.SelectHero(1, false);
        _world.Frames(60);
        var hero = builder.GetTeamCharacterNotNarrative(1, false)!;

        panel.SkillsClick();
        var skills = Shown<SkillInfoScreen>();
        Assert.Same(hero.CharacterDefinition, skills.ScreenArgs!.Value.Character);

        // Called while the skills are still open over the team. InfoClick is also what the Upgrade
        // button stands for in this test, and it must use the hero of the chosen slot, as the
        // skills did.
        panel.InfoClick();
        var args = Shown<Quellmark.Client.Meta.Hero.HeroScreen>().Arguments!;
        Assert.Same(hero.CharacterDefinition, args.Hero);
    }

    // The panel stays open under the hero screen its Upgrade button opens: on the way back it shows what was won
    // there, and it goes on hearing the heroes change while it stays open.
    [Fact]
    public void Back_from_the_hero_screen_the_panel_shows_the_level_won_there_and_hears_later_changes()
    {
        var screen = Open();
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        screen.SelectHero(1, false);
        _world.Frames(60);
        var hero = screen.ScreenArgs!.TeamBuilder!.GetTeamCharacterNotNarrative(1, false)!.CharacterDefinition!;
        // Looks the hero up in the panel's list at each call, so it gives the level the panel
        // knows now and not the one in the profile. Single fails if a refresh were to list the
        // hero twice.
        int Listed() => panel.Candidates.Single(c => c.CharacterDefinition == hero && c.JoinedId == 0).Level;
        var before = Listed();
        panel.InfoClick();
        Shown<Quellmark.Client.Meta.Hero.HeroScreen>();

        // The first level is won while the hero screen covers the panel, the second after coming
        // back. The two are compared separately, so that refreshing on return cannot hide a panel
        // that no longer hears changes.
        LevelUp(hero);
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<Quellmark.Client.Meta.Hero.HeroScreen>().Close(),
            "team building test"
        );
        _world.Frames(60);
        Assert.True(panel.IsOpen);
        var back = Listed();
        LevelUp(hero);
        _world.Frames(10);

        Assert.True(back > before, $"level {back} after coming back, {before} before");
        Assert.True(Listed() > back, $"level {Listed()} after a change with the panel open, {back} before");
    }

    /// <summary>
    /// Awards one potion of the kind with the most experience directly to the inventory and then
    /// spends that same stack through the real upgrade request. The award has to come first, since
    /// the request pays with items the player owns. Callers read the new level themselves; here
    /// only the request's success is checked.
    /// </summary>
    private void LevelUp(CharacterCoreDefinition hero)
    {
        var potion = GameData.All<HeroExperienceContainerDefinition>().MaxBy(item => item.HeroExperience)!;
        var stack = new InventoryItemStack(potion, 1);
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award([stack], new TransactionInfoData(TransactionSource.Cheats));
        Assert.True(_world.Run(Upgrade()));

        async Task<bool> Upgrade() =>
            (
                await new Shared.Logic.Meta.Modules.Heroes.UpgradeHeroLevel { Hero = hero, Items = [stack] }.Sent()
            ).IsSuccess;
    }

    [Fact]
    public void While_assists_are_locked_the_heading_and_a_tapped_slot_explain_the_lock_and_nothing_opens()
    {
        var screen = Open();
        var line = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
            .Single(label => label.SceneObject.Name == "Assists Locked");

        // True asks for the assist slot instead of the team slot with the same index. As the
        // assists are locked for a new player, the tap can only explain itself.
        screen.SelectHero(0, true);
        _world.Frames(10);

        Assert.Single(_toasts.Shown);
        Assert.EndsWith("to unlock Assists", _toasts.Shown[0]);
        Assert.True(line.SceneObject.ActiveSelf);
        // The heading and the notice must carry the same sentence. The start of the wording is
        // left open and only its end is fixed, so the condition it names may change with the
        // definitions.
        Assert.Equal(_toasts.Shown[0], line.Text);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        Assert.False(panel.IsOpen);
    }

    // The code gives this answer the locked assists' English ("to unlock Assists"), which told a player whose
    // assists were open that they were locked.
    [Fact]
    public void With_assists_open_a_tapped_assist_slot_under_an_empty_team_slot_asks_for_its_hero_and_nothing_opens()
    {
        _world.Profile.Settings.AllowDeveloperRequests = true;
        new Squad.ChangeAssistAvailable { AssistAvailable = true }.Sent();
        // The unlock's own result is not looked at, so this makes sure it took effect. If it had
        // not, the tap would answer with the lock's text and the failure below would point to the
        // wrong cause.
        Assert.True(_world.Profile.Host.GetModule<Squad>(readOnly: true).AssistsAvailable);
        var screen = Open();
        screen.ScreenArgs!.TeamBuilder!.SetHeroToTeamIndex(0, null);
        // The slot was emptied on the builder, so the view is brought up to date before the tap,
        // as it would be for a player who removed the hero.
        screen.UpdateTeamView();

        screen.SelectHero(0, true);
        _world.Frames(10);

        Assert.Equal(["An assist needs a hero in its team slot first"], _toasts.Shown);
        var panel = screen.SceneObject.GetComponentInChildren<TeamBuildingPanelView>(includeInactive: true)!;
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Details_show_a_card_for_each_hero_of_the_team_and_skip_empty_slots()
    {
        var screen = Open();
        screen.ScreenArgs!.TeamBuilder!.SetHeroToTeamIndex(2, null);

        screen.OnDetails();
        var info = Shown<TeamInfoScreen>();
        _world.Frames(10);

        var cards = info
            .SceneObject.GetComponentsInChildren<CharacterTeamInfoView>(includeInactive: true)
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .ToList();
        // Four slots with one emptied leave three cards. Cards that are not in use may still exist
        // as inactive objects, so they are filtered out before counting.
        Assert.Equal(3, cards.Count);
        Assert.All(cards, card => Assert.NotNull(card.Data));

        // A skill of the opened card shows that card's hero, not another one of the team.
        var hero = cards[1].Data!;
        // The second card is used on purpose: with the first one, a screen that fell back on the
        // first hero of the team would pass unnoticed.
        info.OnSelectCharacter(1, hero);
        info.OnClick(hero.AllCards!.OfType<SkillDefinition>().First());
        var skill = Shown<SkillInfoTeamScreen>().ScreenArgs!.Value;
        Assert.Same(hero, skill.CharacterMeta);
        Assert.Same(hero.CharacterDefinition, skill.Character);
    }

    [Fact]
    public void The_opened_card_folds_by_an_arrow_inside_it_clear_of_its_tile_and_skills()
    {
        var screen = Open();
        screen.OnDetails();
        var info = Shown<TeamInfoScreen>();
        _world.Frames(10);
        var cards = info.SceneObject.GetComponentsInChildren<CharacterTeamInfoView>().ToList();

        info.OnSelectCharacter(0, cards[0].Data);
        _world.Frames(10);

        Pellar.UI.Rect Drawn(string name) =>
            cards[0]
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                .First(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy)
                .GetWorldRect();
        var less = Drawn("Less");
        var open = Drawn("Open");
        // The part of the button that lies inside the card must be the whole button: if it stuck
        // out on any side, the intersection would be smaller than the button.
        Assert.True(open.Intersect(less) == less, $"the fold button at {less} lies outside the card at {open}");
        // Two rectangles overlap only when their intersection has both width and height, so it is
        // enough that one of them is no more than half a unit. Parts that merely touch count as
        // clear.
        foreach (var part in new[] { "Hero Tile", "Skills" })
            Assert.True(Drawn(part).Intersect(less).Width <= 0.5f || Drawn(part).Intersect(less).Height <= 0.5f, part);
    }

    [Fact]
    public void The_opened_cards_skills_read_whole_with_each_levels_description_and_scroll_rather_than_shrink()
    {
        var screen = Open();
        screen.OnDetails();
        var info = Shown<TeamInfoScreen>();
        _world.Frames(10);
        var card = info.SceneObject.GetComponentsInChildren<CharacterTeamInfoView>().First();

        info.OnSelectCharacter(0, card.Data);
        _world.Frames(10);

        // The name and the active state are both needed to find the scroll area in use, and Single
        // also makes sure that only one is open in the card.
        var scroll = card
            .SceneObject.GetComponentsInChildren<Pellar.UI.ScrollRect>()
            .Single(s => s.SceneObject.Name == "Skills Scroll" && s.SceneObject.ActiveInHierarchy);
        Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(scroll.SceneObject));
        var problems = Orlune.UI.Look.TextFit.Problems(scroll.SceneObject);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        var shown = scroll
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        var cards = card.Data!.AllCards!.ToList();
        // Each skill's full description has to be found among the labels in sight, word for word,
        // so a shortened or missing row fails here even when what is drawn fits its space.
        Assert.All(cards, skill => Assert.Contains(SkillCardView.Description(skill).ToString(), shown));
        // The rows stand whole in the content, which is taller than the room shown, so the last ones are scrolled to.
        Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height);
    }

    // The rows' descriptions read as the hero page's cards do: every figure in bold accent.
    [Fact]
    public void The_opened_cards_skill_rows_set_their_figures_in_bold_accent()
    {
        var screen = Open();
        screen.OnDetails();
        var info = Shown<TeamInfoScreen>();
        _world.Frames(10);
        var card = info.SceneObject.GetComponentsInChildren<CharacterTeamInfoView>().First();
        // Switched on before the card is opened, because the rows get their text then. The flag is
        // static and would outlast this test, so the finally block turns it off again even when a
        // check fails.
        Orlune.Core.Utils.PellarAppConstants.isPlaying = true;
        try
        {
            info.OnSelectCharacter(0, card.Data);
            _world.Frames(10);

            var accent = Quellmark.Client.Core.Configs.BattleConfigAsset.Instance.TagDescAccentColor;
            var descriptions = card
                .SceneObject.GetComponentsInChildren<SkillCardView>()
                .Where(row => row.SceneObject.ActiveInHierarchy)
                .Select(row =>
                    row.SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                        .Single(label => label.SceneObject.Name == "Description")
                        .Text
                )
                .Where(text => text.Any(char.IsDigit))
                .ToList();
            // Descriptions without a digit have no figure to set off and are left out above. This
            // line then makes sure some remain, as the check after it would pass on an empty list.
            Assert.NotEmpty(descriptions);
            Assert.All(descriptions, text => Assert.Contains("<b><color=#" + accent.ToHtmlRgba() + ">", text));
        }
        finally
        {
            Orlune.Core.Utils.PellarAppConstants.isPlaying = false;
        }
    }

    [Fact]
    public void A_regime_fought_elsewhere_fails_at_start_before_anything_is_paid()
    {
        // A campaign mission is paired with a regime whose battles this start does not handle. The
        // mission has a cost, so a payment made before the regime is looked at would show in the
        // energy.
        var leagues = GameData.Instance.Once<RegimesDefinition>()!.Leagues!;
        var screen = Open(new TeamBuildingScreen.Args(leagues, _mission));
        var before = Energy;

        var start = screen.StartAsync();
        _world.Headless.StepUntil(() => start.IsCompleted, 300);

        // The failure is read from the task as its inner exception; a start that went through
        // would leave it null and fail here.
        Assert.IsType<ArgumentOutOfRangeException>(start.Exception?.InnerException);
        AssertNothingStartedOrPaid(screen, before);
    }

    // The lessons on assists ask whether the team being built has a hero without one, also while a screen is above it.
    [Fact]
    public void The_team_has_a_hero_without_an_assist_while_its_screen_is_open_on_top_or_under_another()
    {
        var check = new Quellmark.Client.Meta.Conditions.ConditionTeamBuildingHasAnyHeroWithoutAssistChecker(
            _world.Stage.Manager
        );
        var record = new Shared.Definitions.Meta.Conditions.ConditionTeamBuildingHasAnyHeroWithoutAssistData();
        // With no team screen open the condition must simply be false. The first two arguments are
        // null because the checker is given the stage's manager and finds the screen through it.
        Assert.False(check.Check(null!, null!, record));

        var screen = Open();
        Assert.True(screen.CharacterWithoutAssistExist);
        Assert.True(check.Check(null!, null!, record));

        // The details now lie on top, so a checker that asked only for the topmost screen would
        // turn false here.
        screen.OnDetails();
        Shown<TeamInfoScreen>();
        Assert.True(check.Check(null!, null!, record));

        var builder = screen.ScreenArgs!.TeamBuilder!;
        // The number of slots is taken once before the loop. Emptying a slot keeps its place, and
        // with no heroes left there is none without an assist, so the condition is false although
        // the screen is still open.
        var slots = builder.GetTeamCharacters(CharacterType.All).Count();
        for (var slot = 0; slot < slots; slot++)
            builder.SetHeroToTeamIndex(slot, null);
        Assert.False(check.Check(null!, null!, record));
    }
}
