/*
 * Holds the labyrinth floor to check and words the requirement from its floor number.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the player has cleared the labyrinth floor.</summary>
[Serializable]
public sealed class LabyrinthFloorCompletedData : IMetaConditionData
{
    private LabyrinthFloorDefinition? _floor;

    public LabyrinthFloorDefinition? Floor => _floor;

    /// <summary>
    /// An unset floor is worded as number 0.
    /// </summary>
    public ILocString? ToLocalize() => ConditionKeys.FloorCompleted[(_floor?.GetFloorNumber() ?? 0).AsLocInteger()];
}
