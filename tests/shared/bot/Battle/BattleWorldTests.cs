/*
 * Loads the battle content and checks that its mission definition can be looked up.
 */
namespace Shared.Bot.Tests.Battle;

public sealed class BattleWorldTests
{
    [Fact]
    public void The_battle_world_loads()
    {
        using var world = new ContentBuilder().Battle().Load();
        Assert.NotNull(world.Get<Shared.Definitions.Meta.Missions.MissionDefinition>(BattleWorld.Mission));
    }
}
