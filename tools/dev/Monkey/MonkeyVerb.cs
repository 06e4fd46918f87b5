using System.CommandLine;
using System.Globalization;
using Quellmark.Dev.Career;

namespace Quellmark.Dev.Monkey;

/// <summary>
/// The "monkey" verb: the whole game on the headless host and its manual clock, from a new guest's first start,
/// under random taps, drags, holds and back presses on whatever is on screen, and now and then what a shown tutorial
/// hint asks for. A logged error, or input locked for 30 game seconds, fails the run; the seed and the last actions
/// are printed then. The screens seen are listed by name before the last line, which gives the actions sent, the
/// screens seen and the errors.
/// </summary>
public static class MonkeyVerb
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the random actions.",
            DefaultValueFactory = _ => 1,
        };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes to play.",
            DefaultValueFactory = _ => 5,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep the profile in this folder; an empty folder is made and removed otherwise.",
        };
        var speed = new Option<double>("--speed")
        {
            Description = "How many times faster than the wall clock game time may run.",
            DefaultValueFactory = _ => 4,
        };
        var veteran = new Option<bool>("--veteran")
        {
            Description =
                "Start on a profile that a career has played for a week, its tutorials skipped, so every mode is open;"
                + " a --data-dir must then be empty or new.",
        };
        var command = new Command(
            "monkey",
            "Plays the whole game headless under random input; prints actions, screens and errors last."
        )
        {
            seed,
            minutes,
            dataDir,
            speed,
            veteran,
        };
        command.SetAction(parse =>
            Run(
                parse.GetValue(seed),
                parse.GetValue(minutes),
                parse.GetValue(speed),
                parse.GetValue(dataDir),
                Console.Out,
                Console.Error,
                parse.GetValue(veteran)
            )
        );
        return command;
    }

    public static int Run(
        int seed,
        double minutes,
        double speed,
        string? dataDir,
        TextWriter output,
        TextWriter error,
        bool veteran = false
    )
    {
        if (minutes <= 0 || speed <= 0)
        {
            error.WriteLine("monkey: --minutes and --speed must be above 0");
            return 2;
        }
        // A week's career played into a folder that already holds a profile would not be the profile the game
        // then opens there: the game would play on with the old one under a clock a week ahead of it.
        if (veteran && dataDir is not null && HoldsProfile(dataDir))
        {
            error.WriteLine(
                $"monkey: --veteran plays a new career and needs an empty or new --data-dir; {dataDir} is not empty"
            );
            return 2;
        }
        var made = dataDir is null;
        var folder = dataDir ?? Directory.CreateTempSubdirectory("monkey-").FullName;
        Directory.CreateDirectory(folder);
        try
        {
            DateTimeOffset? start = null;
            if (veteran)
            {
                if (PlayVeteran(seed, folder, error) is not { } reached)
                    return 1;
                start = reached;
            }
            return new MonkeyRun(seed, TimeSpan.FromMinutes(minutes), speed, folder, output, error, start).Play();
        }
        finally
        {
            if (made)
                Directory.Delete(folder, recursive: true);
        }
    }

    private const int VeteranDays = 7;

    /// <summary>
    /// Whether <paramref name="folder"/> already holds something of a game. The career's clock file alone does not
    /// count: it holds no profile, only the morning a new career starts on.
    /// </summary>
    public static bool HoldsProfile(string folder) =>
        Directory.Exists(folder)
        && Directory.EnumerateFileSystemEntries(folder).Any(entry => Path.GetFileName(entry) != CareerVerb.ClockFile);

    /// <summary>
    /// Plays a week's career into <paramref name="folder"/> with its tutorials skipped, so that every mode is open,
    /// and answers when the game's clock should start, or null when the career failed. The career plays on the device
    /// this folder's game reports, so that the game logs its profile in; the game's clock then goes on from where the
    /// career's stopped, an hour later.
    /// </summary>
    internal static DateTimeOffset? PlayVeteran(int seed, string folder, TextWriter error)
    {
        var deviceId = seed.ToString("x32", CultureInfo.InvariantCulture);
        var log = new StringWriter();
        if (CareerVerb.Run(seed, VeteranDays, folder, log, deviceId: deviceId, skipTutorials: true) != 0)
        {
            error.WriteLine("monkey: the veteran's career failed:");
            error.Write(log);
            return null;
        }
        File.WriteAllText(Path.Combine(folder, Desktop.DeviceIdFile.FileName), deviceId);
        return CareerVerb.NextMorning(folder).AddHours(1);
    }
}
