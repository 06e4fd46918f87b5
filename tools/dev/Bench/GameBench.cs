using System.Globalization;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Raylib;
using Quellmark.Client.App;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Dev.BattleEntry;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Bench;

/// <summary>
/// Measures the running game while a battle-entry run plays its battles, on the <c>High</c> preset (or the one
/// asked) with no frame cap: the work of each frame (the host's run of it, from its start through its input, update and presented picture
/// to the end of its end-of-frame work, leaving out the run's own checks between frames), the game's own update
/// within it (from the frame's start to its render phase), the longest frame once the lobby stands, the longest frame of each
/// scene's first opening from the window's first frame on (with the time the frame thread spent compiling methods
/// within it, and the most processor time the frame thread used in one of the opening's frames), the draw calls of a
/// battle frame, what the frame thread allocated in each battle frame and the collections within battle frames with
/// their pauses, and the memory after the fifth and the last battle, with what each atlas page holds after every one. The
/// battle figures count only the frames of a battle under way, from its first turn to its end; the reference frame is
/// drawn afterwards in the same window.
/// </summary>
internal sealed class GameBench : BattleEntryWatch, IFrameSystem, IDisposable
{
    private const double StallMilliseconds = 100;
    private const int MemoryBattle = 5;
    private const int ReferenceFrames = 120;

    // A scene's first opening is the frame it appears in and these after it, where its first layout, uploads and
    // entry animations fall; a scene that opens meanwhile takes the frames that are left. The frames in which the
    // start still waits for its workers before it builds the project are not counted among them, so that the frame
    // that builds it stays within the first scene's opening however long the workers take.
    private const int OpeningFrames = 30;

    private readonly int _battles;
    private readonly PassProfile? _profile;
    private readonly TextWriter? _progress;
    private readonly BenchMemory _memory;
    private readonly FrameRecord<double> _battleFrames = new();
    private readonly FrameRecord<double> _battleUpdates = new();

    // The draw calls of each battle frame, as the window's renderer counted them for the frame drawn last.
    private readonly FrameRecord<double> _battleDrawCalls = new();
    private WindowHost? _window;
    private long _frameStart;
    private long _updateEnd;

    // The frame thread's own processor time in each battle frame's update and in the whole frame: what the game
    // itself worked, which a busy machine stretches less than the wall time.
    private readonly FrameRecord<double> _battleUpdateWork = new();
    private readonly FrameRecord<double> _battleFrameWork = new();
    private readonly FrameRecord<double> _battleShowings = new();
    private double _updateWorkEnd;
    private bool _fighting;
    private string _stage = "start-up";
    private double _worstFrame;
    private string _worstStage = "";
    private int _stalls;
    private (double Managed, double Process, double Textures)? _early;
    private (double Managed, double Process, double Textures)? _late;
    private double _reference;
    private bool _lobbyReached;
    private readonly Dictionary<string, double> _openings = new(StringComparer.Ordinal);

    // Of each opening's longest frame, the time the frame thread spent compiling methods on their first call.
    private readonly Dictionary<string, double> _openingCompiles = new(StringComparer.Ordinal);
    private TimeSpan _compiledBeforeFrame;

    // Of each opening's frames, the most processor time the frame thread itself used in one: its own work, which a
    // busy machine stretches less than the frame's wall time.
    private readonly Dictionary<string, double> _openingWork = new(StringComparer.Ordinal);
    private double _workBeforeFrame;
    private string? _opening;
    private int _openingFramesLeft;

    // The frames of the battle being entered, and how long each entry took with its longest frame.
    private const double SlowEntryFrameMilliseconds = 50;
    private long _entryStart;
    private readonly List<(double Wall, double Thread, double Process)> _entryFrames = [];
    private readonly List<(int Battle, double Took, double Worst, int FirstDrawn, int FirstDrawnAhead)> _entries = [];
    private int _statesAtEntry;
    private int _frameIndex;
    private (int Drawn, int Warmed) _statesAtFrameStart;
    private Pellar.Rendering.TextureStore? _textures;
    private Pellar.Rendering.RenderFrame? _frame;
    private FrameSteps? _steps;
    private readonly FrameKinds _kinds = new();
    private readonly bool _timeSteps;
    private FramePixels? _pixels;
    private readonly bool _countPixels;

