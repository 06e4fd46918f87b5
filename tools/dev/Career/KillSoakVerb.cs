/*
 * Checks that a career's saved progress survives hard kills. Run calls RunOnce again and again on
 * one folder and carries the highest point of the talk between them, the last answered progress,
 * from each run to the next. RunOnce starts this same assembly with the career verb, follows its
 * traced lines through a queue filled in the background, and compares the first load with the
 * progress carried in. The process must be gone before the next run starts, because both use the
 * same folder.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Orlune.Core.RandGen;

namespace Quellmark.Dev.Career;

/// <summary>
/// The "kill-soak" verb: runs the career on one data folder as a separate process, kills it hard at random moments,
/// and starts it again each time. Every start must load the profile and go on, and the profile it loads must hold
/// all the progress the server had answered before the kill.
/// </summary>
public static class KillSoakVerb
{
    /// <summary>
    /// The upper bound of a random wait: a draw of 0.25 gives 3 seconds, counted from the start of
    /// the process.
    /// </summary>
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(12);
    /// <summary>
    /// How long a run may take to load its profile, and also the whole length of the last run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static Command Create()
    {
        var kills = new Option<int>("--kills")
        {
            Description = "How many times to kill it.",
            DefaultValueFactory = _ => 50,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the career and of the moments of the kills.",
            DefaultValueFactory = _ => 1,
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the career's profile in this folder." };
        var command = new Command(
            "kill-soak",
            "Kills the career at random moments and starts it again; prints kills, continued and lost last."
        )
        {
            kills,
            seed,
            dataDir,
        };
        command.SetAction(parse =>
            Run(parse.GetValue(kills), parse.GetValue(seed), parse.GetValue(dataDir), Console.Out)
        );
        return command;
    }

    public static int Run(int kills, int seed, string? dataDir, TextWriter output)
    {
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "quellmark-kill-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // One draw is made for each run but the last, so the same seed gives the same series of
        // waits.
        var random = new SystemRandom(seed);
        CareerProgress? answered = null;
        int killed = 0,
            continued = 0,
            lost = 0,
            failed = 0;
        try
        {
            // Makes one run more than there are kills: with 50 kills, runs 0 to 50, where run 50
            // shows that the career goes on after the last kill.
            for (var run = 0; run <= kills; run++)
            {
                var last = run == kills;
                var wait = last ? Patience : LongestRun * random.NextDouble();
                var outcome = RunOnce(folder, seed, wait, answered, output);
                // A run stopped before it answered anything keeps the older figure, so the next
                // load is still held against it.
                answered = outcome.Answered ?? answered;
                if (outcome.Loaded is null)
                {
                    // A run without a load counts as neither killed nor continued, so it alone
                    // makes the verb return 1.
                    failed++;
                    output.WriteLine($"run={run} the career did not load the profile: {outcome.Problem}");
                    continue;
                }
                if (run > 0)
                    continued++;
                if (outcome.Lost is { } missing)
                {
                    lost++;
                    output.WriteLine($"run={run} lost answered progress: {missing}");
                }
                if (!last)
                    killed++;
            }
        }
        finally
        {
            if (dataDir is null)
                Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"kills={killed} continued={continued} lost={lost} failed={failed}");
        // Run 0 has nothing to continue from, so the loads of runs 1 to kills must add up to
        // exactly the number of kills.
        return lost == 0 && failed == 0 && continued == kills ? 0 : 1;
    }

    /// <summary>
    /// Loaded is null when no load line was read. Lost describes a first load that fell short of
    /// the carried progress, and Problem is printed by Run only when Loaded is null.
    /// </summary>
    private sealed record Outcome(CareerProgress? Loaded, CareerProgress? Answered, string? Lost, string? Problem);

    // One start of the career: it is killed once the wait is over, or, for the last run, waited for until it has
    // loaded and answered once more.
    private static Outcome RunOnce(
        string folder,
        int seed,
        TimeSpan wait,
        CareerProgress? answeredBefore,
        TextWriter output
    )
    {
        // The trace option is needed because the loop below learns the progress only from the
        // lines it adds.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var argument in new[]
            {
                typeof(KillSoakVerb).Assembly.Location,
                "career",
                "--trace",
                "--days=1000",
                string.Create(CultureInfo.InvariantCulture, $"--seed={seed}"),
                "--data-dir=" + folder,
            }
        )
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Drains the error stream, since a full pipe would block the career in the middle of a
        // write.
        _ = process.StandardError.ReadToEndAsync();
        CareerProgress? loaded = null;
        CareerProgress? answered = null;
        string? lostText = null;
        string? problem = null;
        var started = TimeProvider.System.GetTimestamp();
        var lines = ReadLines(process);
        while (true)
        {
            // Until the load the limit is Patience, so a slow start is not cut off; after it the
            // wait applies, still counted from the process start. With a wait of 3 seconds and a
            // load at 5, the remainder is -2 seconds and the kill follows at once.
            var remaining = (loaded is null ? Patience : wait) - TimeProvider.System.GetElapsedTime(started);
            if (remaining <= TimeSpan.Zero || !lines.TryTake(out var line, remaining))
                break;
            if (line is null)
            {
                // The output can close a moment before the process ends, and the exit code can be
                // read only after the end.
                problem ??= $"it ended with exit code {WaitForExit(process)}";
                break;
            }
            // Errors of the career are passed on for the reader but do not change the outcome.
            if (line.StartsWith("error: ", StringComparison.Ordinal))
                output.WriteLine("career " + line);
            else if (Field(line, "loaded progress=") is { } loadedProgress)
            {
                loaded = loadedProgress;
                // Each figure is compared by itself: 12/3/39/5 after an answered 12/3/40/5 is a
                // loss, even if another figure had risen.
                if (answeredBefore is { } before && !loadedProgress.Covers(before))
                    lostText ??= $"loaded {loadedProgress}, answered before {before}";
                // The career starts another session each day; the first load of this run is what the kill left.
                answeredBefore = null;
            }
            else if (Field(line, "answered progress=") is { } answeredProgress)
                answered = answeredProgress;
        }
        // Lines printed between the last read and the kill stay unread, so the answered figure may
        // lag behind the career. The next load may then be higher, which Covers accepts.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // Waits for the real end, so that the next run, or the deletion of the folder, does not
        // meet a process still using it.
        process.WaitForExit();
        return new Outcome(loaded, answered, lostText, problem ?? (loaded is null ? "it printed nothing" : null));
    }

    private static int WaitForExit(Process process)
    {
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Gives null both for another kind of line and for a text that is not four plain numbers, so a
    /// line cut short to "12/3" is passed over.
    /// </summary>
    private static CareerProgress? Field(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) ? CareerProgress.Parse(line[prefix.Length..].Trim()) : null;

    // The career's output, line by line, with a null once it closes.
    private static System.Collections.Concurrent.BlockingCollection<string?> ReadLines(Process process)
    {
        // The queue lets RunOnce wait for a line with a time limit, while the background task does
        // the open-ended reading. It has no bound, so adding a line does not hold the reader up.
        var lines = new System.Collections.Concurrent.BlockingCollection<string?>();
        _ = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
                lines.Add(line);
            lines.Add(null);
        });
        return lines;
    }
}
