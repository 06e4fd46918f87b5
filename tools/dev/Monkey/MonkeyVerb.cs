using System.CommandLine;

namespace Quellmark.Dev.Monkey;

/// <summary>
/// The "monkey" verb: the whole game on the headless host and its manual clock, from a new guest's first start,
/// under random taps, drags, holds and back presses on whatever is on screen. A logged error, or input locked for
/// 30 game seconds, fails the run; the seed and the last actions are printed then. With network errors, an answer
/// from the server fails now and then, and the run also fails unless each such failure shows one dialog and ends
/// in a fresh lobby. The last line gives the actions sent, the screens seen and the errors.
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
        var networkErrors = new Option<bool>("--network-errors")
        {
            Description = "Now and then fail an answer from the server, and check the game restarts into the lobby.",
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
            networkErrors,
        };
        command.SetAction(parse =>
            Run(
                parse.GetValue(seed),
                parse.GetValue(minutes),
                parse.GetValue(speed),
                parse.GetValue(networkErrors),
                parse.GetValue(dataDir),
                Console.Out,
                Console.Error
            )
        );
        return command;
    }

    public static int Run(
        int seed,
        double minutes,
        double speed,
        bool networkErrors,
        string? dataDir,
        TextWriter output,
        TextWriter error
    )
    {
        if (minutes <= 0 || speed <= 0)
        {
            error.WriteLine("monkey: --minutes and --speed must be above 0");
            return 2;
        }
        var made = dataDir is null;
        var folder = dataDir ?? Directory.CreateTempSubdirectory("monkey-").FullName;
        Directory.CreateDirectory(folder);
        try
        {
            return new MonkeyRun(
                seed,
                TimeSpan.FromMinutes(minutes),
                speed,
                networkErrors,
                folder,
                output,
                error
            ).Play();
        }
        finally
        {
            if (made)
                Directory.Delete(folder, recursive: true);
        }
    }
}