    // The processor time of the whole process in each battle frame, and in one reference frame: with a software GL
    // it holds the drawing threads' work, which a busy machine stretches less than wall time.
    private readonly FrameRecord<double> _battleProcessWork = new();
    private double _processBeforeFrame;
    private double _referenceProcess;

    // A first start draws the pictures into the raster cache on a worker; the battle frames that share the
    // processor with it are counted, and the processor time of the others is told apart.
    private Pellar.Rendering.SvgRasterizer? _pictures;
    private int _battleFramesWarming;
    private bool _warmUpEndSeen;
    private readonly long _created = TimeProvider.System.GetTimestamp();

    // When the window first showed a picture, from the bench's start; and the time the window kept a picture while
    // drawing states ahead under it, which is left out of the frame that held it.
    private double _firstPicture;
    private double _firstPictureFrame;
    private double _heldBeforeFrame;
    private double _held;

    private double SinceStart() => TimeProvider.System.GetElapsedTime(_created).TotalMilliseconds;

    private readonly FrameRecord<double> _battleProcessWorkQuiet = new();

    // The wall and processor time of the battle frames that drew a skill's effect: the busiest of a battle played
    // out, which a run that skips the turns' animations has none of.
    private readonly FrameRecord<double> _effectFrames = new();
    private readonly FrameRecord<double> _effectProcessWork = new();

    // What the frame thread allocated in each battle frame, and the collections that fell in battle frames with
    // their pauses: what the battle's own work leaves for the collector, and what the collector then costs a frame.
    private readonly FrameRecord<double> _battleAllocations = new();
    private long _allocatedBeforeFrame;
    private int _collectionsBeforeFrame;
    private TimeSpan _pausedBeforeFrame;
    private int _battleCollections;
    private double _battlePauseTotal;
    private double _battlePauseLongest;

    public GameBench(
        int battles,
        PassProfile? profile = null,
        TextWriter? progress = null,
        bool skip = false,
        bool timeSteps = false,
        bool countPixels = false,
        string? drawStates = null,
        QualityPreset preset = QualityPreset.High,
        bool firstWindow = true,
        ScreenOpenings? screens = null
    )
    {
        _screens = screens;
        _firstWindow = firstWindow;
        _battles = battles;
        _preset = preset;
        _drawStates = drawStates;
        _timeSteps = timeSteps;
        _countPixels = countPixels;
        SkipTurnAnimations = skip;
        _progress = progress;
        _memory = new BenchMemory(progress);
        _profile = profile;
    }

    public bool Complete { get; private set; }

    /// <summary>What went wrong on the way besides the battles: a screen that never opened, a lobby that never came back.</summary>
    public IReadOnlyList<string> Faults => _screens?.Faults ?? [];

    // The screens opened once from the lobby before the battles, when asked.
    private readonly ScreenOpenings? _screens;

    // Where the draw states the frames used are written, one a line, for the game's start to draw ahead; and how
    // many of them the start drew before the lobby.
    private readonly string? _drawStates;
    private int _statesBeforeLobby;

    // Whether the window is of the size the game opens its own at, whose start-up states lead the list.
    private readonly bool _firstWindow;

    // The preset the lobby and the battles are played on.
    private readonly QualityPreset _preset;

    // The battles go by at the game's highest speed, so that fifty of them fit into a sitting; a frame costs the
    // same at every speed.
    public override TimeScaleType? Speed => TimeScaleType.X2;

    public override bool SkipTurnAnimations { get; }

