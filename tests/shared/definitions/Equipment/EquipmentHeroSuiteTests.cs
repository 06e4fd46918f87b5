/*
 * Checks how EquipmentHeroSuite decides which sets a hero wears completely. Each test loads the
 * fixture with withSets on, since "pair" and "trio" exist only then, and hands the suite a map
 * from equipment type to piece, or null.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;
using Worn = Orlune.Core.Collections.OrderedDictionary<
    Shared.Definitions.Meta.Equipment.EquipmentType,
    Shared.Definitions.Core.EquipmentMetaData
>;

namespace Shared.Definitions.Tests.Equipment;

public sealed class EquipmentHeroSuiteTests
{
    /// <summary>
    /// The main stat is the same for both definitions, because only the set a piece belongs to
    /// matters to these tests.
    /// </summary>
    private static EquipmentMetaData Piece(FixtureDatabase fixture, string definition, string set) =>
        new()
        {
            EquipmentData = EquipmentData.Create(
                fixture.Get<EquipmentDefinition>(definition),
                RarityType.Common,
                fixture.Get<EquipmentSetDefinition>(set),
                new EquipmentStatData(EquipmentStatType.Defense, 0)
            ),
        };

    [Theory]
    [InlineData("pair", true, 1)]
    [InlineData("trio", false, 0)] // two pieces do not complete a set of three
    public void A_set_is_complete_when_enough_worn_pieces_belong_to_it(string set, bool full, int fullSets)
    {
        using var fixture = EquipmentFixture.Load(withSets: true);
        // Two worn pieces name the same set: "pair" requires 2 and is full, "trio" requires 3 and
        // is not, so its count stays 0.
        var suite = new EquipmentHeroSuite(
            new Worn
            {
                [EquipmentType.Ring] = Piece(fixture, "ring", set),
                [EquipmentType.Helmet] = Piece(fixture, "helmet", set),
            }
        );

        Assert.Equal(full, suite.IsFullEquipmentSet(fixture.Get<EquipmentSetDefinition>(set)));
        Assert.Equal(fullSets, suite.GetFullEquipmentSetsCount());
        Assert.True(suite.TryGetValue(EquipmentType.Ring, out var ring));
        Assert.Equal("ring", ring!.EquipmentData.Definition!.FileName);
    }

    [Fact]
    public void A_hero_without_pieces_wears_no_set()
    {
        using var fixture = EquipmentFixture.Load(withSets: true);
        // A null map must act as an empty one: the queries below answer false or 0 instead of
        // throwing.
        var suite = new EquipmentHeroSuite(null);

        Assert.False(suite.IsFullEquipmentSet(fixture.Get<EquipmentSetDefinition>("pair")));
        Assert.Equal(0, suite.GetFullEquipmentSetsCount());
        Assert.False(suite.TryGetValue(EquipmentType.Ring, out _));
    }
}
