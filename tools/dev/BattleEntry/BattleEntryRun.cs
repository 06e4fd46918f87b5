using Orlune.Configs.Contracts;
using Orlune.Core.Utils;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Orlune.Pellar.LocalStorage;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Logging;
using Pellar.Testing;
using Quellmark.Client.App;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Desktop;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// One run of the verb: the game from its first start to the lobby, then each battle in and out, with the lobby
/// checked after each return. A watch, when given, is told of each stage; such a run takes no pictures, since saving
/// one holds its frame up.
/// </summary>
internal sealed class BattleEntryRun(
    DirectoryInfo pictures,
    (int Width, int Height) size,
    int battles,
    string dataFolder,
    TextWriter output,
    TextWriter error,
    BattleEntryWatch? watch = null,
    bool developer = false,
    bool forfeit = false,
    bool byHand = false,
    bool handOver = false
)
{
    // What the server answers a campaign start that names no mission.
    private const string RefusalText = "Mission of MissionDefinition is not specify";

    // Frames the game gets for each stage; the first start rasterises the interface's art and is the slowest.
    private const int LoginFrames = 20_000;
    private const int BattleFrames = 60_000;
    private const int HudFrames = 1_200;
    private const int PassiveFrames = 240;

    private readonly List<string> _faults = [];
    private int _saved;
    private int _turns;
    private int _wins;
    private int _leftovers;

    // The waves reached, as the wave counter reads them, in the order they came, across all battles.
    private readonly List<string> _waves = [];
    private string? _waveNow;
    private int _errorDialogs;
    private bool _errorDialogOpen;
    private readonly List<string> _heroLevels = [];
    private bool _handReplaced;
    private int _forfeits;
    private int _failedStarts;
    private readonly List<HandPlay> _handPlays = [];
    private RunLog? _log;
    private LobbyReturnCheck _lobby = null!;
    private VictoryRewardCheck _rewards = null!;
    private BattleTaps _taps = null!;

    // Logged errors that a stage caused on purpose and has checked itself.
    private readonly List<string> _expectedErrors = [];

    // The moments of a melee turn that the first battle's pictures show.
    private string _moments = "";
    private string _effectMoments = "";
    private SteppedClock? _clock;

    public int Play()
    {
        using var log = new RunLog(Path.Combine(pictures.FullName, "battle-entry.log"));
        _log = log;
        using var folder = DataFolder.Claim(dataFolder);
        AppFacts.PersistentDataPath = folder.Path;
        AppFacts.IsPlaying = true;
        PellarAppConstants.Initialize();
        // The run starts as the game does: what needs no window begins on worker threads before it opens.
        var start = Desktop.DesktopStart.Begin();
        DevicePreferences.Open(Path.Combine(folder.Path, Desktop.Program.PreferencesFileName));
        if (developer)
            Quellmark.Client.App.Internal.PellarApplication.DeveloperLaunch = true;
        // A run that takes pictures holds the clock while it pictures a turn; a measured run keeps the system's.
        using var clock = watch is null ? SteppedClock.Install() : null;
        _clock = clock;
        var project = new Container();
        using var host = new Host(VerbWindow.Backend(size, "Quellmark"), new HostOptions { Container = project });
        start.KeysNamed.GetAwaiter().GetResult();
        start.WindowOpened(host);
        ProjectContext.Configure(
            () =>
                DesktopProject.Install(
                    project,
                    host,
                    DesktopOptions.Parse(developer ? ["--developer"] : []),
                    () => { },
                    start
                ),
            start.Ready,
            () => start.PrepareViews(host, () => { })
        );
        GameLoader.OnLoadBeforeAwake(GameLoader.InitializeSceneName);
        host.Scenes.Define(Desktop.Program.FirstScene());
        host.Scenes.Define(Desktop.Program.MainScene());
        watch?.Started(host);
        host.Scenes.LoadAsync(GameLoader.InitializeSceneName).Forget(callingMethodName: nameof(Play));
        var driver = new UiDriver(host);
        _lobby = new LobbyReturnCheck(_faults);
        _rewards = new VictoryRewardCheck(driver, name => Save(driver, name), _faults);
        _taps = new BattleTaps(driver, size);
        try
        {
            ReachLobby(driver, project);
            var states = project.Resolve<IGameStateMachine>();
            // The entry mark comes before the lobby has been built; a battle started then finds the lobby still
            // switching, so the lobby's own screens would stay open over the arena.
            driver.WaitUntil(
                () => states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState { IsFullyLoaded: true },
                LoginFrames,
                "the lobby being built"
            );
            LeaveTutorial(driver);
            // The game writes only warnings and errors; the battle's own steps are wanted in this run's log.
            LogSink.Threshold = LogSeverity.Info;
            output.WriteLine("battle-entry: the lobby's entry is reached");
            Save(driver, "lobby-entry");
            if (forfeit)
                _lobby.RecordEntry(driver);
            watch?.LobbyReached(host, project);
            watch?.InLobby(driver);
            for (var i = 0; i < battles && _faults.Count == 0; i++)
                PlayBattle(driver, project, i);
            if (forfeit && _faults.Count == 0)
                Forfeit(driver, project, battles);
            if (forfeit && _faults.Count == 0)
                FailStart(driver, project, battles + 1);
            if (_faults.Count == 0)
                watch?.Finished(host);
        }
        catch (TimeoutException late)
        {
            _faults.Add(late.Message);
        }
        finally
        {
            DevicePreferences.Flush();
        }
        var expected = new List<string>(_expectedErrors);
        foreach (var line in log.Errors)
            if (!expected.Remove(line))
                _faults.Add("logged: " + line);
        foreach (var fault in _faults)
            error.WriteLine("battle-entry: " + fault);
        output.WriteLine(
            $"battles={battles} wins={_wins} turns={_turns} waves={string.Join(",", _waves)} rewards_in_inventory={_rewards.Checked} leftover_entities={_leftovers} fully_loaded={_lobby.FullyLoaded} lobby_screens={_lobby.MostLobbies} listeners_grown={_lobby.ListenersGrown} hero_levels={string.Join(",", _heroLevels)} error_dialogs={_errorDialogs} developer={developer.ToString().ToLowerInvariant()} hand_replaced={_handReplaced.ToString().ToLowerInvariant()} forfeits={_forfeits} failed_starts={_failedStarts}{HandFigures()} pictures={_saved} turn_moments={_moments} effect_moments={_effectMoments} errors={_faults.Count}"
        );
        return _faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Answers the login screen as a new player does, with the pointer: the guest button, then the guest warning's
    /// confirm button and the terms' accept button, each pressed where it is drawn, until the lobby is entered.
    /// </summary>
    // A developer's device sends no analytics, so that run follows the game's state instead of the event file.
    private void ReachLobby(UiDriver driver, Container project)
    {
        var guestTapped = false;
        var entered = FirstLogin.Answer(
            driver,
            LoginFrames,
            () =>
                developer
                    ? project.TryResolve<IGameStateMachine>()?.CurrentState is IMetaPlayState
                    : FirstLogin.EnteredLobby(dataFolder),
            () => driver.Step(),
            () => developer ? FirstLogin.GuestTaken(driver, guestTapped) : FirstLogin.Clicked(dataFolder),
            (name, button) =>
            {
                guestTapped |= name == FirstLogin.GuestTap;
                driver.Tap(button);
            }
        );
        if (!entered)
            throw new TimeoutException("the game did not reach the lobby's entry");
    }

    /// <summary>Leaves the tutorial that a new player's lobby opens.</summary>
    // A new player's lobby opens the tutorial, whose overlay holds the screens and whose steps wait for taps and
    // plays this run never makes; the run goes on as a player who has left it, and a left stage does not start again.
    private static void LeaveTutorial(UiDriver driver)
    {
        var main =
            driver.Host.Scenes.GetLoaded(BattleEntryScreens.MainSceneName)?.Container
            ?? throw new TimeoutException("the main scene is not loaded");
        if (main.Resolve<ITutorialProcessor>() is not { IsActive: true } tutorial)
            return;
        tutorial.AbortStage(hidden: false);
        driver.WaitUntil(() => !tutorial.IsActive, LoginFrames, "the tutorial's end");
    }

    private void PlayBattle(UiDriver driver, Container project, int index)
    {
        var (regime, mission) = CurrentMission(driver);
        var contexts = Contexts.sharedInstance;
        var meta = (Shared.Core.IHost)contexts.global.metaHost.Value;
        var flow = project.Resolve<LazyBinding<IBattleFlowController>>().Value;
        var states = project.Resolve<IGameStateMachine>();
        // A developer's first battle waits at its first turn for the card-hand window; the auto-battle comes after.
        contexts.global.ReplaceAiAutoBattle(!(developer && index == 0) && !Manual);
        var speed = ChooseSpeed(contexts.global, regime.RegimeType, index, watch?.Speed);

        output.WriteLine($"battle-entry: starting {mission.Name} in {regime.Name}");
        watch?.Entering(index);
        var start = flow.CreateSinglePlayerBattle(
            new BattleRegimeArgumentData(regime, mission.Arena, mission),
            CancellationToken.None
        );
        if (ReachFirstTurn(driver, states, start, index) is not { } frames)
            return;
        output.WriteLine($"battle-entry: battle {index + 1} reached its first turn");
        watch?.Fighting(index);
        _rewards.Fighting(meta);
        SettleHud(driver, frames);
        if (handOver)
        {
            output.WriteLine("battle-entry: the battle is the player's now; closing the window ends the run");
            driver.Host.Run();
            return;
        }
        Save(driver, $"battle-{index + 1}-arena");
        if (index == 0)
        {
            PicturePassiveBanner(driver, index);
            var window = new HandWindowCheck(driver, name => Save(driver, name), _faults);
            window.Run(contexts.battle, developer, $"battle-{index + 1}");
            _handReplaced = window.Replaced;
        }
        // The battle restores the auto switch remembered for its regime; the player then presses the auto button.
        // A battle played by hand leaves the banners to the screen and presses the cards and buttons itself.
        var hand = byHand ? new HandPlay(driver, name => Save(driver, $"battle-{index + 1}-{name}")) : null;
        if (hand is null)
            contexts.global.ReplaceAiAutoBattle(true);
        else
            _handPlays.Add(hand);

        var turns = new TurnPictures(driver, watch is null ? pictures : null, $"battle-{index + 1}", _clock);
        if (!FightToLobby(driver, flow, states, meta, hand, turns, index))
            return;
        _saved += turns.Saved;
        foreach (var (moments, file) in turns.Pictures)
            output.WriteLine($"battle-entry: {Path.GetFileName(file)} shows {moments.Replace("+", ", ")}");
        if (index == 0 && watch is null)
        {
            _moments = string.Join("+", turns.Caught);
            _effectMoments = string.Join("+", turns.EffectsCaught);
        }
        _turns += turns.Turns;
        var won = turns.Won || _taps.VictoryShown;
        if (won)
            _wins++;
        if (hand is not null)
            _faults.AddRange(hand.Faults($"battle {index + 1}", won, speed));
        driver.Step(10);
        CheckReturn(meta, regime.RegimeType, speed, index);
        _lobby.Check(driver, states, index);
        _heroLevels.Add(TeamLevels(meta));
        watch?.Returned(index);
        Save(driver, $"battle-{index + 1}-back");
    }

    /// <summary>
    /// Runs frames until the battle that <paramref name="start"/> enters stands at its first turn, and answers how
    /// many it ran; none when an error dialog sent the game back to the lobby instead.
    /// </summary>
    private int? ReachFirstTurn(UiDriver driver, IGameStateMachine states, Task start, int index)
    {
        var contexts = Contexts.sharedInstance;
        var frame = 0;
        var teamsPictured = false;
        driver.WaitUntil(
            () =>
            {
                if (!Manual)
                    BattleTaps.MoveAnnouncementsOn(contexts.battle);
                // Left to the screen, the banner of both teams' powers is pictured once, at its height.
                else if (!teamsPictured && BattleEntryScreens.TeamsBannerInFullView(contexts.battle))
                {
                    Save(driver, $"battle-{index + 1}-teams");
                    teamsPictured = true;
                }
                _taps.ReadDialogOn(contexts.battle, frame);
                if (++frame % 120 == 0)
                    Report(driver, states, contexts.battle, start);
                if (AnswerErrorDialog(driver, index))
                    return BackInLobbyAfterError(states);
                return start.IsCompleted
                    && states.CurrentState is IBattlePlayState
                    && BattleEntryScreens.HasState(ClientBattleState.Turn);
            },
            BattleFrames,
            $"battle {index + 1} reaching its first turn"
        );
        return _errorDialogs > 0 ? null : frame;
    }

    /// <summary>
    /// The first turn's banners fade the HUD out; the arena is pictured once they have gone and it is back, and the
    /// hand's cards stand on their places. The frames count on from <paramref name="frame"/>.
    /// </summary>
    private void SettleHud(UiDriver driver, int frame)
    {
        var contexts = Contexts.sharedInstance;
        for (
            var wait = 0;
            wait < HudFrames
                && (
                    BattleEntryScreens.HudAlpha(contexts.battle) < 0.99f
                    || BattleEntryScreens.CardsMoving(contexts.battle)
                );
            wait++
        )
        {
            if (!Manual)
                BattleTaps.MoveAnnouncementsOn(contexts.battle);
            _taps.ReadDialogOn(contexts.battle, ++frame);
            driver.Step();
        }
    }

    /// <summary>
    /// Pictures the first battle's passive banners once one stands fully shown; a team whose passives announce
    /// nothing at the battle's start leaves no picture.
    /// </summary>
    private void PicturePassiveBanner(UiDriver driver, int index)
    {
        var battle = Contexts.sharedInstance.battle;
        for (var wait = 0; wait < PassiveFrames; wait++)
        {
            if (BattleEntryScreens.PassiveBannerShown(battle))
            {
                Save(driver, $"battle-{index + 1}-passives");
                return;
            }
            if (!Manual)
                BattleTaps.MoveAnnouncementsOn(battle);
            driver.Step();
        }
    }

    /// <summary>
    /// Plays the battle out, by <paramref name="hand"/> or by the auto-battle, watching its waves, rewards, result
    /// and turns, until the game is back in the lobby; false when an error dialog sent it there.
    /// </summary>
    private bool FightToLobby(
        UiDriver driver,
        IBattleFlowController flow,
        IGameStateMachine states,
        Shared.Core.IHost meta,
        HandPlay? hand,
        TurnPictures turns,
        int index
    )
    {
        var contexts = Contexts.sharedInstance;
        var frame = 0;
        _taps.Fighting();
        _waveNow = null;
        driver.WaitUntil(
            () =>
            {
                if (hand is null)
                    BattleTaps.MoveAnnouncementsOn(contexts.battle);
                else
                    hand.Act(contexts.battle, contexts.global);
                _taps.ReadDialogOn(contexts.battle, ++frame);
                WatchWave(contexts.battle);
                _rewards.Watch(meta, index);
                _taps.LeaveResultOn(contexts.battle, frame);
                turns.Watch(contexts.battle);
                if (
                    watch is { SkipTurnAnimations: true }
                    && BattleEntryScreens.HasState(ClientBattleState.TurnAnimation)
                )
                    contexts.battle.TurnSkipAnimations();
                if (AnswerErrorDialog(driver, index))
                    return BackInLobbyAfterError(states);
                return states.CurrentState is IMetaPlayState && !flow.IsSwitching;
            },
            BattleFrames,
            $"battle {index + 1} ending in the lobby"
        );
        return _errorDialogs == 0;
    }

    /// <summary>
    /// What a battle must leave behind in the lobby: no entities in the battle's contexts, the player's own host,
    /// and the speed chosen for its regime.
    /// </summary>
    private void CheckReturn(Shared.Core.IHost meta, RegimeType regime, TimeScaleType speed, int index)
    {
        var contexts = Contexts.sharedInstance;
        var global = contexts.global;
        var left = contexts.battle.GetEntities().Length + contexts.animation.GetEntities().Length;
        if (left > 0)
            _faults.Add($"battle {index + 1} left {left} entities in the battle and animation contexts");
        _leftovers += left;
        if (!global.hasMetaHost || !ReferenceEquals(global.metaHost.Value, meta))
            _faults.Add($"battle {index + 1} did not give the player's host back to the lobby");
        var kept = global.hasTimeScaleTypes
            ? global.timeScaleTypes.Value.GetValueOrDefault(regime)
            : (TimeScaleType?)null;
        if (kept != speed)
            _faults.Add($"battle {index + 1} forgot the chosen speed {speed}: {kept?.ToString() ?? "none"}");
    }

    /// <summary>The campaign regime and the mission the campaign screen would select now.</summary>
    private static (RegimeDefinition Regime, MissionDefinition Mission) CurrentMission(UiDriver driver)
    {
        var main =
            driver.Host.Scenes.GetLoaded(BattleEntryScreens.MainSceneName)?.Container
            ?? throw new TimeoutException("the main scene is not loaded");
        var meta = (Shared.Core.IHost)Contexts.sharedInstance.global.metaHost.Value;
        var campaign = meta.GetModule<CampaignModule>(readOnly: true);
        var chapter =
            campaign.GetCurrentChapter() ?? throw new TimeoutException("the profile has no current campaign chapter");
        var mission = chapter.Missions.FirstOrDefault(campaign.MissionIsCurrent) ?? chapter.Missions[0];
        var regime =
            main.Resolve<IGameDatabase>().Once<RegimesDefinition>()?.Campaign
            ?? throw new TimeoutException("the game has no campaign regime");
        return (regime, mission);
    }

    /// <summary>
    /// Enters the current mission at a faster speed and, once the player's first turn is played and the opponent
    /// pauses before showing its own, leaves by the HUD's leave flow and confirms the question with its button. The
    /// game must end in the lobby at normal speed, with notices free and without an error.
    /// </summary>
    private void Forfeit(UiDriver driver, Container project, int index)
    {
        var (regime, mission) = CurrentMission(driver);
        var contexts = Contexts.sharedInstance;
        var flow = project.Resolve<LazyBinding<IBattleFlowController>>().Value;
        var states = project.Resolve<IGameStateMachine>();
        ChooseSpeed(contexts.global, regime.RegimeType, 1);
        output.WriteLine($"battle-entry: starting {mission.Name} to leave it while the opponent pauses");
        var start = flow.CreateSinglePlayerBattle(
            new BattleRegimeArgumentData(regime, mission.Arena, mission),
            CancellationToken.None
        );
        var frame = 0;
        var autoPressed = false;
        driver.WaitUntil(
            () =>
            {
                BattleTaps.MoveAnnouncementsOn(contexts.battle);
                _taps.ReadDialogOn(contexts.battle, ++frame);
                if (
                    !start.IsCompleted
                    || states.CurrentState is not IBattlePlayState
                    || !BattleEntryScreens.HasState(ClientBattleState.Turn)
                )
                    return false;
                // The battle restores the auto switch remembered for its regime; the player then presses it.
                if (!autoPressed)
                {
                    autoPressed = true;
                    contexts.global.ReplaceAiAutoBattle(true);
                }
                return !contexts.battle.IsOwnerPlayerTurn() || BattleEntryScreens.HasState(ClientBattleState.End);
            },
            BattleFrames,
            "the opponent's pause before its first turn"
        );
        if (BattleEntryScreens.HasState(ClientBattleState.End))
        {
            _faults.Add("the battle to be left ended before the opponent's first turn");
            return;
        }
        Save(driver, "forfeit-opponent-pausing");
        // As a player leaves: the HUD's pause button, the settings' leave button, and the question's Exit.
        driver.Tap(
            BattleEntryScreens.Shown(
                driver,
                BattleEntryScreens.BattleSceneName,
                BattleEntryScreens.PauseButtonName,
                "the pause button",
                HudFrames
            )
        );
        driver.Tap(
            BattleEntryScreens.Shown(
                driver,
                BattleEntryScreens.SettingsSceneName,
                BattleEntryScreens.LeaveButtonName,
                "the settings' leave button",
                HudFrames
            )
        );
        driver.WaitUntil(
            () => BattleEntryScreens.VisibleDialog(driver, BattleEntryScreens.QuestionSceneName) is not null,
            HudFrames,
            "the leave question"
        );
        Save(driver, "forfeit-question");
        driver.Tap(
            BattleEntryScreens.DialogButton(
                BattleEntryScreens.VisibleDialog(driver, BattleEntryScreens.QuestionSceneName)!
            ) ?? throw new TimeoutException("the leave question has no button")
        );
        var dialogs = 0;
        var open = false;
        driver.WaitUntil(
            () =>
            {
                var shown = BattleEntryScreens.VisibleDialog(driver) is not null;
                if (shown && !open)
                    dialogs++;
                open = shown;
                return !flow.IsSwitching && states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState;
            },
            BattleFrames,
            "the lobby after leaving the battle"
        );
        if (dialogs > 0)
            _faults.Add($"leaving the battle showed {dialogs} more dialogs");
        _lobby.Check(driver, states, index);
        _lobby.CheckCalm("the battle left while the opponent paused");
        Save(driver, "forfeit-back");
        _forfeits++;
    }

    /// <summary>
    /// Starts the same mission again with a start request the server refuses (it names no mission). The refusal is
    /// fatal to the connection: one error dialog shows, and once the player has read it the game restarts and must
    /// come back to the lobby as after the forfeit. The refusal's own lines are the only errors allowed.
    /// </summary>
    private void FailStart(UiDriver driver, Container project, int index)
    {
        var (regime, mission) = CurrentMission(driver);
        var flow = project.Resolve<LazyBinding<IBattleFlowController>>().Value;
        var states = project.Resolve<IGameStateMachine>();
        var loggedBefore = _log!.Errors.Count;
        output.WriteLine($"battle-entry: asking for a start of {regime.Name} that names no mission");
        var start = flow.CreateSinglePlayerBattle(
            new BattleRegimeArgumentData(regime, mission.Arena, null),
            CancellationToken.None
        );
        var dialogs = 0;
        var open = false;
        var answered = false;
        var restarted = false;
        driver.WaitUntil(
            () =>
            {
                if (BattleEntryScreens.VisibleDialog(driver) is { } dialog)
                {
                    if (!open)
                    {
                        dialogs++;
                        Save(driver, "failed-start-error");
                    }
                    open = true;
                    if (BattleEntryScreens.DialogButton(dialog) is { } ok)
                    {
                        driver.Tap(ok);
                        answered = true;
                    }
                    return false;
                }
                open = false;
                // The failed start goes back to the lobby at once, beside the dialog; the restart then unloads the
                // main scene, and only a lobby built after that counts.
                restarted |= answered && driver.Host.Scenes.GetLoaded(BattleEntryScreens.MainSceneName) is null;
                return restarted
                    && states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState { IsFullyLoaded: true };
            },
            LoginFrames,
            "the lobby after the restart that a refused start causes"
        );
        if (dialogs != 1)
            _faults.Add($"the refused start showed {dialogs} error dialogs, one expected");
        if (start.Exception is { } failed)
            _faults.Add("the refused start failed its caller: " + failed.GetBaseException().Message);
        LeaveTutorial(driver);
        // A restart builds the lobby anew, as at the first entry: its listeners are counted against those.
        _lobby.Check(driver, states, index, builtAnew: true);
        _lobby.CheckCalm("the restart after a refused start");
        var logged = _log.Errors.Skip(loggedBefore).ToList();
        var refusal = logged.Where(line => line.Contains(RefusalText, StringComparison.Ordinal)).ToList();
        if (refusal.Count == 0)
            _faults.Add("the refused start logged no refusal");
        // The refusal's lines are taken out of the verdict; any other stays a fault.
        _expectedErrors.AddRange(refusal);
        Save(driver, "failed-start-back");
        _failedStarts++;
    }

    /// <summary>The levels of the player's heroes, lowest first, joined by "/".</summary>
    private static string TeamLevels(Shared.Core.IHost meta) =>
        string.Join("/", meta.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(hero => hero.Level).Order());

    /// <summary>
    /// A fatal error shows one dialog over the battle, and the game leaves the battle and starts over once it is
    /// read. The dialog is a fault of the run; it is answered with its button as a player does, and every further
    /// dialog is counted, so that the way out is seen to the lobby.
    /// </summary>
    private bool AnswerErrorDialog(UiDriver driver, int index)
    {
        var dialog = BattleEntryScreens.VisibleDialog(driver);
        if (dialog is null)
        {
            _errorDialogOpen = false;
            return _errorDialogs > 0;
        }
        if (!_errorDialogOpen)
        {
            _errorDialogOpen = true;
            _errorDialogs++;
            Save(driver, $"battle-{index + 1}-error");
            var title = dialog
                .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>()
                .FirstOrDefault()
                ?.PlainText;
            _faults.Add($"battle {index + 1} showed the error dialog \"{title}\"");
        }
        if (BattleEntryScreens.DialogButton(dialog) is { } ok)
            driver.Tap(ok);
        return true;
    }

    private static bool BackInLobbyAfterError(IGameStateMachine states) =>
        states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState { IsFullyLoaded: true };

    /// <summary>
    /// Steps the regime's speed once before each battle, as the battle screen's speed button does, so that every
    /// battle starts with a choice the previous one must have kept; a watch may hold every battle at one speed.
    /// </summary>
    private static TimeScaleType ChooseSpeed(
        GlobalContext global,
        RegimeType regime,
        int index,
        TimeScaleType? held = null
    )
    {
        var types = global.hasTimeScaleTypes ? global.timeScaleTypes.Value : [];
        var chosen = held ?? (TimeScaleType)((index + 1) % 3);
        types[regime] = chosen;
        global.ReplaceTimeScaleTypes(types);
        return chosen;
    }

    private void Report(UiDriver driver, IGameStateMachine states, BattleContext battle, Task start) =>
        output.WriteLine(
            $"battle-entry: state={states.CurrentState?.GetType().Name ?? "none"} battle={(battle.hasBattleState ? battle.battleState.Value : ClientBattleState.None)} start={start.Status} scenes={string.Join(",", driver.Host.Scenes.LoadedScenes.Select(scene => scene.Name))}"
        );

    /// <summary>Notes the wave the battle has reached each time it changes; a new battle starts with none.</summary>
    private void WatchWave(BattleContext battle)
    {
        var reached = BattleEntryScreens.WaveReached(battle);
        if (reached is not null && reached != _waveNow)
            _waves.Add(reached);
        _waveNow = reached;
    }

    // The battle is played by a person or by the pointer: the banners and the cards' arrival are the screen's own.
    private bool Manual => byHand || handOver;

    private string HandFigures() =>
        byHand ? $" {HandPlay.Figures(_handPlays)} victory_stars={_rewards.StarsFilled}/{_rewards.Stars}" : "";

    private void Save(UiDriver driver, string name)
    {
        if (watch is not null)
            return;
        driver.SavePicture(Path.Combine(pictures.FullName, name + ".png")).Dispose();
        _saved++;
    }
}