    public override void Started(Host host)
    {
        var graphics = Pellar.Rendering.RenderSystem.For(host.Loop);
        _textures = graphics.Textures;
        _memory.Textures = _textures;
        _frame = graphics.Frame;
        _pictures = graphics.Pictures;
        _steps = new FrameSteps(_textures);
        _window = (host.Backend as WindowBackend)?.Window;
        if (_countPixels)
            _pixels = new FramePixels(
                _textures,
                _window is { } shown ? target => shown.Renderer.Capture(target) : null
            );
        if (_timeSteps && _window is { } timed)
            timed.StepTimed = _steps.Timed;
        host.Loop.AddSystem(this, FramePhase.Render, int.MinValue);
        host.FrameStarting += StartFrame;
        host.FrameEnded += FrameEnded;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        host.Scenes.SceneLoaded += scene =>
        {
            if (!seen.Add(scene.Name))
                return;
            _openings[scene.Name] = 0;
            (_opening, _openingFramesLeft) = (scene.Name, OpeningFrames + 1);
        };
    }

    public override void LobbyReached(Host host, Container project)
    {
        _statesBeforeLobby = _window?.DrawStateCounts.Drawn ?? 0;
        project.Resolve<IQualityController>().SetQualityPreset(_preset);
        // The preset caps the frame rate; a capped frame would measure its wait.
        Pellar.Rendering.RenderSystem.For(host.Loop).TargetFrameRate = 0;
        _lobbyReached = true;
        Enter("lobby");
        _profile?.Attach(Pellar.Rendering.RenderSystem.For(host.Loop).Pipeline, _window);
    }

    public override void InLobby(Pellar.Testing.UiDriver driver)
    {
        if (_screens is null)
            return;
        _screens.Run(driver, Enter);
        foreach (var fault in _screens.Faults)
            _progress?.WriteLine("bench: " + fault);
    }

    public override void Entering(int battle)
    {
        Enter($"battle {battle + 1} entry");
        _entryStart = TimeProvider.System.GetTimestamp();
        _entryFrames.Clear();
        _statesAtEntry = _window?.DrawStateCounts.Drawn ?? 0;
    }

