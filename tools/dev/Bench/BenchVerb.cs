/*
 * Runs one of three measurements, chosen by the parsed options: server requests, the running game,
 * or, with neither flag, a fixed set of synthetic scenes. The game measurement passes through two
 * processes: the first checks the arguments and starts the tool again with an environment variable
 * set, and the second sees that variable and plays the battles. With ahead-of-time code, the
 * second process runs from a temporary copy of the tool's folder, which the first deletes once the
 * second has ended. Figures go to the output writer and problems to the error writer. Exit code 2
 * marks a run refused by the checks made here, 1 a game run that failed, and 0 success.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Raylib;

namespace Quellmark.Dev.Bench;

/// <summary>
/// The "bench" verb: first, without a window, the update of eight puppets, 2,000 particles and 200 tweens and what it
/// allocates per frame; then, in a real window at 1280x720, the time of a scene of 1,000 interface elements at rest,
/// its draw calls and what it allocates per frame, and beside them the time of the reference frame drawn straight
/// through the window library. With <c>--meta</c> it measures the player's requests on the rules server instead;
/// with <c>--game</c>, the running game's battles, its longest frame and its memory (see <see cref="GameBench"/>).
/// </summary>
public static class BenchVerb
{
    /// <summary>
    /// Serves as both the number of frames timed at rest and the divisor that turns their totals
    /// into per-frame figures; the reference frame is measured with the same count, so the two
    /// times on the printed line compare like with like.
    /// </summary>
    private const int Frames = 120;

    /// <summary>
    /// Set to 1 for the process that RunTiered starts and tested by RunGame, so it also ends the
    /// restarting: a process that finds it at 1 goes on to play instead of starting another.
    /// </summary>
    private const string TieredCompilation = "DOTNET_TieredCompilation";

    /// <summary>
    /// Builds the options and binds them to the action. The option objects are also the keys by
    /// which the action reads the parsed values, so a new option must be both added to the command
    /// and passed on in the action.
    /// </summary>
    public static Command Create()
    {
        var command = new Command(
            "bench",
            "Measures motion updates, then frames in a real window; prints reference_ms last."
        );
        var meta = new Option<bool>("--meta")
        {
            Description =
                "Measures the median request of the player's server instead, on a new profile and on one with ten times its heroes and equipment.",
        };
        var game = new Option<bool>("--game")
        {
            Description =
                "Measures the running game instead: its battles' frames on the High preset against the reference frame, its longest frame and its memory after the fifth and the last battle.",
        };
        var profile = new Option<bool>("--passes")
        {
            Description =
                "With --game, measures what the battle frame's parts cost instead, in wall time and in the process's processor time, leaving out one render pass, every pass, the heroes, the floor, the light haze or the world camera in turn, or showing each frame at once rather than as the next is drawn (cost_shown_at_once_ms below zero: what showing frames late saves).",
        };
        var showing = new Option<bool>("--showing")
        {
            Description =
                "With --game, measures what showing each frame as the next is drawn saves instead: blocks of frames shown so, shown at once, and drawn with the passes' steps after the world camera's first ones, in turn.",
        };
        var steps = new Option<bool>("--steps")
        {
            Description =
                "With --game, has the renderer finish each step of a battle frame before the next and prints each step's median time; the frames themselves run slower.",
        };
        var pixels = new Option<bool>("--pixels")
        {
            Description =
                "With --game, counts the pixels each step of a battle frame shades and prints the busiest frame's table and each part's median.",
        };
        // The parser takes any integer here; the lower bound of 1 is checked in RunGame.
        var battles = new Option<int>("--battles")
        {
            Description = "With --game, how many battles to play one after another.",
            DefaultValueFactory = _ => 10,
        };
        var skip = new Option<bool>("--skip")
        {
            Description =
                "With --game, cuts each turn's animations short as the battle's skip does, so that fifty battles fit into an hour; memory is measured as before. Its battle frames draw no skill effect and mostly a still camera: the frame-time line is measured without it, in battles played out (battle_frame_ratio, with battle_effect_* for the frames that draw effects).",
        };
        // Takes effect only in RunTiered, which points the restarted process at a copy holding the
        // compiled images; the process that plays the battles does not consult it.
        var ahead = new Option<bool>("--ahead")
        {
            Description =
                "With --game, runs the game's code as its Release executable ships it, compiled ahead of time, taken from the game's Release build of the same code.",
        };
        var drawStates = new Option<string?>("--draw-states")
        {
            Description =
                "With --game, adds the draw states the game's frames used to this file, one a line, the start's first: the list the game's start draws ahead (content/shaders/draw-states.txt).",
        };
        var screens = new Option<bool>("--screens")
        {
            Description =
                "With --game, plays on a profile that a week's career has played, every mode open, and before the battles opens each screen the lobby leads to once, cold: every navigation target and a hero's page, each opening's longest frame in wall and frame-thread time (screen_opening_ms); a screen that never opens is told and fails the run (screen_faults).",
        };
        var preset = new Option<Quellmark.Client.Rendering.Quality.QualityPreset>("--preset")
        {
            Description = "With --game, the quality preset the lobby and the battles are played on.",
            DefaultValueFactory = _ => Quellmark.Client.Rendering.Quality.QualityPreset.High,
        };
        var size = VerbWindow.SizeOption("1280x720");
        // Replaces whatever description the shared size option came with, since here the size
        // matters only with --game.
        size.Description = "With --game, the window's size as WIDTHxHEIGHT.";
        command.Options.Add(meta);
        command.Options.Add(size);
        command.Options.Add(drawStates);
        command.Options.Add(preset);
        command.Options.Add(game);
        command.Options.Add(battles);
        command.Options.Add(profile);
        command.Options.Add(skip);
        command.Options.Add(ahead);
        command.Options.Add(showing);
        command.Options.Add(steps);
        command.Options.Add(pixels);
        command.Options.Add(screens);
        // The order of the tests is the precedence: --meta wins over --game, and --passes over
        // --showing. An option meant for --game is ignored without complaint when --game is
        // absent.
        command.SetAction(parse =>
            parse.GetValue(meta)
                ? Meta.MetaBench.Run(Pellar.Application.AppFacts.ContentPath, Console.Out, Console.Error)
            : parse.GetValue(game)
                ? RunGame(
                    parse.GetValue(battles),
                    parse.GetValue(profile) ? new PassProfile()
                        : parse.GetValue(showing) ? new PassProfile(showingOnly: true)
                        : null,
                    parse.GetValue(skip),
                    parse.GetValue(ahead),
                    parse.GetValue(steps),
                    parse.GetValue(pixels),
                    parse.GetValue(drawStates),
                    parse.GetValue(preset),
                    parse.GetValue(screens),
                    parse.GetValue(size)!,
                    Console.Out,
                    Console.Error
                )
            : Run(Console.Out, Console.Error)
        );
        return command;
    }

    /// <summary>
    /// Plays the game and returns the exit code. The argument checks come before the restart, so a
    /// bad size or battle count is refused without starting a second process; everything from the
    /// display preparation on happens only where the tiered setting is already 1.
    /// </summary>
    private static int RunGame(
        int battles,
        PassProfile? profile,
        bool skip,
        bool ahead,
        bool timeSteps,
        bool countPixels,
        string? drawStates,
        Quellmark.Client.Rendering.Quality.QualityPreset preset,
        bool screens,
        string sizeText,
        TextWriter output,
        TextWriter error
    )
    {
        if (VerbWindow.ReadSize(sizeText, "bench", error) is not { } size)
            return 2;
        if (battles < 1)
        {
            error.WriteLine("bench: --battles must be at least 1");
            return 2;
        }
        // The game compiles its methods in tiers, as the executable does; the tool's own setting (each method
        // compiled once, optimised) would put that compiling into the first opening of every screen.
        if (Environment.GetEnvironmentVariable(TieredCompilation) != "1")
            return RunTiered(ahead, error);
        // A value here is an exit code that ends the run; null means it can go on in this process.
        if (Tour.VirtualDisplay.Prepare(size, "bench", error) is { } exit)
            return exit;
        // The game's data and logs go to fresh temporary folders, so each run starts without an
        // earlier run's profile; both are deleted in the finally block.
        var data = Directory.CreateTempSubdirectory("bench-game-");
        var log = Directory.CreateTempSubdirectory("bench-log-");
        try
        {
            // A veteran's dates lie ahead of today's: the game's clock goes on from the career's.
            IDisposable? shifted = null;
            if (screens)
            {
                // The career is played into the same data folder that the battles use below, so it
                // has to finish before they start. Null means it failed; otherwise the result is
                // the time from which the shifted clock goes on.
                if (Monkey.MonkeyVerb.PlayVeteran(seed: 1, data.FullName, error) is not { } start)
                    return 1;
                shifted = Pellar.Time.Clock.Use(new ShiftedClock(start));
            }
            // Null without --screens, which a using declaration accepts. Being declared before the
            // bench, the clock is put back only after the bench is disposed, and both happen
            // before the folders are deleted.
            using var clock = shifted;
            // The size comparison tells the bench whether this window has the default size of
            // WindowOptions. The draw-state path is made absolute against the current folder at
            // this point.
            using var bench = new GameBench(
                battles,
                profile,
                output,
                skip,
                timeSteps,
                countPixels,
                drawStates is null ? null : Path.GetFullPath(drawStates),
                preset,
                new System.Drawing.Size(size.Width, size.Height) == new WindowOptions().Size,
                screens ? new ScreenOpenings() : null
            );
            var played = new BattleEntry.BattleEntryRun(log, size, battles, data.FullName, output, error, bench).Play();
            // Both tests are needed: the run can return 0 while the bench has not seen all it was
            // to measure.
            if (played != 0 || !bench.Complete)
            {
                error.WriteLine("bench: the game's battles did not all play through; see the lines above");
                return 1;
            }
            output.WriteLine(bench.Figures());
            // The faults were told as they came; the figures stand, but the run failed.
            return bench.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
            log.Delete(recursive: true);
        }
    }

    // Runs the bench again with the game's compiling; ahead of time, from a copy of the tool's folder that holds
    // the images of the game's Release build in place of its plain assemblies.
    private static int RunTiered(bool ahead, TextWriter error)
    {
        var self = Tour.VirtualDisplay.Self();
        self.Environment[TieredCompilation] = "1";
        // Stays null until Make has returned, so the finally block deletes a folder only when this
        // run was handed one.
        string? copy = null;
        try
        {
            if (ahead)
            {
                // The build is looked for beside the content folder: content at /work/content
                // gives /work/desktop/bin/Release/net10.0.
                var game = Path.Combine(
                    Path.GetDirectoryName(AppFacts.ContentPath)!,
                    "desktop",
                    "bin",
                    "Release",
                    "net10.0"
                );
                (copy, var images) = AheadOfTimeCopy.Make(AppContext.BaseDirectory, game);
                error.WriteLine($"bench: {images} assemblies compiled ahead of time, as the game ships them");
                var tool = Path.GetFileName(Environment.GetCommandLineArgs()[0]);
                // The tool can be started in two ways. When a host runs its .dll, that path is the
                // first argument and is pointed into the copy, while the host stays as it is;
                // otherwise the executable itself is swapped for the one in the copy.
                if (self.ArgumentList.Count > 0 && self.ArgumentList[0].EndsWith(".dll", StringComparison.Ordinal))
                    self.ArgumentList[0] = Path.Combine(copy, tool);
                else
                    self.FileName = Path.Combine(copy, Path.GetFileName(self.FileName));
            }
            using var tiered =
                Process.Start(self) ?? throw new InvalidOperationException("the bench did not start again");
            // The wait must come before the finally block, because the child runs from the folder
            // deleted there.
            tiered.WaitForExit();
            return tiered.ExitCode;
        }
        catch (InvalidOperationException failed)
        {
            // Make's refusals (no Release build, a build that differs from the tool's, no compiled
            // images) arrive here too and become one line and exit code 2.
            error.WriteLine($"bench: {failed.Message}");
            return 2;
        }
        finally
        {
            if (copy is not null)
                Directory.Delete(copy, recursive: true);
        }
    }

    private static int Run(TextWriter output, TextWriter error)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            error.WriteLine($"bench: {problem}");
            return 2;
        }
        // Measured before the host exists, so no window's work falls into the motion figures.
        var motion = MotionScene.Measure();
        var motionFigures = string.Create(
            CultureInfo.InvariantCulture,
            $"motion_figures={MotionScene.Figures} motion_particles={motion.LiveParticles} motion_tweens={motion.LiveTweens} motion_ms={motion.Milliseconds:0.000} motion_bytes_per_frame={motion.BytesPerFrame}"
        );
        // Vertical sync is off, as waiting for the display would otherwise be counted in the frame
        // times.
        using var host = new Host(
            new WindowBackend(new WindowOptions { VerticalSync = false, Title = "Quellmark bench" })
        );
        var window = ((WindowBackend)host.Backend).Window;
        var scene = InterfaceScene.Build(host, elements: 1000);
        var ui = MeasureAtRest(host, window);
        // The elements are removed and one frame is run without them before the reference frame is
        // timed in the same window.
        scene.Clear();
        host.RunFrame();
        var reference = ReferenceFrame.MeasureMilliseconds(window, Frames);
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{motionFigures} ui_elements=1000 ui_ms={ui.Milliseconds:0.00} ui_draw_calls={ui.DrawCalls} ui_bytes_per_frame={ui.BytesPerFrame} reference_ms={reference:0.00}"
            )
        );
        return 0;
    }

    /// <summary>
    /// Averages time and allocation over the timed frames: 240 ms in all gives 2.00 ms a frame. The
    /// draw calls are those of the last frame alone, which stands for the others because the scene
    /// is at rest.
    /// </summary>
    private static (double Milliseconds, int DrawCalls, long BytesPerFrame) MeasureAtRest(Host host, WindowHost window)
    {
        // Layout, glyphs and the first uploads happen in the first frames; at rest nothing is rebuilt.
        for (var i = 0; i < 30; i++)
            host.RunFrame();
        // Counts only what this thread allocates. The division further down is between whole
        // numbers, so a total under 120 bytes over the 120 frames is reported as 0.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = TimeProvider.System.GetTimestamp();
        for (var i = 0; i < Frames; i++)
            host.RunFrame();
        var elapsed = TimeProvider.System.GetElapsedTime(start).TotalMilliseconds / Frames;
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
        return (elapsed, window.Renderer.LastFrame.DrawCalls, allocated);
    }
}
