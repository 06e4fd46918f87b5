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
    private const string MainSceneName = "UiScene";
    private const string WinSceneName = "BattleResultWinScreen";
    private const string LobbyButtonName = "Lobby";
    private const string ErrorDialogSceneName = "SystemDialogScreen";
    private const string QuestionSceneName = "GameDialogScreen";
    private const string BattleSceneName = "BattleScreen";
    private const string SettingsSceneName = "SettingsScreen";
    private const string PauseButtonName = "Pause";
    private const string LeaveButtonName = "Exit";

    // What the server answers a campaign start that names no mission.
    private const string RefusalText = "Mission of MissionDefinition is not specify";

    // The box's one main button, the first of its row: the error's Ok, the leave question's Exit.
    private const string DialogButtonName = "Main Button";

    // Frames the game gets for each stage; the first start rasterises the interface's art and is the slowest.
    private const int LoginFrames = 20_000;
    private const int BattleFrames = 60_000;
    private const int HudFrames = 1_200;

    private readonly List<string> _faults = [];
    private int _saved;
    private int _turns;
    private int _wins;
    private int _leftovers;
    private bool _victoryShown;
    private int _fullyLoaded;
    private int _mostLobbies;
    private int _listenersGrown;
    private readonly ListenerLedger _returnListeners = new();

    // The wave counter's texts in the order they showed, across all battles, and the victories whose listed rewards
    // were checked against the inventory.
    private readonly List<string> _waves = [];
    private int _rewardsChecked;
    private int _errorDialogs;
    private bool _errorDialogOpen;
    private readonly List<string> _heroLevels = [];
    private Dictionary<(Orlune.Configs.Contracts.ItemId, int), int> _before = [];
    private bool _rewardsRead;
    private bool _handReplaced;
    private int _forfeits;
    private int _failedStarts;
    private readonly List<HandPlay> _handPlays = [];
    private int _victoryStars;
    private int _victoryStarsFilled;
    private RunLog? _log;
    private ListenerLedger? _entryListeners;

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
        _ = host.Scenes.LoadAsync(GameLoader.InitializeSceneName);
        var driver = new UiDriver(host);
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
                _entryListeners = EntryListeners(driver);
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
            $"battles={battles} wins={_wins} turns={_turns} waves={string.Join(",", _waves)} rewards_in_inventory={_rewardsChecked} leftover_entities={_leftovers} fully_loaded={_fullyLoaded} lobby_screens={_mostLobbies} listeners_grown={_listenersGrown} hero_levels={string.Join(",", _heroLevels)} error_dialogs={_errorDialogs} developer={developer.ToString().ToLowerInvariant()} hand_replaced={_handReplaced.ToString().ToLowerInvariant()} forfeits={_forfeits} failed_starts={_failedStarts}{HandFigures()} pictures={_saved} turn_moments={_moments} effect_moments={_effectMoments} errors={_faults.Count}"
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
        var clicked = false;
        for (var frame = 0; frame < LoginFrames; frame++)
        {
            var entered = developer
                ? project.TryResolve<IGameStateMachine>()?.CurrentState is IMetaPlayState
                : FirstLogin.EnteredLobby(dataFolder);
            if (entered)
                return;
            driver.Step();
            if (frame % 60 != 59)
                continue;
            if (!developer)
                clicked |= FirstLogin.Clicked(dataFolder);
            if (!clicked && driver.TryFind(FirstLogin.GuestButton) is { } guest)
            {
                driver.Tap(guest);
                clicked = developer;
            }
            foreach (var answer in FirstLogin.Answers)
                if (driver.TryFind(answer) is { } button)
                    driver.Tap(button);
        }
        throw new TimeoutException("the game did not reach the lobby's entry");
    }

    private System.Numerics.Vector2 ScreenPoint(float x, float y) => new(x * size.Width, (1f - y) * size.Height);

    /// <summary>Enters the current campaign mission through the battle flow, as the team screen's start does.</summary>
    // A new player's lobby opens the tutorial, whose overlay holds the screens and whose steps wait for taps and
    // plays this run never makes; the run goes on as a player who has left it, and a left stage does not start again.
    private static void LeaveTutorial(UiDriver driver)
    {
        var main =
            driver.Host.Scenes.GetLoaded(MainSceneName)?.Container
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
        _rewardsRead = false;
        var start = flow.CreateSinglePlayerBattle(
            new BattleRegimeArgumentData(regime, mission.Arena, mission),
            CancellationToken.None
        );
        var frame = 0;
        driver.WaitUntil(
            () =>
            {
                if (!Manual)
                    MoveAnnouncementsOn(contexts.battle);
                ReadDialogOn(driver, contexts.battle, frame);
                if (++frame % 120 == 0)
                    Report(driver, states, contexts.battle, start);
                if (AnswerErrorDialog(driver, index))
                    return BackInLobbyAfterError(states);
                return start.IsCompleted && states.CurrentState is IBattlePlayState && HasState(ClientBattleState.Turn);
            },
            BattleFrames,
            $"battle {index + 1} reaching its first turn"
        );
        if (_errorDialogs > 0)
            return;
        output.WriteLine($"battle-entry: battle {index + 1} reached its first turn");
        watch?.Fighting(index);
        // Counted once the battle runs: the lobby may still be collecting a gift of its own as the battle starts.
        _before = Counts(meta);
        // The first turn's banners fade the HUD out; the arena is pictured once they have gone and it is back.
        for (var wait = 0; wait < HudFrames && HudAlpha(contexts.battle) < 0.99f; wait++)
        {
            if (!Manual)
                MoveAnnouncementsOn(contexts.battle);
            ReadDialogOn(driver, contexts.battle, ++frame);
            driver.Step();
        }
        if (handOver)
        {
            output.WriteLine("battle-entry: the battle is the player's now; closing the window ends the run");
            driver.Host.Run();
            return;
        }
        Save(driver, $"battle-{index + 1}-arena");
        if (index == 0)
        {
            var window = new HandWindowCheck(driver, name => Save(driver, name), _faults);
            window.Run(contexts.battle, developer, $"battle-{index + 1}");
            _handReplaced = window.Replaced;
        }
        // The battle restores the auto switch remembered for its regime; the player then presses the auto button.
        // A battle played by hand leaves the banners to the screen and presses the cards and buttons itself.
        var hand = byHand ? new HandPlay(driver) : null;
        if (hand is null)
            contexts.global.ReplaceAiAutoBattle(true);
        else
            _handPlays.Add(hand);

        var turns = new TurnPictures(driver, watch is null ? pictures : null, $"battle-{index + 1}", _clock);
        frame = 0;
        _victoryShown = false;
        driver.WaitUntil(
            () =>
            {
                if (hand is null)
                    MoveAnnouncementsOn(contexts.battle);
                else
                    hand.Act(contexts.battle, contexts.global);
                ReadDialogOn(driver, contexts.battle, ++frame);
                WatchWave(driver);
                ReadRewardsOn(driver, meta, index);
                LeaveResultOn(driver, contexts.battle, frame);
                turns.Watch(contexts.battle);
                if (watch is { SkipTurnAnimations: true } && HasState(ClientBattleState.TurnAnimation))
                    contexts.battle.TurnSkipAnimations();
                if (AnswerErrorDialog(driver, index))
                    return BackInLobbyAfterError(states);
                return states.CurrentState is IMetaPlayState && !flow.IsSwitching;
            },
            BattleFrames,
            $"battle {index + 1} ending in the lobby"
        );
        if (_errorDialogs > 0)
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
        if (turns.Won || _victoryShown)
            _wins++;
        if (hand is not null)
        {
            if (hand.Played == 0 || hand.TurnsEnded == 0)
                _faults.Add(
                    $"battle {index + 1} played by hand put {hand.Played} of {hand.Taps} tapped cards on the table and ended {hand.TurnsEnded} turns"
                );
            if (!(turns.Won || _victoryShown))
                _faults.Add($"battle {index + 1} played by hand was not won");
            if (hand.HandsChecked == 0)
                _faults.Add($"battle {index + 1} played by hand looked over no hand at a turn's start");
            if (hand.Holds == 0 && hand.HandFaults.Count == 0)
                _faults.Add($"battle {index + 1} played by hand held no card to read its tooltip");
            if (hand.HeroHolds == 0 && hand.HandFaults.Count == 0)
                _faults.Add($"battle {index + 1} played by hand held no hero to read its information");
            if (!hand.SpeedsChecked.SetEquals([speed]))
                _faults.Add(
                    $"battle {index + 1} played by hand was to play at {SpeedLabel(speed)}, its hands were looked over at {string.Join(",", hand.SpeedsChecked.Select(SpeedLabel))}"
                );
            foreach (var wrong in hand.HandFaults)
                _faults.Add($"battle {index + 1}, {wrong}");
        }
        driver.Step(10);
        var left = contexts.battle.GetEntities().Length + contexts.animation.GetEntities().Length;
        if (left > 0)
            _faults.Add($"battle {index + 1} left {left} entities in the battle and animation contexts");
        _leftovers += left;
        if (!contexts.global.hasMetaHost || !ReferenceEquals(contexts.global.metaHost.Value, meta))
            _faults.Add($"battle {index + 1} did not give the player's host back to the lobby");
        var kept = contexts.global.hasTimeScaleTypes
            ? contexts.global.timeScaleTypes.Value.GetValueOrDefault(regime.RegimeType)
            : (TimeScaleType?)null;
        if (kept != speed)
            _faults.Add($"battle {index + 1} forgot the chosen speed {speed}: {kept?.ToString() ?? "none"}");
        CheckLobby(driver, states, index);
        _heroLevels.Add(TeamLevels(meta));
        watch?.Returned(index);
        Save(driver, $"battle-{index + 1}-back");
    }

    /// <summary>The campaign regime and the mission the campaign screen would select now.</summary>
    private static (RegimeDefinition Regime, MissionDefinition Mission) CurrentMission(UiDriver driver)
    {
        var main =
            driver.Host.Scenes.GetLoaded(MainSceneName)?.Container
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
                MoveAnnouncementsOn(contexts.battle);
                ReadDialogOn(driver, contexts.battle, ++frame);
                if (
                    !start.IsCompleted
                    || states.CurrentState is not IBattlePlayState
                    || !HasState(ClientBattleState.Turn)
                )
                    return false;
                // The battle restores the auto switch remembered for its regime; the player then presses it.
                if (!autoPressed)
                {
                    autoPressed = true;
                    contexts.global.ReplaceAiAutoBattle(true);
                }
                return !contexts.battle.IsOwnerPlayerTurn() || HasState(ClientBattleState.End);
            },
            BattleFrames,
            "the opponent's pause before its first turn"
        );
        if (HasState(ClientBattleState.End))
        {
            _faults.Add("the battle to be left ended before the opponent's first turn");
            return;
        }
        Save(driver, "forfeit-opponent-pausing");
        // As a player leaves: the HUD's pause button, the settings' leave button, and the question's Exit.
        driver.Tap(Shown(driver, BattleSceneName, PauseButtonName, "the pause button"));
        driver.Tap(Shown(driver, SettingsSceneName, LeaveButtonName, "the settings' leave button"));
        driver.WaitUntil(() => VisibleDialog(driver, QuestionSceneName) is not null, HudFrames, "the leave question");
        Save(driver, "forfeit-question");
        driver.Tap(
            DialogButton(VisibleDialog(driver, QuestionSceneName)!)
                ?? throw new TimeoutException("the leave question has no button")
        );
        var dialogs = 0;
        var open = false;
        driver.WaitUntil(
            () =>
            {
                var shown = VisibleDialog(driver) is not null;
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
        CheckLobby(driver, states, index);
        CheckCalm("the battle left while the opponent paused");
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
                if (VisibleDialog(driver) is { } dialog)
                {
                    if (!open)
                    {
                        dialogs++;
                        Save(driver, "failed-start-error");
                    }
                    open = true;
                    if (DialogButton(dialog) is { } ok)
                    {
                        driver.Tap(ok);
                        answered = true;
                    }
                    return false;
                }
                open = false;
                // The failed start goes back to the lobby at once, beside the dialog; the restart then unloads the
                // main scene, and only a lobby built after that counts.
                restarted |= answered && driver.Host.Scenes.GetLoaded(MainSceneName) is null;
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
        CheckLobby(driver, states, index, _entryListeners);
        CheckCalm("the restart after a refused start");
        var logged = _log.Errors.Skip(loggedBefore).ToList();
        var refusal = logged.Where(line => line.Contains(RefusalText, StringComparison.Ordinal)).ToList();
        if (refusal.Count == 0)
            _faults.Add("the refused start logged no refusal");
        // The refusal's lines are taken out of the verdict; any other stays a fault.
        _expectedErrors.AddRange(refusal);
        Save(driver, "failed-start-back");
        _failedStarts++;
    }

    /// <summary>The lobby's listeners at the first entry, with the login calendar and offers closed.</summary>
    private static ListenerLedger EntryListeners(UiDriver driver)
    {
        driver.Step(30);
        CloseLoginCalendar(driver);
        CloseOffers(driver);
        var ledger = new ListenerLedger();
        ledger.Record(ListenerLedger.Current());
        return ledger;
    }

    /// <summary>Back in the lobby, the game runs at normal speed and nothing holds the notices back.</summary>
    private void CheckCalm(string after)
    {
        if (Pellar.Frames.Frame.Time.TimeScale != 1f)
            _faults.Add($"after {after} the game runs at time scale {Pellar.Frames.Frame.Time.TimeScale}");
        var global = Contexts.sharedInstance.global;
        if (global.hasNotificationsController && global.notificationsController.Value.IsLocked)
            _faults.Add($"after {after} the notices stay locked");
    }

    /// <summary>Waits for an active object of that name in the scene named, and gives it.</summary>
    private static Pellar.Scenes.SceneObject Shown(UiDriver driver, string scene, string name, string what)
    {
        Pellar.Scenes.SceneObject? Find() =>
            driver
                .Host.Scenes.GetLoaded(scene)
                ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
                .Select(rect => rect.SceneObject)
                .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);
        driver.WaitUntil(() => Find() is not null, HudFrames, what);
        // A screen that has just opened may still slide in; a few frames let it settle under the pointer.
        driver.Step(30);
        return Find() ?? throw new TimeoutException(what + " went away");
    }

    /// <summary>The shown box of the dialog scene named: the error's, or the game's own questions.</summary>
    private static Quellmark.Client.Core.Dialogs.SystemDialogScreenBase? VisibleDialog(
        UiDriver driver,
        string scene = ErrorDialogSceneName
    ) =>
        driver
            .Host.Scenes.GetLoaded(scene)
            ?.RootObjects.SelectMany(root =>
                root.GetComponentsInChildren<Quellmark.Client.Core.Dialogs.SystemDialogScreenBase>()
            )
            .FirstOrDefault(screen => screen.State == Orlune.UI.Types.ScreenState.Visible);

    private static Pellar.Scenes.SceneObject? DialogButton(
        Quellmark.Client.Core.Dialogs.SystemDialogScreenBase dialog
    ) =>
        dialog
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == DialogButtonName);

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
        var dialog = VisibleDialog(driver);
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
        if (DialogButton(dialog) is { } ok)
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

    /// <summary>
    /// Waits for the lobby to finish loading, and fails on a second lobby screen or on a module listener held more
    /// often than at any earlier return: a screen or view left over from an earlier visit still listening.
    /// </summary>
    private void CheckLobby(UiDriver driver, IGameStateMachine states, int index, ListenerLedger? baseline = null)
    {
        driver.WaitUntil(
            () => states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState { IsFullyLoaded: true },
            LoginFrames,
            $"the lobby after battle {index + 1} loading fully"
        );
        _fullyLoaded++;
        driver.Step(30);
        CloseLoginCalendar(driver);
        CloseOffers(driver);
        var lobbies = driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .Sum(root =>
                root.GetComponentsInChildren<Quellmark.Client.Meta.Lobby.MetaGameScreen>(includeInactive: true).Count()
            );
        _mostLobbies = Math.Max(_mostLobbies, lobbies);
        if (lobbies != 1)
            _faults.Add($"after battle {index + 1} there are {lobbies} lobby screens");
        foreach (var grown in (baseline ?? _returnListeners).Record(ListenerLedger.Current()))
        {
            _listenersGrown++;
            _faults.Add(
                $"after battle {index + 1} {grown} {(baseline is null ? "since the first return" : "since the first entry")}"
            );
        }
    }

    // The login calendar opens over the lobby once a run, at the first return that no tutorial holds back, and the
    // lobby's counters stop listening under it; it is closed as a player closes it, so every return counts the
    // listeners of the lobby alone.
    private static void CloseLoginCalendar(UiDriver driver)
    {
        for (var tries = 0; tries < 5 && driver.TryFind("Calendars") is not null; tries++)
        {
            if (driver.TryFind("Continue") is { } next)
                driver.Tap(next);
            driver.Step(60);
        }
    }

    // An offer that falls due opens over the lobby at a later return in the same way, and its views listen while it
    // shows; it is closed as its back button closes it.
    private static void CloseOffers(UiDriver driver)
    {
        var shown = driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Offers.OffersScreen>())
            .Where(screen => screen.State == Orlune.UI.Types.ScreenState.Visible)
            .ToList();
        foreach (var screen in shown)
            screen.Close();
        if (shown.Count > 0)
            driver.Step(60);
    }

    private void Report(UiDriver driver, IGameStateMachine states, BattleContext battle, Task start) =>
        output.WriteLine(
            $"battle-entry: state={states.CurrentState?.GetType().Name ?? "none"} battle={(battle.hasBattleState ? battle.battleState.Value : ClientBattleState.None)} start={start.Status} scenes={string.Join(",", driver.Host.Scenes.LoadedScenes.Select(scene => scene.Name))}"
        );

    private static float HudAlpha(BattleContext battle) =>
        battle.hasScreenManager
        && battle.screenManager.Value.GetScreenOrDefault<Quellmark.Client.Battle.Screen.BattleScreen>() is { } screen
            ? screen.HudAlpha
            : 1f;

    private static bool HasState(ClientBattleState state) =>
        Contexts.sharedInstance.battle is { hasBattleState: true } battle && battle.battleState.Value == state;

    /// <summary>
    /// Moves the turn's announcements on, as the battle screen does once it has shown them: the turn's banner leads
    /// to the cards' arrival and that to the choice.
    /// </summary>
    private static void MoveAnnouncementsOn(BattleContext battle)
    {
        if (!battle.hasBattleState || battle.isMissionStepProcessing)
            return;
        switch (battle.battleState.Value)
        {
            case ClientBattleState.TurnStart:
                battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
                break;
            case ClientBattleState.CardsAnimation:
                battle.SafeReplaceBattleState(ClientBattleState.Turn);
                break;
        }
    }

    /// <summary>
    /// Reads a story dialog of the mission through as a player does: a tap outside its buttons, about once a
    /// second, moves it to its next line until it closes and the mission goes on.
    /// </summary>
    private void ReadDialogOn(UiDriver driver, BattleContext battle, int frame)
    {
        if (frame % 60 != 59 || !battle.isMissionStepProcessing || !battle.hasScreenManager)
            return;
        // Only on the dialog itself: a tap that reached the lobby behind the battle would open its screens.
        if (
            battle.screenManager.Value.GetScreenOrDefault<Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen>() is
            { State: Orlune.UI.Types.ScreenState.Visible }
        )
            driver.TapAt(ScreenPoint(0.5f, 0.45f));
    }

    /// <summary>Notes the wave counter's text each time it changes while it shows.</summary>
    private void WatchWave(UiDriver driver)
    {
        var count = driver
            .Host.Scenes.GetLoaded(BattleSceneName)
            ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<Quellmark.Client.Battle.Screen.WaveView>())
            .FirstOrDefault(view => view.SceneObject.ActiveInHierarchy)
            ?.SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>()
            .FirstOrDefault(text => text.SceneObject.Name == "Wave Count");
        if (count is null)
            return;
        var shown = System.Text.RegularExpressions.Regex.Replace(count.PlainText, "<[^>]*>", "");
        if (shown.Length > 0 && (_waves.Count == 0 || _waves[^1] != shown))
            _waves.Add(shown);
    }

    /// <summary>
    /// Once the victory shows, checks each listed reward against the inventory: the count must have grown by the
    /// tile's amount since the battle started, and the screen is pictured.
    /// </summary>
    private void ReadRewardsOn(UiDriver driver, Shared.Core.IHost meta, int index)
    {
        if (_rewardsRead)
            return;
        var screen = driver
            .Host.Scenes.GetLoaded(WinSceneName)
            ?.RootObjects.SelectMany(root =>
                root.GetComponentsInChildren<Quellmark.Client.Battle.Screen.BattleResultWinScreen>()
            )
            .FirstOrDefault();
        if (screen is not { State: Orlune.UI.Types.ScreenState.Visible } || screen.RewardsShown.Count == 0)
            return;
        _rewardsRead = true;
        driver.Step(30);
        Save(driver, $"battle-{index + 1}-victory");
        _victoryStars += screen.TasksShown.Count;
        _victoryStarsFilled += screen.TasksShown.Count(star => star.IsFilled);
        var after = Counts(meta);
        var wrong = screen
            .RewardsShown.Where(tile => tile.Item is Orlune.Configs.Core.GameItem item)
            .Select(tile => (Key: (((Orlune.Configs.Core.GameItem)tile.Item!).Id, tile.ItemTargetId), tile.Amount))
            .Where(tile => after.GetValueOrDefault(tile.Key) - _before.GetValueOrDefault(tile.Key) != tile.Amount)
            .ToList();
        foreach (var (key, amount) in wrong)
            _faults.Add(
                $"battle {index + 1} lists {amount} of item {key.Item1} but the inventory grew by {after.GetValueOrDefault(key) - _before.GetValueOrDefault(key)}"
            );
        if (wrong.Count == 0)
            _rewardsChecked++;
    }

    private static Dictionary<(Orlune.Configs.Contracts.ItemId, int), int> Counts(Shared.Core.IHost meta)
    {
        var counts = new Dictionary<(Orlune.Configs.Contracts.ItemId, int), int>();
        foreach (var stack in meta.GetModule<Inventory>(readOnly: true).EnumerateItems())
            if (stack.Item is not null)
                counts[(stack.ItemId, stack.IsTarget ? stack.ExtraId : 0)] =
                    counts.GetValueOrDefault((stack.ItemId, stack.IsTarget ? stack.ExtraId : 0)) + stack.Amount;
        return counts;
    }

    /// <summary>
    /// Once the battle is over, presses the result screen's lobby button about once a second; a victory screen
    /// seen counts the battle as won.
    /// </summary>
    private void LeaveResultOn(UiDriver driver, BattleContext battle, int frame)
    {
        if (driver.Host.Scenes.GetLoaded(WinSceneName) is not null)
            _victoryShown = true;
        if (frame % 60 != 59 || !battle.hasBattleState || battle.battleState.Value != ClientBattleState.End)
            return;
        // The row of result buttons changes with the mission (a chapter's end adds one), so the button is found by
        // its name; before the screen is shown, its usual place is pressed.
        if (ResultLobbyButton(driver) is { } lobby)
            driver.Tap(lobby);
        else
            driver.TapAt(ScreenPoint(0.399f, 0.917f));
    }

    /// <summary>
    /// The shown result screen's lobby button. Only the result screens are searched, and only among widgets:
    /// other loaded scenes hold objects of the same name that cannot be tapped.
    /// </summary>
    private static Pellar.Scenes.SceneObject? ResultLobbyButton(UiDriver driver) =>
        driver
            .Host.Scenes.LoadedScenes.Where(scene => scene.Name.StartsWith("BattleResult", StringComparison.Ordinal))
            .SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == LobbyButtonName);

    // The battle is played by a person or by the pointer: the banners and the cards' arrival are the screen's own.
    private bool Manual => byHand || handOver;

    private string HandFigures() =>
        byHand
            ? $" hand_taps={_handPlays.Sum(hand => hand.Taps)} hand_played={_handPlays.Sum(hand => hand.Played)} hand_turns_ended={_handPlays.Sum(hand => hand.TurnsEnded)} hand_auto_off={_handPlays.Sum(hand => hand.AutoPresses)} hands_checked={_handPlays.Sum(hand => hand.HandsChecked)} hand_holds={_handPlays.Sum(hand => hand.Holds)} hero_holds={_handPlays.Sum(hand => hand.HeroHolds)} hand_speeds={string.Join(",", _handPlays.SelectMany(hand => hand.SpeedsChecked).Distinct().Order().Select(SpeedLabel))} victory_stars={_victoryStarsFilled}/{_victoryStars}"
            : "";

    // The speed button's own label for a speed.
    private static string SpeedLabel(TimeScaleType speed) => TimeScaleTypeKeys.TimeScaleXValues[speed].Placeholder;

    private void Save(UiDriver driver, string name)
    {
        if (watch is not null)
            return;
        driver.SavePicture(Path.Combine(pictures.FullName, name + ".png")).Dispose();
        _saved++;
    }
}
