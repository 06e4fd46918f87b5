using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;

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

        battle.Arena.Model.MissionStep = mission.Steps[0].Id;
        Assert.True(battle.NewContext().HasNextWave);

        battle.Arena.Model.MissionStep = mission.Steps[1].Id;
        Assert.False(battle.NewContext().HasNextWave);

        battle.Arena.Model.MissionStep = default;
        Assert.False(battle.NewContext().HasNextWave);
        Assert.Same(mission, battle.Context.Mission);
        database.Dispose();
    }
}
