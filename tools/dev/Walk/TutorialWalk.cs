using Orlune.UI.Contracts;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Walk;

/// <summary>
/// One walk: starts the desktop game's containers on the headless host, logs a new guest in, then follows the
/// tutorial overlay frame by frame until every stage it started has ended, the game time is up or a fault is seen.
/// </summary>
internal sealed class TutorialWalk(
    string dataFolder,
    TimeSpan length,
    (int Width, int Height) size,
    string? quitAt,
    int maxMissions,
    TextWriter output,
    TextWriter error
)
{
    private const string MainSceneName = "UiScene";
    private const string LogFileName = "tutorial.log";
    private const int LoginFrames = 20_000;

    // Frames between two looks at the overlay; a player does not tap every frame either.
    private const int ActEvery = 15;

    private static readonly TimeSpan StepLimit = TimeSpan.FromMinutes(2);

    // Game seconds the lobby may stay without a running stage once a stage has ended before the walk counts the
    // tutorial as over.
    private const double QuietSeconds = 20;

    private readonly List<string> _faults = [];
    private readonly List<WalkedStep> _steps = [];
    private readonly FrameStalls _frames = new();
    private readonly HashSet<TutorialStageDefinition> _stages = [];

    // The stages begun and not yet recorded as completed, with the game second each began at.
    private readonly Dictionary<TutorialStageDefinition, double> _unfinished = [];
    private HeadlessGame _game = null!;
    private UiDriver _driver = null!;
    private NewcomerPointer _pointer = null!;
    private WalkedStep? _current;
    private double _quietSince = double.NaN;
    private bool _loggingIn = true;
    private bool _quit;

    // How many times faster than the wall clock game time may run while the game waits on nothing but the player.
    private const double Speed = 4;

    private double GameSeconds => _game.GameSeconds;

    public int Play()
    {
        using var errors = new RunLog(Path.Combine(dataFolder, LogFileName));
        HeadlessGame.Run(
            dataFolder,
            new PixelSize(size.Width, size.Height),
            null,
            game =>
            {
                _game = game;
                _driver = game.Driver;
                _pointer = new NewcomerPointer(game);
                TimeFrames(game.Headless.Host);
                if (ReachLobby())
                    Walk(errors);
            }
        );
        _faults.AddRange(errors.Errors.Select(text => "logged: " + text));
        foreach (var fault in _faults)
            error.WriteLine("tutorial: " + fault);
        output.WriteLine(
            $"steps={_steps.Count} stages={_stages.Count} finished={_stages.Count - _unfinished.Count}{_frames.Figures()} errors={_faults.Count}"
        );
        return _faults.Count == 0 ? 0 : 1;
    }

    private bool ReachLobby()
    {
        // A second start on the profile finds the first start's events in the file, so the lobby state is asked.
        var entered = FirstLogin.Answer(
            _driver,
            LoginFrames,
            () =>
                FirstLogin.EnteredLobby(dataFolder)
                && _game.Project.TryResolve<IGameStateMachine>()?.CurrentState is PlayMetaState,
            Frame,
            () => FirstLogin.Clicked(dataFolder),
            (_, button) => _driver.Tap(button)
        );
        if (!entered)
        {
            _faults.Add("the game did not reach the lobby");
            return false;
        }
        _loggingIn = false;
        return true;
    }

    private void Walk(RunLog errors)
    {
        RunUntil(errors, Over);
        if (quitAt is null)
        {
            VisitModes(errors);
            LookAround(errors);
        }
        Close();
        if (quitAt is not null)
        {
            if (_quit)
                output.WriteLine($"tutorial: left the game as step {quitAt} began");
            else
                _faults.Add($"no step {quitAt} began");
            return;
        }
        NoteFinished();
        if (_stages.Count == 0)
            _faults.Add("no tutorial stage started");
        if (GameSeconds >= length.TotalSeconds)
            _faults.Add($"the tutorial was not over after {length.TotalMinutes:0} game minutes");
        foreach (var stage in _stages)
            if (StateOf(stage) is not TutorialStageState.Completed)
                _faults.Add($"stage {stage.FileName} ended {StateOf(stage)?.ToString() ?? "without a record"}");
    }

    // The lobby's ways into the modes whose first visit has lessons of their own, and the lessons, in the order a
    // newcomer who does what they ask meets them: the labyrinth's first lesson ends by leading the squad onto a
    // floor, whose showing begins the floor's own lesson.
    private static readonly (string Button, string[] Lessons)[] ModeLessons =
    [
        ("Summon", ["stage_mode_summon"]),
        ("Tower", ["stage_mode_tower"]),
        ("Dungeons", ["stage_mode_dungeons"]),
        ("Arena", ["stage_mode_arena"]),
        ("Labyrinth", ["stage_mode_labyrinth", "stage_mode_labyrinth_floor"]),
    ];

    // Game seconds the walk waits, once a mode's lesson has ended, for the next lesson of that mode to begin.
    private const double NextLessonSeconds = 60;

    // The campaign's way from the lobby into its current mission and back, screen by screen: a new chapter's way
    // in, the selected mission's battle button, the team's start, the battle's auto button (pressed while the
    // auto-battle is off) and the result's way back to the lobby.
    private static readonly (string Scene, string Button)[] MissionPath =
    [
        ("ChapterInfoScreen", "Go"),
        ("CampaignScreen", "Battle"),
        ("TeamBuildingScreen", "Start"),
        ("BattleScreen", "Auto"),
        ("BattleResultWinScreen", "Lobby"),
        ("BattleResultLoseScreen", "Lobby"),
    ];

    /// <summary>
    /// Opens each mode from the lobby for its first visit's lesson, and plays the campaign on, one mission at a
    /// time up to the given count, while a mode's lesson has not started, opening those modes again after each
    /// mission.
    /// </summary>
    private void VisitModes(RunLog errors)
    {
        var left = ModeLessons.Select(mode => mode.Button).ToList();
        for (var missions = 0; ; missions++)
        {
            foreach (var mode in left.ToList())
            {
                if (VisitMode(mode, errors) is not { } started)
                    return;
                if (started)
                    left.Remove(mode);
            }
            if (left.Count == 0)
                return;
            if (missions == maxMissions)
            {
                output.WriteLine(
                    $"tutorial: after {missions} missions {string.Join(", ", left)} started no lesson yet"
                );
                return;
            }
            if (!PlayMission(errors))
                return;
        }
    }

    // The lobby's other ways in, which a newcomer opens once to look around when the lessons are over.
    private static readonly string[] LookAroundButtons =
    [
        "Campaign",
        "Heroes",
        "Team",
        "Labyrinth",
        "Shop",
        "Offers",
        "Inventory",
        "Quests",
        "Briefing",
    ];

    // Game seconds a newcomer looks at what a way in opened before going back.
    private const double LookSeconds = 5;

    /// <summary>
    /// Opens each of the lobby's other ways in from the lobby, looks at what it shows and goes back; a way in that
    /// stalls, fails or leaves no way back fails the walk as a step does.
    /// </summary>
    private void LookAround(RunLog errors)
    {
        foreach (var button in LookAroundButtons)
        {
            if (!LobbyButton(errors, button, out var target))
                return;
            if (target is null)
            {
                output.WriteLine($"tutorial: the lobby shows no {button} to open");
                continue;
            }
            var opened = GameSeconds;
            _driver.Tap(target);
            if (!RunUntil(errors, _ => GameSeconds - opened > LookSeconds))
                return;
            output.WriteLine($"tutorial: {button} opened {Screens?.TopVisibleScreen?.GetType().Name ?? "nothing"}");
        }
        BackToLobby(errors);
    }

    // Game minutes one mission may take, its lost tries and the energy bought for them included.
    private const double MissionMinutes = 30;

    /// <summary>
    /// Plays the campaign's current mission from the lobby by its pointer path, with the auto-battle, and comes back
    /// to the lobby; false when the walk must stop first. A mission lost is tried again; when the energy for a try
    /// runs short, the offer to cover it is taken, as a newcomer with crystals does.
    /// </summary>
    private bool PlayMission(RunLog errors)
    {
        if (!BackToLobby(errors))
            return false;
        if (
            Campaign?.GetCurrentChapter() is not { } chapter
            || chapter.Missions.FirstOrDefault(Campaign.MissionIsCurrent) is not { } mission
        )
        {
            _faults.Add("the campaign offers no mission to play");
            return false;
        }
        output.WriteLine($"tutorial: playing mission {mission.FileName}");
        var looks = 0;
        var began = GameSeconds;
        var played = RunUntil(
            errors,
            tutorial =>
            {
                if (GameSeconds - began > MissionMinutes * 60)
                {
                    _faults.Add(
                        $"mission {mission.FileName} was not won after {MissionMinutes:0} game minutes; it waits on {OnScreen.Describe(Screens?.TopVisibleScreen)}"
                    );
                    return false;
                }
                if (tutorial.IsActive || ++looks % 4 != 0)
                    return false;
                if (looks % 400 == 0)
                    output.WriteLine(
                        $"tutorial: mission {mission.FileName} waits on {OnScreen.Describe(Screens?.TopVisibleScreen)}"
                    );
                // Once won and out of the battle, what opens over the lobby is left to the way back to it.
                if (
                    Campaign?.IsMissionCompleted(mission) == true
                    && _game.Project.TryResolve<IGameStateMachine>()?.CurrentState is PlayMetaState
                    && Screens?.TopVisibleScreen is not (null or BattleResultWinScreen)
                )
                    return true;
                if (
                    Screens?.GetScreenOrDefault<CutSceneDialogScreen>() is
                    { State: Orlune.UI.Types.ScreenState.Visible }
                )
                    return false;
                if (
                    Screens?.TopVisibleScreen is MetaGameScreen home
                    && OnScreen.Named(home.SceneObject, "Campaign") is { } again
                )
                {
                    _driver.Tap(again);
                    return false;
                }
                if (
                    Screens?.TopVisibleScreen is NotEnoughResourceScreen offer
                    && (
                        OnScreen.BuyButton(offer.SceneObject)
                        ?? OnScreen.Named(offer.SceneObject, OnScreen.DialogButton)
                    )
                        is { } buy
                )
                {
                    output.WriteLine($"tutorial: took the offer of {OnScreen.Describe(offer)}");
                    _driver.Tap(buy);
                    return false;
                }
                foreach (var (scene, name) in MissionPath)
                    if (InScene(scene, name) is { } button && (name != "Auto" || !AutoBattle))
                    {
                        _driver.Tap(button);
                        return false;
                    }
                return false;
            }
        );
        return played;
    }

    private static bool AutoBattle =>
        Contexts.sharedInstance.global is { hasAiAutoBattle: true } global && global.aiAutoBattle.Value;

    private static CampaignModule? Campaign =>
        Contexts.sharedInstance.global.metaHost.Value is Shared.Core.IHost host
            ? host.GetModule<CampaignModule>(readOnly: true)
            : null;

    // An interactable button of this name, shown in the loaded scene of this name.
    private SceneObject? InScene(string scene, string name) =>
        _game
            .Headless.Scenes.GetLoaded(scene)
            ?.RootObjects.Select(root => OnScreen.Named(root, name))
            .FirstOrDefault(found => found is not null);

    /// <summary>
    /// Follows the tutorial frame by frame until <paramref name="done"/> holds; false when the walk must stop
    /// first (a fault, the game time, the step to quit at).
    /// </summary>
    private bool RunUntil(RunLog errors, Func<ITutorialProcessor, bool> done)
    {
        var frame = 0;
        while (GameSeconds < length.TotalSeconds && errors.Errors.Count == 0 && _faults.Count == 0)
        {
            Frame();
            if (Tutorial is not { } tutorial || Overlay is not { } overlay)
                continue;
            // Steps are followed every frame, so that none that lasts a frame or two goes unseen.
            var looking = ++frame % ActEvery == 0;
            Follow(tutorial, overlay, looking);
            if (_faults.Count > 0 || _quit)
                return false;
            if (!looking)
                continue;
            if (done(tutorial))
                return true;
            _pointer.Act(tutorial, overlay);
        }
        return false;
    }

    /// <summary>
    /// Goes back to the lobby and waits a few game seconds for its button of that name to take taps; the button is
    /// null when it does not show. False when the walk must stop first.
    /// </summary>
    private bool LobbyButton(RunLog errors, string button, out SceneObject? target)
    {
        target = null;
        if (!BackToLobby(errors))
            return false;
        // The lobby's buttons take taps a moment after it shows.
        var shown = GameSeconds;
        SceneObject? found = null;
        var went = RunUntil(
            errors,
            _ =>
                (
                    found =
                        Screens?.TopVisibleScreen is MetaGameScreen lobby && TakesTaps
                            ? OnScreen.Named(lobby.SceneObject, button)
                            : null
                )
                    is not null
                || GameSeconds - shown > 3
        );
        target = found;
        return went;
    }

    /// <summary>
    /// Goes back to the lobby, opens a mode there and plays the lesson that its first visit starts, if one does:
    /// true when a stage started, false when none did, none when the walk must stop first.
    /// </summary>
    private bool? VisitMode(string button, RunLog errors)
    {
        SceneObject? target = null;
        // A notice that a mission's end leaves for the lobby (a new chapter, a mode that opens) may come over it
        // after it showed, so the way back is walked again once before the button counts as missing.
        for (var attempt = 0; attempt < 2 && target is null; attempt++)
            if (!LobbyButton(errors, button, out target))
                return null;
        if (target is null)
        {
            output.WriteLine(
                $"tutorial: the lobby shows no {button} to open under {OnScreen.Describe(Screens?.TopVisibleScreen)}"
            );
            return false;
        }
        var before = _stages.Count;
        var opened = GameSeconds;
        var lessons = ModeLessons.Single(mode => mode.Button == button).Lessons;
        _driver.Tap(target);
        var went = RunUntil(
            errors,
            tutorial =>
                _stages.Count == before ? GameSeconds - opened > QuietSeconds
                : lessons.All(Begun) ? Over(tutorial, QuietSeconds)
                : Over(tutorial, NextLessonSeconds)
        );
        if (!went)
            return null;
        if (_stages.Count == before)
        {
            output.WriteLine($"tutorial: opening {button} started no stage");
            return false;
        }
        // Every lesson of the mode must begin and end completed on this first visit.
        foreach (var lesson in lessons)
            if (!Begun(lesson))
                _faults.Add($"opening {button} never began the lesson {lesson}");
            else if (_unfinished.Keys.FirstOrDefault(stage => stage.FileName == lesson) is { } open)
                _faults.Add($"the lesson {lesson} of {button} began but never finished: it stands {StateOf(open)}");
        return true;
    }

    private bool Begun(string lesson) => _stages.Any(stage => stage.FileName == lesson);

    /// <summary>Goes back to the lobby, answering the boxes on the way; false when the walk must stop first.</summary>
    private bool BackToLobby(RunLog errors)
    {
        var looks = 0;
        return RunUntil(
            errors,
            tutorial =>
            {
                if (!tutorial.IsActive && Screens?.TopVisibleScreen is MetaGameScreen)
                    return true;
                if (!tutorial.IsActive && ++looks % 8 == 0)
                {
                    // A box's or a notice's one main button answers it: the lock notice of a mode not open yet,
                    // or the arena's calibration notice on a first visit.
                    if (
                        Screens?.TopVisibleScreen is (GameDialogScreen or DialogFullscreenScreen) and var notice
                        && notice is SceneComponent box
                        && OnScreen.Named(box.SceneObject, OnScreen.DialogButton) is { } ok
                    )
                    {
                        output.WriteLine($"tutorial: answered {OnScreen.Describe(notice)}");
                        _driver.Tap(ok);
                    }
                    else
                        _pointer.Back();
                }
                if (looks % 400 == 0)
                    output.WriteLine(
                        $"tutorial: going back to the lobby from {OnScreen.Describe(Screens?.TopVisibleScreen)}"
                    );
                return false;
            }
        );
    }

    // Every frame the host runs, the walk's taps' included, from the first: its wall time, the frame thread's own
    // work and where the game stood, a step of the tutorial or the screen on top.
    private void TimeFrames(Host host)
    {
        var (start, work) = (0L, 0.0);
        host.FrameStarting += () =>
            (start, work) = (TimeProvider.System.GetTimestamp(), Bench.ThreadClock.Milliseconds());
        host.FrameEnded += () =>
            _frames.Measured(
                TimeProvider.System.GetElapsedTime(start).TotalMilliseconds,
                Bench.ThreadClock.Milliseconds() - work,
                _current?.Name ?? Screens?.TopVisibleScreen?.GetType().Name ?? "start-up"
            );
    }

    private void Frame()
    {
        _driver.Step();
        _game.Pace(Speed, waiting: _loggingIn);
    }

    private ITutorialProcessor? Tutorial =>
        _game.Headless.Scenes.GetLoaded(MainSceneName)?.Container?.TryResolve<ITutorialProcessor>();

    private TutorialView? Overlay => _game.Project.TryResolve<ITutorialBehavior>() as TutorialView;

    private IScreenManager? Screens => _game.Project.TryResolve<IScreenManager>();

    // The lobby shows under the loading screen while a battle's end fades out, and takes no taps while a request
    // holds the screens; a button tapped then does nothing, as it would for a player.
    private bool TakesTaps =>
        _game.Project.TryResolve<Quellmark.Client.Core.Loading.ILoadingScreen>() is not { IsVisible: true }
        && _game.Project.TryResolve<IScreenLocker>() is not { IsLocked: true };

    private static TutorialStageState? StateOf(TutorialStageDefinition stage) =>
        Contexts.sharedInstance.global.metaHost.Value is Shared.Core.IHost host
            ? host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage)?.State
            : null;

    // The tutorial is over once no stage has run for a while after one ran.
    private bool Over(ITutorialProcessor tutorial) => Over(tutorial, QuietSeconds);

    private bool Over(ITutorialProcessor tutorial, double quietSeconds)
    {
        if (tutorial.IsActive || _stages.Count == 0)
        {
            _quietSince = double.NaN;
            return false;
        }
        if (double.IsNaN(_quietSince))
            _quietSince = GameSeconds;
        return GameSeconds - _quietSince >= quietSeconds;
    }

    /// <summary>Notes the step that runs now and what the overlay shows for it.</summary>
    private void Follow(ITutorialProcessor tutorial, TutorialView overlay, bool looking)
    {
        var stage = tutorial.IsActive ? tutorial.CurrentStage : null;
        // The runner keeps the last stage's last step until the new stage's first step is handed out.
        var step = stage is not null && stage.Steps.Contains(tutorial.CurrentStep) ? tutorial.CurrentStep : null;
        if (!ReferenceEquals(step, _current?.Step))
        {
            Close();
            if (stage is not null && step is not null)
            {
                // A stage begins at its first step, also when a start on a profile left halfway runs it again.
                if (_stages.Add(stage))
                {
                    output.WriteLine($"tutorial: lesson {stage.FileName} began");
                    _unfinished[stage] = GameSeconds;
                    if (!ReferenceEquals(step, stage.Steps.FirstOrDefault(first => !first.Skip)))
                        _faults.Add($"stage {stage.FileName} began at step {step.AssetName}");
                }
                _current = new WalkedStep(stage, step, GameSeconds);
                _quit = step.AssetName == quitAt;
            }
        }
        if (looking)
            NoteFinished();
        if (_current is null)
            return;
        if (GameSeconds - _current.Started > StepLimit.TotalSeconds)
            _faults.Add($"step {_current.Name} still runs after {StepLimit.TotalMinutes:0} game minutes");
        if (!looking || !overlay.AreHintsShown)
            return;
        _current.Look(overlay, new Rect(0, 0, _driver.World.ScreenSize.X, _driver.World.ScreenSize.Y));
    }

    // Prints each begun stage once the tutorial's record shows it completed.
    private void NoteFinished()
    {
        foreach (var (stage, began) in _unfinished)
            if (StateOf(stage) is TutorialStageState.Completed)
            {
                output.WriteLine(
                    $"tutorial: lesson {stage.FileName} finished {GameSeconds - began:0.0} s after it began"
                );
                _unfinished.Remove(stage);
            }
    }

    private void Close()
    {
        if (_current is null)
            return;
        _current.Ended = GameSeconds;
        _steps.Add(_current);
        output.WriteLine(_current.Describe());
        foreach (var fault in _current.Faults)
            _faults.Add($"step {_current.Name}: {fault}");
        _current = null;
    }
}
