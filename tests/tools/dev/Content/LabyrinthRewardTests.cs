using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Dev.Tests.Content;

/// <summary>What the labyrinth's battles promise, set against what a won battle pays.</summary>
[Collection(ShippedTexts.Name)]
public sealed class LabyrinthRewardTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // The battle popup and the victory screen list a labyrinth mission's own rewards, but a won battle pays them only
    // on the floor's boss; every other battle pays its drop. The plain battles carried their gold as their own
    // rewards: the popup and the victory screen showed it and the purse never got it.
    [Fact]
    public void Every_labyrinth_battle_pays_what_it_shows()
    {
        var bosses = texts.Database.All<LabyrinthFloorDefinition>().Select(floor => floor.BossMission).ToHashSet();
        var battles = texts.Database.All<LabyrinthMissionDefinition>().Where(mission => !bosses.Contains(mission));

        Assert.All(
            battles,
            battle =>
            {
                Assert.True(battle.Rewards.Count == 0, $"{battle.FileName} shows rewards no win pays");
                Assert.True(battle.Drop?.UnpackPossibleReward().Count > 0, $"{battle.FileName} pays nothing for a win");
            }
        );
        Assert.All(bosses, boss => Assert.NotEmpty(((LabyrinthMissionDefinition)boss!).Rewards));
    }
}
