/*
 * Turns a stat table held as config data into a slot-per-stat suite.
 */
using Orlune.Configs.Core;
using StatValues = Orlune.Core.Collections.OrderedDictionary<
    Shared.Definitions.Meta.Equipment.EquipmentStatType,
    float
>;

namespace Shared.Definitions.Meta.Equipment;

/// <summary>Equipment bonuses written out stat by stat.</summary>
public class CustomEquipmentSuite : EquipmentSuiteCore
{
    [Overridable]
    private StatValues _stats = new();

    public StatValues Stats => _stats;

    /// <summary>
    /// Each call builds a new suite; stat types absent from the table stay 0.
    /// </summary>
    public override CharacterEquipmentSuite ToEquipmentSuite() => new(_stats);
}