    public override void Fighting(int battle)
    {
        _fighting = true;
        ReportEntry(battle);
        _progress?.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"bench: battle {battle + 1} fighting from {SinceStart():0} ms")
        );
        Enter($"battle {battle + 1}");
    }

    // A battle's entry, from the lobby's start button to the first turn: how long its loading took, and its longest
    // frames with the frame thread's and the whole process's processor time in each.
    private void ReportEntry(int battle)
    {
        if (_entryStart == 0)
            return;
        var took = TimeProvider.System.GetElapsedTime(_entryStart).TotalMilliseconds;
        var worst = _entryFrames.Count > 0 ? _entryFrames.Max(frame => frame.Wall) : 0;
        var (built, ahead) = FirstDrawnSince(_statesAtEntry);
        _entries.Add((battle + 1, took, worst, built.Count, ahead));
        var slow = _entryFrames
            .Select((frame, index) => (frame, index))
            .Where(entry => entry.frame.Wall > SlowEntryFrameMilliseconds)
            .Select(entry =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{entry.index}:{entry.frame.Wall:0}/{entry.frame.Thread:0}/{entry.frame.Process:0}"
                )
            );
        _progress?.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"bench: battle {battle + 1} entry entry_ms={took:0} frames={_entryFrames.Count} worst_frame_ms={worst:0} frame_thread_max_ms={(_entryFrames.Count > 0 ? _entryFrames.Max(frame => frame.Thread) : 0):0} process_cpu_max_ms={(_entryFrames.Count > 0 ? _entryFrames.Max(frame => frame.Process) : 0):0} slow_frames(wall/thread/process)=\"{string.Join(",", slow)}\""
            )
        );
        _entryStart = 0;
    }

    public override void Returned(int battle)
    {
        _fighting = false;
        Enter($"lobby after battle {battle + 1}");
        _profile?.Pause();
        // Every return is counted, so that a long run that stops early still tells how its memory went.
        var memory = _memory.AfterBattle(battle);
        if (battle + 1 == MemoryBattle && _battles > MemoryBattle)
            _early = memory;
        if (battle + 1 == _battles)
            _late = memory;
    }

    public override void Finished(Host host)
    {
        Enter("reference frame");
        _progress?.Write(_steps?.Listing);
        _progress?.Write(_steps?.Timings);
        _progress?.Write(_kinds.Table());
        _progress?.Write(_pixels?.Table);
        var window = ((WindowBackend)host.Backend).Window;
        window.StepTimed = null;
        if (_drawStates is not null)
        {
            var drawn = window.DrawStatesDrawn();
            DrawStateList.Add(
                _drawStates,
                drawn.Take(_statesBeforeLobby),
                drawn.Skip(_statesBeforeLobby),
                _firstWindow
            );
        }
        var ahead = window.DrawStatesWarmed();
        _progress?.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"bench: drawn ahead states={ahead.Count} total_ms={ahead.Sum(warm => warm.Milliseconds):0} slowest=\"{string.Join(" | ", ahead.OrderByDescending(warm => warm.Milliseconds).Take(8).Select(warm => string.Create(CultureInfo.InvariantCulture, $"{ShortState(warm.State)} {warm.Milliseconds:0}ms")))}\""
            )
        );
        var processBefore = ThreadClock.ProcessMilliseconds();
        _reference = ReferenceFrame.MeasureMilliseconds(window, ReferenceFrames);
        _referenceProcess =
            (ThreadClock.ProcessMilliseconds() - processBefore) / (ReferenceFrames + ReferenceFrame.WarmUpFrames);
        Complete = true;
    }

    /// <summary>Marks the end of a frame's update: its render phase is about to start.</summary>
    public void Run(FramePhase phase)
    {
        _updateEnd = TimeProvider.System.GetTimestamp();
        _updateWorkEnd = ThreadClock.Milliseconds();
    }

    private void StartFrame()
    {
        _frameIndex++;
        _statesAtFrameStart = _window?.DrawStateCounts ?? default;
        _frameStart = TimeProvider.System.GetTimestamp();
        _heldBeforeFrame = _window?.HeldMilliseconds ?? 0;
        _compiledBeforeFrame = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _workBeforeFrame = ThreadClock.Milliseconds();
        _processBeforeFrame = ThreadClock.ProcessMilliseconds();
        _allocatedBeforeFrame = GC.GetAllocatedBytesForCurrentThread();
        _collectionsBeforeFrame = GC.CollectionCount(0);
        _pausedBeforeFrame = GC.GetTotalPauseDuration();
    }

    private void FrameEnded()
    {
        var held = (_window?.HeldMilliseconds ?? 0) - _heldBeforeFrame;
        _held += held;
        var frame = TimeProvider.System.GetElapsedTime(_frameStart).TotalMilliseconds - held;
        // The window's first picture follows only dark frames, so its own frame holds up nothing shown: its time is
        // told apart from the openings'.
        var firstPicture = _firstPicture == 0 && _window?.Renderer.LastFrame.DrawCalls > 0;
        if (firstPicture)
            (_firstPicture, _firstPictureFrame) = (SinceStart() - held, frame);
        var frameWorkEnd = ThreadClock.Milliseconds();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBeforeFrame;
        var collections = GC.CollectionCount(0) - _collectionsBeforeFrame;
        var paused = (GC.GetTotalPauseDuration() - _pausedBeforeFrame).TotalMilliseconds;
        _memory.Sample(_stage);
        _screens?.Measured(frame, ThreadClock.Milliseconds() - _workBeforeFrame);
        if (frame > SlowEntryFrameMilliseconds)
            ReportSlowFrame(frame, ThreadClock.Milliseconds() - _workBeforeFrame);
        if (!_warmUpEndSeen && _pictures is { IsWarmingUp: false } && _lobbyReached)
        {
            _warmUpEndSeen = true;
            _progress?.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"bench: the picture warm-up was found done at {SinceStart():0} ms, in {_stage}"
                )
            );
        }
        if (_opening is { } opening && (!ProjectContext.IsReady || _openingFramesLeft-- > 0) && !firstPicture)
        {
            var work = ThreadClock.Milliseconds() - _workBeforeFrame;
            _openingWork[opening] = Math.Max(_openingWork.GetValueOrDefault(opening), work);
            if (frame > _openings[opening])
            {
                _openings[opening] = frame;
                _openingCompiles[opening] = (
                    System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _compiledBeforeFrame
                ).TotalMilliseconds;
            }
        }
        if (!_lobbyReached)
            return;
        if (_entryStart != 0)
            _entryFrames.Add(
                (
                    frame,
                    ThreadClock.Milliseconds() - _workBeforeFrame,
                    ThreadClock.ProcessMilliseconds() - _processBeforeFrame
                )
            );
        if (frame > _worstFrame)
            (_worstFrame, _worstStage) = (frame, _stage);
        if (frame > StallMilliseconds)
            _stalls++;
        if (_fighting && InBattle())
            RecordBattleFrame(frame, frameWorkEnd, allocated, collections, paused);
    }

    // A battle frame: its time, the update's, the frame thread's and the process's work, what it allocated and
    // collected, and, in a window, its draw calls and what the frame steps and pixels counters make of it.
    private void RecordBattleFrame(double frame, double frameWorkEnd, long allocated, int collections, double paused)
    {
        if (_profile is { } profile)
        {
            profile.Measured(
                frame,
                TimeProvider.System.GetElapsedTime(_frameStart, _updateEnd).TotalMilliseconds,
                ThreadClock.ProcessMilliseconds() - _processBeforeFrame
            );
            return;
        }
        _battleFrames.Add(frame);
        _battleUpdates.Add(TimeProvider.System.GetElapsedTime(_frameStart, _updateEnd).TotalMilliseconds);
        _battleUpdateWork.Add(_updateWorkEnd - _workBeforeFrame);
        _battleFrameWork.Add(frameWorkEnd - _workBeforeFrame);
        var process = ThreadClock.ProcessMilliseconds() - _processBeforeFrame;
        _battleProcessWork.Add(process);
        if (_pictures?.IsWarmingUp == true)
            _battleFramesWarming++;
        else
            _battleProcessWorkQuiet.Add(process);
        _battleAllocations.Add(allocated / 1024.0);
        _battleCollections += collections;
        _battlePauseTotal += paused;
        _battlePauseLongest = Math.Max(_battlePauseLongest, paused);
        if (_window is { } window)
        {
            _battleDrawCalls.Add(window.Renderer.LastFrame.DrawCalls);
            _battleShowings.Add(window.ShowingMilliseconds);
            // The frame just drawn, counted between frames: outside the time measured.
            _steps?.Count(_frame!, window.Renderer.LastFrame.Uploads);
            if (_steps is { } counted)
                _kinds.Add(counted.LastKind, frame, process);
            if (_steps is { LastHadEffects: true })
            {
                _effectFrames.Add(frame);
                _effectProcessWork.Add(process);
            }
            _pixels?.Count(_frame!);
        }
    }

    // A frame over the slow line, with what it first drew: the scene opening then, the draw states it met for the
    // first time that the start had not drawn ahead (those a software driver builds pixel code for in this frame), how
    // many it met for the first time that were drawn ahead, and the states it drew ahead itself.
    private void ReportSlowFrame(double frame, double thread)
    {
        var (drawn, warmed) = _statesAtFrameStart;
        var (built, ahead) = FirstDrawnSince(drawn);
        var drawnAhead = _window?.DrawStatesWarmed(warmed) ?? [];
        _progress?.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"bench: slow frame={_frameIndex} ms={frame:0} thread_ms={thread:0} stage=\"{_stage}\" opening=\"{_opening}\" first_drawn={built.Count} first_drawn_ahead={ahead} drawn_ahead={drawnAhead.Count} states=\"{string.Join(" | ", built.Select(ShortState))}\" ahead=\"{string.Join(" | ", drawnAhead.Select(warm => string.Create(CultureInfo.InvariantCulture, $"{ShortState(warm.State)} {warm.Milliseconds:0}ms")))}\""
            )
        );
    }

    // The states first drawn since the window's count stood at <paramref name="from"/>, split by whether they had been
    // drawn ahead before.
    private (IReadOnlyList<string> Built, int Ahead) FirstDrawnSince(int from) =>
        _window is { } window
            ? FirstDraws.Split(window.DrawStatesDrawn(from), window.DrawStatesWarmed().Select(warm => warm.State))
            : ([], 0);

    // A draw state's line without its texture units: the program, its keywords, the blend and the target.
    private static string ShortState(string line)
    {
        var fields = line.Split('\t');
        return fields.Length < 5 ? line : $"{fields[0]}[{fields[1]}] {fields[2]} {fields[4]}";
    }

    /// <summary>
    /// The figures line: the ratio compares the battles with the reference frame, and the growth compares the memory
    /// after the last battle with that after the fifth, when there were more than five.
    /// </summary>
    public string Figures()
    {
        if (_profile is { } profile)
            return profile.Figures() + string.Create(CultureInfo.InvariantCulture, $" reference_ms={_reference:0.00}");
        var p95 = Percentile(_battleFrames, 0.95);
        var late = _late ?? (0, 0, 0);
        var figures = string.Create(
            CultureInfo.InvariantCulture,
            $"battles={_battles} battle_frames={_battleFrames.Count} battle_median_ms={Percentile(_battleFrames, 0.5):0.00} battle_p90_ms={Percentile(_battleFrames, 0.9):0.00} battle_p95_ms={p95:0.00} battle_p99_ms={Percentile(_battleFrames, 0.99):0.00} battle_update_median_ms={Percentile(_battleUpdates, 0.5):0.00} battle_update_p95_ms={Percentile(_battleUpdates, 0.95):0.00} battle_update_p99_ms={Percentile(_battleUpdates, 0.99):0.00} battle_update_thread_median_ms={Percentile(_battleUpdateWork, 0.5):0.00} battle_update_thread_p95_ms={Percentile(_battleUpdateWork, 0.95):0.00} battle_update_thread_p99_ms={Percentile(_battleUpdateWork, 0.99):0.00} battle_frame_thread_median_ms={Percentile(_battleFrameWork, 0.5):0.00} battle_frame_thread_p95_ms={Percentile(_battleFrameWork, 0.95):0.00} battle_showing_median_ms={Percentile(_battleShowings, 0.5):0.00} battle_showing_p95_ms={Percentile(_battleShowings, 0.95):0.00} battle_process_cpu_median_ms={Percentile(_battleProcessWork, 0.5):0.00} battle_process_cpu_p95_ms={Percentile(_battleProcessWork, 0.95):0.00} battle_frames_pictures_warming={_battleFramesWarming} battle_process_cpu_quiet_median_ms={Percentile(_battleProcessWorkQuiet, 0.5):0.00} battle_effect_frames={_effectFrames.Count} battle_effect_median_ms={Percentile(_effectFrames, 0.5):0.00} battle_effect_p95_ms={Percentile(_effectFrames, 0.95):0.00} battle_effect_process_cpu_median_ms={Percentile(_effectProcessWork, 0.5):0.00} battle_draw_calls_median={Percentile(_battleDrawCalls, 0.5):0} battle_draw_calls_p95={Percentile(_battleDrawCalls, 0.95):0} battle_alloc_median_kb={Percentile(_battleAllocations, 0.5):0.0} battle_alloc_p95_kb={Percentile(_battleAllocations, 0.95):0.0} battle_alloc_mean_kb={(_battleAllocations.Count > 0 ? _battleAllocations.ToList().Average() : 0):0.0} battle_collections={_battleCollections} battle_collection_pause_total_ms={_battlePauseTotal:0.0} battle_collection_frame_pause_max_ms={_battlePauseLongest:0.0} worst_frame_ms={_worstFrame:0} worst_frame_in=\"{_worstStage}\" frames_over_100ms={_stalls}"
        );
        if (_early is { } early)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" managed_mb_after_{MemoryBattle}={early.Managed:0} texture_mb_after_{MemoryBattle}={early.Textures:0} process_mb_after_{MemoryBattle}={early.Process:0}"
            );
        figures += string.Create(
            CultureInfo.InvariantCulture,
            $" managed_mb_after_{_battles}={late.Managed:0} texture_mb_after_{_battles}={late.Textures:0} process_mb_after_{_battles}={late.Process:0}"
        );
        if (_early is { Process: > 0 } first)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" process_growth_pct={(late.Process - first.Process) / first.Process * 100:0.0}"
            );
        figures += _memory.PeakFigures();
        if (_entries.Count > 0)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" entry_ms=\"{string.Join(",", _entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Battle}:{entry.Took:0}")))}\" entry_worst_frame_ms=\"{string.Join(",", _entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Battle}:{entry.Worst:0}")))}\" entry_first_drawn=\"{string.Join(",", _entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Battle}:{entry.FirstDrawn}")))}\" entry_first_drawn_ahead=\"{string.Join(",", _entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Battle}:{entry.FirstDrawnAhead}")))}\""
            );
        figures += string.Create(
            CultureInfo.InvariantCulture,
            $" first_picture_ms={_firstPicture:0} first_picture_frame_ms={_firstPictureFrame:0} picture_held_ms={_held:0}"
        );
        var openings = _openings.OrderByDescending(opening => opening.Value).ToArray();
        if (openings.Length > 0)
            figures += string.Create(
                CultureInfo.InvariantCulture,
                $" worst_opening_ms={openings[0].Value:0} worst_opening=\"{openings[0].Key}\" openings_over_100ms={openings.Count(opening => opening.Value > StallMilliseconds)} opening_ms=\"{string.Join(",", openings.Select(opening => string.Create(CultureInfo.InvariantCulture, $"{opening.Key}:{opening.Value:0}")))}\" opening_compile_ms=\"{string.Join(",", openings.Select(opening => string.Create(CultureInfo.InvariantCulture, $"{opening.Key}:{_openingCompiles.GetValueOrDefault(opening.Key):0}")))}\" opening_thread_ms=\"{string.Join(",", openings.Select(opening => string.Create(CultureInfo.InvariantCulture, $"{opening.Key}:{_openingWork.GetValueOrDefault(opening.Key):0}")))}\""
            );
        // Methods compiled as the game ran, and the time the compiler took over them on all threads: what code made
        // ahead of time leaves out.
        figures += string.Create(
            CultureInfo.InvariantCulture,
            $" assemblies_compiled_ahead={CompiledAhead()} compiled_methods={System.Runtime.JitInfo.GetCompiledMethodCount()} compile_ms={System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0}"
        );
        figures += _screens?.Figures();
        figures += _steps?.Figures();
        figures += _pixels?.Figures((double)_frame!.ScreenSize.Width * _frame.ScreenSize.Height);
        return figures
            + string.Create(
                CultureInfo.InvariantCulture,
                $" reference_cpu_ms={_referenceProcess:0.00} reference_ms={_reference:0.00} battle_frame_ratio={(_reference > 0 ? p95 / _reference : 0):0.00}"
            );
    }

    /// <summary>Deletes the files that hold the frames' records.</summary>
    public void Dispose()
    {
        FrameRecord<double>[] records =
        [
            _battleFrames,
            _battleUpdates,
            _battleDrawCalls,
            _battleUpdateWork,
            _battleFrameWork,
            _battleShowings,
            _battleProcessWork,
            _battleProcessWorkQuiet,
            _effectFrames,
            _effectProcessWork,
            _battleAllocations,
        ];
        foreach (var record in records)
            record.Dispose();
        _kinds.Dispose();
        _steps?.Dispose();
    }

    private static int CompiledAhead() =>
        Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Count(AheadOfTimeCopy.IsCompiledAhead);

    /// <summary>Moves on to the next stage, telling the most memory the last one held.</summary>
    private void Enter(string stage)
    {
        _memory.StageEnded(_stage);
        _stage = stage;
    }

    private static bool InBattle() =>
        Contexts.sharedInstance.battle is { hasBattleState: true } battle
        && battle.battleState.Value is not (ClientBattleState.None or ClientBattleState.End or ClientBattleState.Exit);

    private static double Percentile(FrameRecord<double> values, double share) => Percentile(values.ToList(), share);

    internal static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(share * sorted.Length) - 1)];
    }
}
