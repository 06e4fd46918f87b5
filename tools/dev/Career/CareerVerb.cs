using System.CommandLine;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Utils;
using Pellar.Logging;
using Pellar.Time;
using Shared.Definitions.Regimes;
using Shared.Fixtures.Battles;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Career;

/// <summary>
/// The "career" verb: a simple player plays the shipped game day by day on a fake clock, logging in each morning
/// through the in-process server, and prints what it reached each day. A data folder that already holds a
/// profile is played on from where it stands, at the game time it had reached. With <c>--trace</c> it also prints the
/// player's lasting progress after each login and after each answer that raised it, for the kill soak.
/// </summary>
public static class CareerVerb
{
    // The first morning of a new career; a career found in the data folder goes on from its own next morning.
    private static readonly DateTimeOffset FirstMorning = new(2027, 1, 4, 8, 0, 0, TimeSpan.Zero);
    internal const string ClockFile = "career-clock.txt";

    public static Command Create()
    {
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the player's account, and with it of its random rolls.",
            DefaultValueFactory = _ => 1,
        };
        var days = new Option<int>("--days") { Description = "How many days to play.", DefaultValueFactory = _ => 14 };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description =
                "Keep the profile in this folder. It is the career's own device's, not the one the game signs in with: "
                + "./play --data-dir on this folder starts a new guest at the tutorial. For a played profile to open "
                + "in the game, run ./dev monkey --veteran --minutes=1 --data-dir on a new folder instead.",
        };
        var trace = new Option<bool>("--trace")
        {
            Description = "Also print the lasting progress after each login and each answer that raised it.",
        };
        var command = new Command(
            "career",
            "Plays the game as a simple player, day by day, on a device of its own, so the game does not open its "
                + "profile; prints each day and days, missions, heroes and errors last."
        )
        {
            seed,
            days,
            dataDir,
            trace,
        };
        command.SetAction(parse =>
            Run(parse.GetValue(seed), parse.GetValue(days), parse.GetValue(dataDir), Console.Out, parse.GetValue(trace))
        );
        return command;
    }

    /// <param name="deviceId">The device the career plays on, when not its own of the seed.</param>
    /// <param name="skipTutorials">Whether the player skips every tutorial stage at the first login.</param>
    public static int Run(
        int seed,
        int days,
        string? dataDir,
        TextWriter output,
        bool trace = false,
        string? deviceId = null,
        bool skipTutorials = false
    )
    {
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "quellmark-career-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var errors = new ErrorLog(output);
        using var attached = LogSink.Attach(errors);
        var clock = new FakeTimeProvider(NextMorning(folder));
        using var used = Clock.Use(clock);
        var previous = PellarAppConstants.persistentDataPath;
        PellarAppConstants.persistentDataPath = folder;
        var pump = new TimePump(clock);
        var missions = 0;
        var heroes = 0;
        var played = 0;
        try
        {
            var database = GameContent.Load(Pellar.Application.AppFacts.ContentPath);
            var sandbox = BattleSandbox.Start(database);
            CareerDevice? device = null;
            CareerProgress? reached = null;
            CareerPlayer? player = null;
            player = new CareerPlayer(database, pump, sandbox, errors.Add)
            {
                Answered = () =>
                {
                    // Game time stands where the last answer left it, so that a career stopped mid-day goes on
                    // from there rather than from a morning the server has already passed.
                    SaveClock(folder, clock.GetUtcNow());
                    if (trace && device is not null && player!.Progress(device) is var now && now != reached)
                    {
                        reached = now;
                        output.WriteLine($"answered progress={now}");
                    }
                },
            };
            for (var day = 1; day <= days; day++)
            {
                var logged = pump.Run(() => CareerDevice.LogIn(database, seed, deviceId));
                device = logged;
                try
                {
                    if (skipTutorials && day == 1)
                        player.SkipTutorials(logged);
                    if (trace)
                    {
                        reached = player.Progress(logged);
                        output.WriteLine($"loaded progress={reached}");
                    }
                    player.PlaySession(logged);
                    var campaign = logged.Host.GetModule<CampaignModule>(readOnly: true);
                    missions = campaign.GetCompletedMissionsCount();
                    heroes = logged.Host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Count();
                    output.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"day={day} date={clock.GetUtcNow():yyyy-MM-dd} missions={missions} chapter={Chapter(campaign, database.Once<RegimesDefinition>()!.Campaign!)} {player.Report(logged)} battles={player.Battles} wins={player.Wins} heroes={heroes} errors={errors.Count}"
                        )
                    );
                }
                finally
                {
                    pump.Run(() => logged.DisposeAsync().AsTask());
                }
                played++;
                var next = clock.GetUtcNow().Date.AddDays(1).AddHours(8);
                clock.SetUtcNow(new DateTimeOffset(next, TimeSpan.Zero));
                SaveClock(folder, clock.GetUtcNow());
            }
        }
        catch (Exception error)
        {
            // Whatever escapes a day is the tool's own fault or the game's: its trace says where.
            errors.Add(error.ToString());
        }
        finally
        {
            PellarAppConstants.persistentDataPath = previous;
            if (dataDir is null)
                Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"days={played} missions={missions} heroes={heroes} errors={errors.Count}");
        return errors.Count == 0 && played == days ? 0 : 1;
    }

    // The chapter being played, or "done" once every mission of the campaign is won.
    private static string Chapter(CampaignModule campaign, CampaignRegimeDefinition regime) =>
        regime.Chapters.All(campaign.IsChapterCompleted) ? "done"
        : campaign.GetCurrentChapter() is { } chapter ? ((Orlune.Configs.Core.GameItemBase)chapter).Name
        : "none";

    // Written whole to a side file and moved over the old one, so that a stop mid-write keeps the last time.
    private static void SaveClock(string folder, DateTimeOffset time)
    {
        var file = Path.Combine(folder, ClockFile);
        File.WriteAllText(file + ".new", time.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        File.Move(file + ".new", file, overwrite: true);
    }

    /// <summary>The game time a career in <paramref name="folder"/> has reached, or its first morning.</summary>
    public static DateTimeOffset NextMorning(string folder)
    {
        var file = Path.Combine(folder, ClockFile);
        return File.Exists(file) && long.TryParse(File.ReadAllText(file), CultureInfo.InvariantCulture, out var seconds)
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : FirstMorning;
    }

    /// <summary>Counts the error entries of the log and prints each one.</summary>
    private sealed class ErrorLog(TextWriter output) : ILogOutput
    {
        private int _count;

        public int Count => Volatile.Read(ref _count);

        public void Add(string text)
        {
            Interlocked.Increment(ref _count);
            lock (output)
                output.WriteLine("error: " + text);
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Severity >= LogSeverity.Error)
                Add(entry.Text);
        }
    }
}
