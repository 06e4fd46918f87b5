using Pellar.Application;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The ground the hexes of each labyrinth floor stand on.</summary>
[Collection(ShippedTexts.Name)]
public sealed class LabyrinthGroundTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // Each floor keeps to one ground, so the floors look apart from one another, and every ground has its picture.
    [Fact]
    public void Each_floor_stands_on_a_ground_of_its_own_that_has_a_picture()
    {
        var floors = texts.Database.All<LabyrinthFloorDefinition>().ToList();
        var grounds = floors.Select(floor => floor.Hexes.Select(hex => hex.Variant).Distinct().Single()).ToList();

        Assert.True(floors.Count > 1);
        Assert.Equal(floors.Count, grounds.Distinct().Count());
        Assert.All(
            grounds,
            ground =>
                Assert.True(
                    File.Exists(
                        Path.Combine(
                            AppFacts.ContentPath,
                            "art",
                            "labyrinth",
                            ground.ToString().ToLowerInvariant() + ".svg"
                        )
                    ),
                    ground.ToString()
                )
        );
    }
}
