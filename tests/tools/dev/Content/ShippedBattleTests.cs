/*
 * Plays battles from the shipped configs and checks how they end. The mission tests go through
 * PlayAll, which lets the game's auto-battle strategy play each mission several times on one
 * sandbox; the duel test builds its arena battles itself, with a driver for each. Both install a
 * fake clock first and advance it before each battle, because the battle's seed comes from the
 * clock. Both also record the log and fail on any error in it. One further test plays nothing and
 * checks how teams are matched to a power.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Dev.Battle;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class ShippedBattleTests(ShippedContent content)
{
    /// <summary>
    /// How many battles each mission, or each level of a duel, gets. The tests' loops and the
    /// expected outcome count both use it.
    /// </summary>
    private const int Seeds = 3;

    [Fact]
    public async Task The_starting_team_wins_every_prologue_mission_on_every_seed()
    {
        // The prologue is taken by position, as the first chapter of the campaign.
        var prologue = content.World.Database.Once<RegimesDefinition>()!.Campaign!.Chapters[0].Missions;
        var team = ShippedBattles.Team(content.World, ShippedBattles.StartingHeroes(content.World), 1);

        var outcomes = await PlayAll(prologue, _ => team);

        // Assert.All passes on an empty list, so a prologue without missions has to be caught
        // separately.
        Assert.NotEmpty(prologue);
        Assert.All(outcomes, outcome => Assert.True(outcome.Won, $"{outcome.Mission} is lost on seed {outcome.Seed}"));
    }

    [Fact]
    public async Task The_first_and_last_battle_of_every_mode_ends_without_an_error()
    {
        var regimes = content.World.Database.Once<RegimesDefinition>()!;
        // A mode with a single mission yields it twice, and an empty one throws here, before any
        // battle starts.
        MissionDefinition[] firstAndLast(IEnumerable<MissionDefinition> missions) =>
            [missions.First(), missions.Last()];
        // Chapters, towers and dungeons are flattened first, so each mode gives two missions in
        // all, not two per chapter. Four modes make 8 missions, and with 3 seeds 24 battles.
        var missions = firstAndLast(regimes.Campaign!.Chapters.SelectMany(chapter => chapter.Missions))
            .Concat(firstAndLast(regimes.Tower!.Towers.SelectMany(tower => tower.Missions)))
            .Concat(firstAndLast(regimes.Dungeons!.Dungeons.SelectMany(dungeon => dungeon.Missions)))
            .Concat(
                firstAndLast(content.World.Database.All<Shared.Definitions.Meta.Labyrinth.LabyrinthMissionDefinition>())
            )
            .ToArray();
        var heroes = ShippedBattles.StartingHeroes(content.World);

        // Each mission gets a team near its own recommended power, measured for that mission's
        // regime.
        var outcomes = await PlayAll(
            missions,
            mission =>
                ShippedBattles.TeamAtPower(
                    content.World,
                    heroes,
                    mission.RecommendedTeamPower,
                    ShippedBattles.RegimeOf(content.World, mission).RegimeType
                )
        );

        // Winning is not required here, only that each battle comes to an outcome; logged errors
        // have already failed the test inside PlayAll.
        Assert.Equal(missions.Length * Seeds, outcomes.Count);
    }

    [Fact]
    public void The_team_at_half_power_is_the_one_nearest_to_it_not_the_first_above_it()
    {
        // The targets are derived from measured powers, so they move with the balance. If one hero
        // had power 100 and two had 200, the first target would be 225: two heroes miss it by 25,
        // while a third adding about 100 would miss it by 75.
        var heroes = ShippedBattles.StartingHeroes(content.World);
        var regime = RegimeType.Campaign;
        var one = ShippedBattles.Power(ShippedBattles.Team(content.World, heroes.Take(1).ToArray(), 1), regime);
        var two = ShippedBattles.Power(ShippedBattles.Team(content.World, heroes.Take(2).ToArray(), 1), regime);
        var all = ShippedBattles.Power(ShippedBattles.Team(content.World, heroes, 1), regime);

        // Just above two heroes the third would nearly add a half again; just below the whole team it would not.
        Assert.Equal(2, ShippedBattles.TeamNearPower(content.World, heroes, two + (two - one) / 4, regime).Length);
        Assert.Equal(heroes.Length, ShippedBattles.TeamNearPower(content.World, heroes, all - 1, regime).Length);
        // The whole team at level 1 reaches only a third of this target, so the heroes must be
        // made stronger. The range leaves room for the uneven steps in which power grows.
        var strong = ShippedBattles.TeamNearPower(content.World, heroes, all * 3, regime);
        Assert.InRange(ShippedBattles.Power(strong, regime), all * 2, all * 4);
    }

    // Sides that heal, shield and guard more than they strike: the rules have no turn limit, so the numbers alone
    // must let one of them fall. The first is the arena duel that once never ended.
    public static TheoryData<string[], string[]> SturdySides =>
        new()
        {
            { ["hero_odrenne", "hero_brannoc", "hero_gorlmaw", "hero_fennick"], ["hero_gorlmaw"] },
            { ["hero_gorlmaw"], ["hero_gorlmaw"] },
            { ["hero_brannoc"], ["hero_brannoc"] },
            { ["hero_odrenne"], ["hero_gorlmaw"] },
            {
                ["hero_brannoc", "hero_gorlmaw", "hero_hestrun", "hero_odrenne"],
                ["hero_quessa", "hero_gorlmaw", "hero_brannoc", "hero_hestrun"]
            },
            { ["hero_odrenne", "hero_quessa"], ["hero_odrenne", "hero_quessa"] },
            { ["hero_odrenne", "hero_quessa"], ["hero_gorlmaw", "hero_brannoc"] },
        };

    /// <summary>
    /// Each pair of sides fights 12 battles: 4 levels with 3 seeds each.
    /// </summary>
    [Theory]
    [MemberData(nameof(SturdySides))]
    public async Task A_duel_of_sturdy_sides_ends_at_every_level(string[] player, string[] opponent)
    {
        using var log = new LogRecorder();
        var database = content.World.Database;
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        using var clockUse = Clock.Use(clock);
        var sandbox = BattleSandbox.Start(database);
        var strategy = database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!;
        var regime = database.Once<RegimesDefinition>()!.Leagues!;
        // Single makes a missing or duplicated hero name throw. This runs outside the try below,
        // so a wrong name fails the test at once and is not counted as an endless duel.
        CharacterCoreDefinition[] heroes(string[] names) =>
            [.. names.Select(name => content.Ownable.Single(hero => hero.FileName == name))];
        var endless = new List<string>();
        foreach (var level in new[] { 1, 20, 40, 70 })
        {
            for (var seed = 0; seed < Seeds; seed++)
            {
                // The clock is not set back between levels, so each battle starts on a later
                // second than the one before.
                clock.Advance(TimeSpan.FromSeconds(1));
                var setup = new BattleRoom.PlayerBattleArgumentData(
                    regime,
                    regime.Arenas.First(),
                    BattleSetups.Player(),
                    new FractionTeamData { Characters = ShippedBattles.Team(content.World, heroes(player), level) },
                    new BattleRoom.OpponentBattleArgumentData(
                        null,
                        BattleSetups.Computer(),
                        new FractionTeamData
                        {
                            Characters = ShippedBattles.Team(content.World, heroes(opponent), level),
                        }
                    ),
                    null,
                    null
                );
                // The message limit is what bounds a duel that would otherwise go on forever.
                var driver = new BattleDriver(sandbox, maxMessages: 600);
                await driver.Open(setup);
                try
                {
                    await driver.PlayToEnd(strategy);
                }
                catch (InvalidOperationException)
                {
                    // The battle is noted and the loop goes on, so that the final message lists
                    // every level and seed that did not end.
                    endless.Add($"level {level}, seed {seed}");
                }
            }
        }

        Assert.True(endless.Count == 0, "No side falls at " + string.Join("; ", endless));
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }

    /// <summary>
    /// Plays the missions in order, Seeds times each, and returns one outcome per battle. The team
    /// function is called anew for every battle. Logged errors fail the test here, so callers check
    /// only the outcomes.
    /// </summary>
    private async Task<List<Outcome>> PlayAll(
        IEnumerable<MissionDefinition> missions,
        Func<MissionDefinition, Shared.Definitions.Core.CharacterMetaData[]> team
    )
    {
        using var log = new LogRecorder();
        // A fixed start gives each battle the same second on every run. The first mission takes
        // the steps 1 to 3 and the second 4 to 6, so inserting a mission shifts the seeds of those
        // after it.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        using var clockUse = Clock.Use(clock);
        var sandbox = BattleSandbox.Start(content.World.Database);
        var player = content.World.Database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!;
        var outcomes = new List<Outcome>();
        foreach (var mission in missions)
        {
            for (var seed = 0; seed < Seeds; seed++)
            {
                // A battle is seeded from its clock's second.
                clock.Advance(TimeSpan.FromSeconds(1));
                var outcome = await ShippedBattles.Play(
                    sandbox,
                    ShippedBattles.Setup(content.World, mission, team(mission)),
                    player
                );
                outcomes.Add(new Outcome(mission.FileName, seed, outcome.Won));
            }
        }
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
        return outcomes;
    }

    /// <summary>
    /// Seed is the index of the repeat within its mission, from 0, not the clock's second.
    /// </summary>
    private sealed record Outcome(string Mission, int Seed, bool Won);
}
