namespace Shared.Definitions.Meta.Equipment;

/// <summary>The numbers of a percent stat, which may grow by its own level addends instead of the rarity's.</summary>
public class EquipmentPercentStatCoef : EquipmentStatCoef
{
    // Never filled in on reading: loaded configs are shared by every reader of the database, on any thread.
    private List<float>? _overrideLevelPercentMultiplier = [];

    public override IReadOnlyList<float> LevelPercentMultiplier => _overrideLevelPercentMultiplier ?? [];
}
