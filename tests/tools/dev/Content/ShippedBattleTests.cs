using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Dev.Battle;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Fixtures.Battles;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class ShippedBattleTests(ShippedContent content)
{
    private const int Seeds = 3;

    [Fact]
    public async Task The_starting_team_wins_every_prologue_mission_on_every_seed()
    {
        var prologue = content.World.Database.Once<RegimesDefinition>()!.Campaign!.Chapters[0].Missions;
        var team = ShippedBattles.Team(content.World, ShippedBattles.StartingHeroes(content.World), 1);

        var outcomes = await PlayAll(prologue, _ => team);

        Assert.NotEmpty(prologue);
        Assert.All(outcomes, outcome => Assert.True(outcome.Won, $"{outcome.Mission} is lost on seed {outcome.Seed}"));
    }

    [Fact]
    public async Task The_first_and_last_battle_of_every_mode_ends_without_an_error()
    {
        var regimes = content.World.Database.Once<RegimesDefinition>()!;
        MissionDefinition[] firstAndLast(IEnumerable<MissionDefinition> missions) =>
            [missions.First(), missions.Last()];
        var missions = firstAndLast(regimes.Campaign!.Chapters.SelectMany(chapter => chapter.Missions))
            .Concat(firstAndLast(regimes.Tower!.Towers.SelectMany(tower => tower.Missions)))
            .Concat(firstAndLast(regimes.Dungeons!.Dungeons.SelectMany(dungeon => dungeon.Missions)))
            .Concat(
                firstAndLast(content.World.Database.All<Shared.Definitions.Meta.Labyrinth.LabyrinthMissionDefinition>())
            )
            .ToArray();
        var heroes = ShippedBattles.StartingHeroes(content.World);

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

        Assert.Equal(missions.Length * Seeds, outcomes.Count);
    }

    private async Task<List<Outcome>> PlayAll(
        IEnumerable<MissionDefinition> missions,
        Func<MissionDefinition, Shared.Definitions.Core.CharacterMetaData[]> team
    )
    {
        using var log = new LogRecorder();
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

    private sealed record Outcome(string Mission, int Seed, bool Won);
}
