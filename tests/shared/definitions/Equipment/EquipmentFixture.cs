/*
 * Supplies the equipment tests with a small content database and with ring pieces made from it.
 * Load puts the upgrade table, a ring, a helmet and the "wolf" set together as text and loads them
 * into a FixtureDatabase, which the calling test then disposes. Piece looks up "ring" and "wolf"
 * by those names, so it needs a database that Load returned. The numbers in the upgrade table are
 * the source of the values the tests expect.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Equipment;

/// <summary>One ring, one set and a common upgrade table with round numbers.</summary>
internal static class EquipmentFixture
{
    /// <summary>
    /// Both string arguments are pasted unquoted into the definition text, so each must be a
    /// well-formed list such as "[2, 1, 1]".
    /// </summary>
    public static FixtureDatabase Load(
        string additionalStats = "[Health, Attack, Defense]",
        string increments = "[2, 1, 1]",
        bool withSets = false,
        int maxAdditionalStats = 4
    ) =>
        Sets(new ContentBuilder(), withSets)
            .Add(
                "upgrades",
                $$"""
                class: EquipmentsUpgradesDefinition
                _common:
                  _health: { _base: 100, _additional: [10, 20] }
                  _attack: { _base: 50, _additional: [2, 6] }
                  _defence: { _base: 30, _additional: [10, 20] }
                  _critChance: { _base: 0.05, _additional: [0.01, 0.02] }
                  _levelFlatMultiplier: [1.1, 1.2]
                  _levelPercentMultiplier: [0.01, 0.02]
                  _levelAdditionalStatsIncrement: {{increments}}
                  _maxNumberOfAdditionalStat: {{maxAdditionalStats}}
                  _info: { Ring: { _experience: [100, 300, 600], _prices: [{ _prices: [] }] } }
                """
            )
            .Item(
                nameof(EquipmentDefinition),
                "ring",
                "_type: Ring",
                "_mainStats: [Attack, CritChance]",
                $"_additionalStats: {additionalStats}"
            )
            .Item(
                nameof(EquipmentDefinition),
                "helmet",
                "_type: Helmet",
                "_mainStats: [Defense]",
                "_additionalStats: [Health]"
            )
            .Item(nameof(EquipmentSetDefinition), "wolf", "_itemsType: [Ring]")
            .Load();

    // Sets that cover a ring too, for the tests of worn sets; the generator's tests keep a single fitting set.
    private static ContentBuilder Sets(ContentBuilder builder, bool withSets) =>
        withSets
            ? builder
                .Item(nameof(EquipmentSetDefinition), "pair", "_itemsType: [Ring, Helmet]", "_requirementCount: 2")
                .Item(nameof(EquipmentSetDefinition), "trio", "_itemsType: [Ring, Helmet]", "_requirementCount: 3")
            : builder;

    /// <summary>
    /// Gives a Common ring of the "wolf" set that has the chosen main stat and no additional stats
    /// yet.
    /// </summary>
    public static EquipmentMetaData Piece(FixtureDatabase fixture, EquipmentStatType main, int level = 0)
    {
        var data = EquipmentData.Create(
            fixture.Get<EquipmentDefinition>("ring"),
            RarityType.Common,
            fixture.Get<EquipmentSetDefinition>("wolf"),
            new EquipmentStatData(main, level)
        );
        // The level is held in two places: the main stat got it above, and the piece keeps its own
        // here. Setting one does not set the other.
        data.Level = level;
        return new EquipmentMetaData { EquipmentData = data };
    }
}
