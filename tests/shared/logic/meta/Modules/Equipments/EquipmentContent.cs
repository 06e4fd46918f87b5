/*
 * Gives rings and helmets identical numbers, so a test can work out power, experience and gold by
 * hand whichever piece it uses.
 */
namespace Shared.Logic.Meta.Tests.Modules.Equipments;

/// <summary>The upgrade tables of rings and helmets: 50 attack and 100 health at the base, two levels of experience.</summary>
public static class EquipmentContent
{
    /// <summary>
    /// Experience thresholds are totals: 150 passes the 100 of level 1 and stops short of the 300
    /// of level 2.
    /// </summary>
    public static ContentBuilder EquipmentUpgrades(this ContentBuilder builder) =>
        builder.Add(
            "upgrades",
            """
            class: EquipmentsUpgradesDefinition
            _common:
              _attack: { _base: 50, _additional: [2, 6] }
              _health: { _base: 100, _additional: [10, 20] }
              _levelFlatMultiplier: [2, 3]
              _levelAdditionalStatsIncrement: [0, 0, 0]
              _info:
                Ring: { _experienceCompensation: 50, _experience: [100, 300], _prices: [{ _prices: [{ _item: gold, _amount: 5 }] }] }
                Helmet: { _experienceCompensation: 50, _experience: [100, 300], _prices: [{ _prices: [{ _item: gold, _amount: 5 }] }] }
            """
        );
}
