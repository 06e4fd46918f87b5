/*
 * Defines a console command that plays random or named battles itself or, with --shipped, hands
 * the work to ShippedRun. Its own run gives each battle a fresh BattleDriver on one shared sandbox
 * and feeds the driver's answers, in battle order, into a single running SHA-256 hash. Thrown
 * exceptions and logged errors meet in one ErrorCounter, whose count before and after a battle
 * tells whether that battle failed. The fixed clock is put in use before the world is loaded and
 * stays in use until the run ends.
 */
using System.CommandLine;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.RandGen;
using Pellar.Logging;
using Pellar.Time;
using Shared.Definitions.Meta.Bots;
using Shared.Fixtures;
using Shared.Fixtures.Battles;

namespace Quellmark.Dev.Battle;

/// <summary>
/// The "battle" verb: plays whole bot-against-bot battles through framed messages on one core and reports how many
/// ended with an error, how fast they ran, the median time of a turn message and a digest of every answer.
/// </summary>
public static class BattleVerb
{
    // Battles start on a fixed clock, so that their seeds, and with them the digest, repeat from run to run.
    private static readonly DateTimeOffset BattleClock = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static Command Create()
    {
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the random teams.",
            DefaultValueFactory = _ => 1,
        };
        var count = new Option<int>("--count")
        {
            Description = "How many battles to play.",
            DefaultValueFactory = _ => 100,
        };
        var mission = new Option<string?>("--mission")
        {
            Description = "Play this mission instead of random arena teams.",
        };
        var log = new Option<bool>("--log") { Description = "Show the battles' log entries." };
        var shipped = new Option<bool>("--shipped")
        {
            Description = "Play the game's own missions (or the one of --mission) over --seeds seeds instead.",
        };
        var seeds = new Option<int>("--seeds")
        {
            Description = "How many seeds each shipped mission is played with.",
            DefaultValueFactory = _ => 3,
        };
        var command = new Command(
            "battle",
            "Plays bot-against-bot battles; prints battles, errors, speed and a digest last."
        )
        {
            seed,
            count,
            mission,
            log,
            shipped,
            seeds,
        };
        // The two modes read different options: --seed, --count and --log have no effect with
        // --shipped, and --seeds has none without it. The action waits for the run to finish,
        // because its number becomes the exit code of the command.
        command.SetAction(parse =>
            parse.GetValue(shipped)
                ? ShippedRun
                    .Run(
                        Path.Combine(Pellar.Application.AppFacts.ContentPath, "configs"),
                        parse.GetValue(mission),
                        parse.GetValue(seeds),
                        Console.Out
                    )
                    .GetAwaiter()
                    .GetResult()
                : Run(
                        parse.GetValue(seed),
                        parse.GetValue(count),
                        parse.GetValue(mission),
                        parse.GetValue(log),
                        Console.Out
                    )
                    .GetAwaiter()
                    .GetResult()
        );
        return command;
    }

    private static async Task<int> Run(int seed, int count, string? mission, bool showLog, TextWriter output)
    {
        // Without --log nothing is shown, but errors are still counted, so the exit code does not
        // depend on the option.
        var errors = new ErrorCounter(showLog ? output : null, LogSeverity.Info);
        using var attached = LogSink.Attach(errors);
        using var clock = Clock.Use(new FakeTimeProvider(BattleClock));
        using var world = new ContentBuilder().Battle().Load();
        var sandbox = BattleSandbox.Start(world.Database);
        var strategy = world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);

        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var turns = new List<double>();
        var failed = 0;
        // Real time is measured from the system provider, since the battle clock in use stands
        // still. Loading the content happens earlier and is left out of the speed.
        var started = TimeProvider.System.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            var driver = new BattleDriver(sandbox);
            var errorsBefore = errors.Count;
            try
            {
                // Each battle has its own random seed: seed 1 gives 7919, 7920 and so on, seed 2
                // starts at 15838, so neighbouring seeds share no teams' seeds until a run exceeds
                // 7919 battles. Large values wrap around instead of throwing.
                var setup = mission is null
                    ? BattleSetups.RandomArena(world, new SystemRandom(unchecked(seed * 7919 + i)))
                    : BattleSetups.Mission(world, mission);
                await driver.Open(setup);
                await driver.PlayToEnd(strategy);
                await driver.SendChecked(new Shared.Logic.Battle.Modules.BattleStatus.GetPayload());
            }
            catch (Exception error)
            {
                // A battle that throws is recorded as an error and the loop goes on, so one
                // failure does not hide the results of the rest.
                errors.Add($"battle {i}: {error.GetType().Name}: {error.Message}");
            }
            // Comparing counts makes a battle fail once, however many errors it logged.
            if (errors.Count > errorsBefore)
                failed++;
            // This runs after a failure too, so the answers and turn times gathered before an
            // exception still count.
            foreach (var answer in driver.Answers)
                AddToDigest(digest, answer);
            turns.AddRange(driver.TurnMilliseconds);
        }
        var seconds = TimeProvider.System.GetElapsedTime(started).TotalSeconds;

        // The invariant culture keeps the decimal point the same on every machine. The lower bound
        // on the seconds prevents a division by zero.
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"battles={count} errors={failed} battles_per_s={count / Math.Max(seconds, 1e-9):0.0} turn_ms={Median(turns):0.000} digest={Convert.ToHexStringLower(digest.GetHashAndReset())}"
            )
        );
        return failed == 0 ? 0 : 1;
    }

    /// <summary>An answer's method, error code and body: what the battle decided, and not its state hash or time.</summary>
    private static void AddToDigest(IncrementalHash digest, Shared.Contract.SharedMessage answer)
    {
        digest.AppendData(System.Text.Encoding.UTF8.GetBytes(answer.Route.Method ?? string.Empty));
        digest.AppendData(System.Text.Encoding.UTF8.GetBytes(answer.Error?.Code.ToString() ?? string.Empty));
        digest.AppendData(answer.Data ?? []);
    }

    /// <summary>The middle value, or the mean of the two middle ones; the list is sorted in place.</summary>
    internal static double Median(List<double> values)
    {
        // An empty list gives 0, so a run without turns still prints a figure. For 4, 1, 3, 2 the
        // sorted middle index is 2, and the result is (2 + 3) / 2 = 2.5.
        if (values.Count == 0)
            return 0;
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
