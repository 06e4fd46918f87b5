/*
 * Carries the settings for generating equipment in serializable form; Export turns them into the
 * EquipmentGeneratorSettings that EquipmentController.Create takes.
 */
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>The generator settings a developer request carries.</summary>
[XSerializable("E91BAD0C-112B-4D06-A36D-20A3E52704A2")]
public sealed partial class CheatEquipmentGeneratorSettings : IXSerializable
{
    [XData]
    public EquipmentFlagsType EquipmentTypes { get; set; }

    [XData]
    public RarityType Rarity { get; set; }

    [XData]
    public EquipmentStatFlagType PreferredMainStat { get; set; }

    [XData]
    public List<EquipmentSetDefinition>? EquipmentSets { get; set; }

    /// <summary>
    /// Copies the set list, so replacing entries in the result leaves the request unchanged. A null
    /// list becomes empty, which Create reads as every set in the database.
    /// </summary>
    public EquipmentGeneratorSettings Export() =>
        new()
        {
            EquipmentTypes = EquipmentTypes,
            Rarity = Rarity,
            PreferredMainStat = PreferredMainStat,
            EquipmentSets = EquipmentSets is null ? [] : [.. EquipmentSets],
        };
}
