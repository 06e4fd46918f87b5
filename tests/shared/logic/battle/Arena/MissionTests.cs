using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class MissionTests
{
    private static ContentBuilder TwoWaves() =>
        ArenaFixture
            .Content()
            .Mission(
                "mission",
                [
                    SkillContent.Wave("first", SkillContent.Enemy("frost")),
                    "{ class: StepDialogDefinition, name: talk }",
                    SkillContent.Wave("second", SkillContent.Enemy("moss"), SkillContent.Enemy("frost")),
                ]
            );

    private static async Task<BattleArenaMissionStepResponse> Step(ArenaFixture fixture, int index)
    {
        var step = fixture.Database.Get<MissionDefinition>("mission").Steps[index];
        var results = await fixture.Send(
            new BattleArena.MissionStep { PlayerFraction = FractionId.Player1, StepId = step.Id }
        );
        return fixture.Response<BattleArenaMissionStepResponse>(results[0]);
    }

    [Fact]
    public async Task Waves_spawn_into_the_enemy_side_and_only_the_last_one_wiped_out_ends_the_mission()
    {
        using var fixture = await ArenaFixture.Start(TwoWaves(), mission: "mission", developer: true);
        await fixture.Ready();

        var first = await Step(fixture, 0);
        Assert.True(first.Processed);
        Assert.Single(fixture.Arena.CharactersAtFraction(FractionId.Player2));
        await fixture.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 });
        Assert.Equal(BattleState.Playing, fixture.Arena.State);

        var talk = await Step(fixture, 1);
        Assert.True(talk.Processed);
        Assert.Empty(fixture.Arena.CharactersAtFraction(FractionId.Player2));

        await Step(fixture, 2);
        var wave = fixture.Arena.CharactersAtFraction(FractionId.Player2);
        // Joined ids number the enemies across the waves: the second wave's come after the first wave's one.
        Assert.Equal([1, 2], wave.Select(hero => hero.Character!.JoinedId));
        await fixture.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 });

        Assert.Equal((BattleState.Result, FractionId.Player1), (fixture.Arena.State, fixture.Arena.WinFraction));
        Assert.False((await Step(fixture, 2)).Processed);
    }
}
