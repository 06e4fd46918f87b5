/*
 * Checks the order of the scenes a battle loads and which of them installs the battle container:
 * the arena's main scene comes first, and a logic scene, when named, comes last and carries
 * Install.
 */
using Quellmark.Client.Battle.Core.Play;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Battle.Core.Play;

public sealed class BattleScenesTests
{
    [Theory]
    [InlineData("battle/logic", new[] { "battle/ember", "battle/logic" })]
    [InlineData(null, new[] { "battle/ember" })]
    public void The_arena_scene_comes_first_and_only_the_logic_scene_builds_the_battle_container(
        string? logicScene,
        string[] expected
    )
    {
        var arena = new ArenaDefinition { MainScene = "battle/ember" };

        var scenes = BattleScenes.For(arena, logicScene).ToList();

        Assert.Equal(expected, scenes.Select(scene => scene.Name));
        Assert.Null(scenes[0].Install);
        // Without a logic scene the list has one entry, so this looks at the arena scene again and
        // expects no Install.
        Assert.Equal(logicScene is not null, scenes[^1].Install is not null);
    }
}
