namespace Shared.Definitions.Core;

/// <summary>The pieces one hero wears, one per slot type.</summary>
public readonly struct EquipmentHeroSuite(
    Orlune.Core.Collections.OrderedDictionary<EquipmentType, EquipmentMetaData>? elements
)
{
    public Orlune.Core.Collections.OrderedDictionary<EquipmentType, EquipmentMetaData>? Elements { get; } = elements;

    public bool TryGetValue(EquipmentType type, out EquipmentMetaData? equipment)
    {
        equipment = null;
        return Elements is not null && Elements.TryGetValue(type, out equipment);
    }

    /// <summary>Whether at least the set's required number of worn pieces belong to it.</summary>
    public bool IsFullEquipmentSet(EquipmentSetDefinition? set) =>
        Elements is not null
        && set is not null
        && Elements.Values.Count(piece => ReferenceEquals(piece.EquipmentData.SetDefinition, set))
            >= set.RequirementCount;

    /// <summary>The sets whose worn pieces number exactly the set's requirement.</summary>
    public int GetFullEquipmentSetsCount() =>
        Elements is null
            ? 0
            : Elements
                .Values.GroupBy(piece => piece.EquipmentData.SetDefinition)
                .Count(group => group.Key is not null && group.Count() == group.Key.RequirementCount);
}
