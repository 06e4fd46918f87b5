/*
 * Pins how GetNearestCharacter picks one hero: by the rank of the slot it stands in, with list
 * order deciding only between equal ranks.
 */
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class NearestHeroTests
{
    /// <summary>
    /// Ids follow the argument order from 1, so an expected id of 2 means the second slot listed.
    /// </summary>
    private static CharacterData[] Standing(params SceneSlotIndexType[] slots) =>
        [.. slots.Select((slot, i) => new CharacterData { Id = (InstanceId)(i + 1), SlotIndex = slot })];

    [Theory]
    [InlineData(new[] { SceneSlotIndexType.BackTop, SceneSlotIndexType.TopCenter }, 2)]
    [InlineData(new[] { SceneSlotIndexType.Center, SceneSlotIndexType.FrontBottom, SceneSlotIndexType.BackCenter }, 2)]
    [InlineData(new[] { SceneSlotIndexType.BackBottom, SceneSlotIndexType.FrontCenter }, 2)]
    // Equal ranks: the first in the sequence wins.
    [InlineData(new[] { SceneSlotIndexType.FrontTop, SceneSlotIndexType.FrontTop }, 1)]
    public void The_nearest_hero_stands_in_the_slot_of_lowest_rank(SceneSlotIndexType[] slots, int expectedId)
    {
        Assert.Equal((InstanceId)expectedId, Standing(slots).GetNearestCharacter().Id);
    }

    [Fact]
    public void No_heroes_is_an_error()
    {
        // An empty sequence throws instead of giving null, with the message LINQ uses for an empty
        // source.
        var error = Assert.Throws<InvalidOperationException>(() => Standing().GetNearestCharacter());

        Assert.Equal("Sequence contains no elements", error.Message);
    }
}
