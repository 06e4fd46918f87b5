/*
 * Walks the missions in ordinal order of file name, builds the teams for each, and plays every
 * team once per seed on one shared sandbox. Battle plays a single fight and turns an exception
 * into a null outcome, so the run carries on. MissionLine gathers the outcomes of one mission, and
 * Figures adds up the finished lines for the closing summary. All battles share one clock that
 * moves a second before each of them, so the order of play decides their seeds.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Pellar.Logging;
using Pellar.Time;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Fixtures.Battles;

namespace Quellmark.Dev.Battle;

/// <summary>
/// Plays the game's own missions over several seeds: the prologue with the starting team as the player first has
/// it, and every mission with the starting heroes at its recommended power and at half of it. Prints one line per
/// mission and the figures last.
/// </summary>
public static class ShippedRun
{
    /// <summary>
    /// A fixed start makes the seeds repeat between runs; the first battle is played one second
    /// after it.
    /// </summary>
    private static readonly DateTimeOffset BattleClock = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static async Task<int> Run(string configs, string? only, int seeds, TextWriter output)
    {
        // Errors go to the error stream, which keeps the given output to the mission lines and the
        // summary.
        var errors = new ErrorCounter(Console.Error, LogSeverity.Error);
        using var attached = LogSink.Attach(errors);
        var clock = new FakeTimeProvider(BattleClock);
        using var clockUse = Clock.Use(clock);
        using var world = FixtureDatabase.LoadFolder(configs);
        var sandbox = BattleSandbox.Start(world.Database);
        var player = world.Database.Once<Shared.Definitions.Battle.ClientGlobalsDefinition>()!.AutoBattleStrategy!;
        var heroes = ShippedBattles.StartingHeroes(world);
        // The missions of the campaign's first chapter count as the prologue.
        var prologue = world.Database.Once<RegimesDefinition>()!.Campaign!.Chapters.First().Missions;

        var figures = new Figures();
        foreach (
            var mission in world.Database.All<MissionDefinition>().OrderBy(m => m.FileName, StringComparer.Ordinal)
        )
        {
            // The name must match exactly. A name that matches nothing leaves no mission played,
            // and the run then returns 1.
            if (only is not null && mission.FileName != only)
                continue;
            // A mission without a wave step is passed over and does not enter the figures.
            if (!mission.Steps.OfType<StepWaveDefinition>().Any())
                continue;
            var regime = ShippedBattles.RegimeOf(world, mission).RegimeType;
            var recommended = mission.RecommendedTeamPower;
            // The teams depend on the mission and not on the seed, so they are built once and
            // reused. Halving is done in whole numbers: a recommended power of 4501 gives a target
            // of 2250.
            var full = ShippedBattles.TeamAtPower(world, heroes, recommended, regime);
            var half = ShippedBattles.TeamNearPower(world, heroes, recommended / 2, regime);
            var line = new MissionLine(mission.FileName, recommended, ShippedBattles.Power(full, regime));
            // The counter only repeats the set of battles; what varies between the rounds is the
            // clock. Adding, removing or reordering a battle here shifts the seeds of all that
            // follow, and so does playing a single mission.
            for (var seed = 0; seed < seeds; seed++)
            {
                line.Full.Add(await Battle(sandbox, world, mission, full, player, clock, errors, line));
                line.Half.Add(await Battle(sandbox, world, mission, half, player, clock, errors, line));
                if (prologue.Contains(mission))
                {
                    var starting = ShippedBattles.Team(world, heroes, 1);
                    line.Starting.Add(await Battle(sandbox, world, mission, starting, player, clock, errors, line));
                }
            }
            output.WriteLine(line);
            figures.Add(line);
        }
        output.WriteLine(figures.ToString(errors.Count));
        // Success needs both no errors at all and at least one mission played.
        return errors.Count == 0 && figures.Missions > 0 ? 0 : 1;
    }

    private static async Task<BattleOutcome?> Battle(
        BattleSandbox sandbox,
        FixtureDatabase world,
        MissionDefinition mission,
        Shared.Definitions.Core.CharacterMetaData[] team,
        BattleAIStrategyDefinition player,
        FakeTimeProvider clock,
        ErrorCounter errors,
        MissionLine line
    )
    {
        // Each battle is seeded from the clock's second.
        clock.Advance(TimeSpan.FromSeconds(1));
        // The error count is shared by the whole run, so only its growth during this battle is
        // charged to the mission.
        var before = errors.Count;
        try
        {
            var outcome = await ShippedBattles.Play(sandbox, ShippedBattles.Setup(world, mission, team), player);
            // A battle that logged errors but reached its end keeps its outcome and still marks
            // the mission.
            if (errors.Count > before)
                line.Errors++;
            return outcome;
        }
        catch (Exception error)
        {
            errors.Add($"{mission.FileName}: {error.GetType().Name}: {error.Message}");
            line.Errors++;
            // The null stays in the list, so the battle counts as played but neither as won nor as
            // lost.
            return null;
        }
    }

    private sealed class MissionLine(string name, int recommended, int teamPower)
    {
        public List<BattleOutcome?> Full { get; } = [];
        public List<BattleOutcome?> Half { get; } = [];
        /// <summary>
        /// Stays empty for missions outside the prologue, which then print "-".
        /// </summary>
        public List<BattleOutcome?> Starting { get; } = [];
        /// <summary>
        /// Counts battles with errors, at most one per battle, not the error entries themselves.
        /// </summary>
        public int Errors { get; set; }

        /// <summary>
        /// With a win, a loss and a null, both the won and the lost share are 1/3, so the two need
        /// not add up to the whole.
        /// </summary>
        public static string Share(List<BattleOutcome?> outcomes, bool won) =>
            outcomes.Count == 0 ? "-" : $"{outcomes.Count(o => o is not null && o.Won == won)}/{outcomes.Count}";

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{name} power={recommended} team={teamPower} won_at_power={Share(Full, true)} lost_at_half={Share(Half, false)} "
                    + $"starting_won={Share(Starting, true)} rounds={Median(Full)} errors={Errors}"
            );
    }

    /// <summary>
    /// Failed battles are left out here, unlike in the shares. The values are copied to a new list,
    /// so the sorting leaves the outcomes in their order.
    /// </summary>
    private static double Median(IEnumerable<BattleOutcome?> outcomes) =>
        BattleVerb.Median([.. outcomes.OfType<BattleOutcome>().Select(o => (double)o.Rounds)]);

    private sealed class Figures
    {
        private readonly List<BattleOutcome?> _full = [];
        private readonly List<BattleOutcome?> _half = [];
        private readonly List<BattleOutcome?> _starting = [];
        private int _failedMissions;

        public int Missions { get; private set; }

        /// <summary>
        /// Takes the line's outcomes as they are now, so a line is added only after its last seed.
        /// </summary>
        public void Add(MissionLine line)
        {
            Missions++;
            _full.AddRange(line.Full);
            _half.AddRange(line.Half);
            _starting.AddRange(line.Starting);
            if (line.Errors > 0)
                _failedMissions++;
        }

        /// <summary>
        /// The error total is passed in because it counts every entry of the run, while failed
        /// missions count once each.
        /// </summary>
        public string ToString(int errors) =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"missions={Missions} battles={_full.Count + _half.Count + _starting.Count} won_at_power={Percent(_full, true)} "
                    + $"lost_at_half={Percent(_half, false)} starting_won={MissionLine.Share(_starting, true)} "
                    + $"rounds={Median(_full)} failed_missions={_failedMissions} errors={errors}"
            );

        /// <summary>
        /// Nulls stay in the divisor: two wins, one loss and one null give 50%.
        /// </summary>
        private static string Percent(List<BattleOutcome?> outcomes, bool won) =>
            outcomes.Count == 0
                ? "-"
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{100.0 * outcomes.Count(o => o is not null && o.Won == won) / outcomes.Count:0}%"
                );
    }
}
