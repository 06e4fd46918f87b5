/*
 * Checks how a mission's steps drive its waves: whether a context sees another wave ahead, and
 * what processing a wave does to the enemy side and to the turn order. Both tests build a siege
 * mission, attach it to the battle room with SetMission, and then write the arena or progress
 * state by hand instead of playing up to that point. The first reads HasNextWave from a context
 * made after each change of MissionStep; the second runs the container's IMissionService on a
 * context of Player2.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Context;

public sealed class MissionWaveTests
{
    [Fact]
    public void Only_a_wave_after_the_current_step_counts_as_a_next_wave()
    {
        var database = new ContentBuilder()
            .BattleBasics()
            .Hero("stone", "_health: { _base: 1000 }")
            .Mission(
                "siege",
                [
                    SkillContent.Wave("first", SkillContent.Enemy("stone")),
                    SkillContent.Wave("second", SkillContent.Enemy("stone")),
                ]
            )
            .Load();
        using var battle = new EngineFixture(database);
        var mission = database.Get<MissionDefinition>("siege");
        battle.Host.GetModule<BattleRoom>(readOnly: false).SetMission(mission);

        // The first of two waves is current, so the second is still ahead. Each check takes a new
        // context after the change.
        battle.Arena.Model.MissionStep = mission.Steps[0].Id;
        Assert.True(battle.NewContext().HasNextWave);

        battle.Arena.Model.MissionStep = mission.Steps[1].Id;
        Assert.False(battle.NewContext().HasNextWave);

        // With no current step the answer is false, even though the mission holds two waves.
        battle.Arena.Model.MissionStep = default;
        Assert.False(battle.NewContext().HasNextWave);
        // NewContext also replaces battle.Context, so this reads the context made just above.
        Assert.Same(mission, battle.Context.Mission);
        database.Dispose();
    }

    [Fact]
    public void A_wave_numbers_its_enemies_after_the_earlier_waves_and_brings_back_the_fallen_without_health_and_the_first_side_plays_next()
    {
        var database = new ContentBuilder()
            .BattleBasics()
            .Hero("stone", "_health: { _base: 1000 }")
            .Mission(
                "siege",
                [
                    SkillContent.Wave(
                        "first",
                        SkillContent.Enemy("stone"),
                        SkillContent.Enemy("stone"),
                        SkillContent.Enemy("stone")
                    ),
                    "{ class: StepDialogDefinition, name: talk }",
                    SkillContent.Wave("second", SkillContent.Enemy("stone"), SkillContent.Enemy("stone")),
                    SkillContent.Wave(
                        "third",
                        SkillContent.Enemy("stone"),
                        SkillContent.Enemy("stone"),
                        SkillContent.Enemy("stone"),
                        SkillContent.Enemy("stone")
                    ),
                ],
                "_bossIdx: 7"
            )
            .Load();
        using var battle = new EngineFixture(database);
        var mission = database.Get<MissionDefinition>("siege");
        var room = battle.Host.GetModule<BattleRoom>(readOnly: false);
        room.SetMission(mission);
        // MissionProgress is there only once a mission is set, so this follows SetMission. The
        // numbers count enemies from zero across all waves, so 5 and 6 are the first two of the
        // third wave.
        room.MissionProgress!.DeadEnemies = [5, 6];
        // The enemies had the turn; a new wave gives it to the side that opened the battle.
        battle.Arena.Model.FirstTurnPriority = FractionId.Player1;
        battle.Arena.Model.NextTurn = FractionId.Player2;
        // The wave's enemies join the side of this context, so it is made for Player2.
        var enemySide = new BattleArenaContext(FractionId.Player2, battle.Host, new ScriptedRandom());
        var service = battle.Host.Activator.Container.Resolve<IMissionService>();

        // The dialog takes index 2 in Steps, which puts the third wave at 3. The earlier waves are
        // never processed here, so the numbering can't depend on enemies already placed.
        service.ProcessStep(
            new MissionStepArgument
            {
                Context = enemySide,
                MissionDefinition = mission,
                StepDefinition = mission.Steps[3],
            }
        );

        var heroes = battle.Side(FractionId.Player2).Characters;
        // The first wave covers 0 to 2 and the second 3 and 4; the dialog adds nothing, so the
        // third starts at 5.
        Assert.Equal([5, 6, 7, 8], heroes.Select(hero => hero.Character!.JoinedId));
        // The fallen 5 and 6 keep their places with zero health, and the others get their base of
        // 1000.
        Assert.Equal([0, 0, 1000, 1000], heroes.Select(hero => (int)hero.Health));
        // The boss index 7 uses the same mission-wide numbering and so falls on the third enemy of
        // this wave.
        Assert.Equal([false, false, true, false], heroes.Select(hero => hero.IsBoss));
        Assert.Equal(FractionId.Player1, battle.Arena.Model.NextTurn);
        database.Dispose();
    }
}
