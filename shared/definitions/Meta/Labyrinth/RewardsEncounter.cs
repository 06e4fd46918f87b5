/*
 * Describes a walkable chest hex by its look and its item stacks; it only holds the data and marks
 * itself as stored, and does no granting here.
 */
namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A chest whose rewards stay on the hex until the player collects them.</summary>
[Serializable]
public sealed class RewardsEncounter : LabyrinthFloorHexDefinition
{
    private RewardsEncounterViewType _viewType = RewardsEncounterViewType.Small;
    private InventoryItemStack[]? _rewards;

    public RewardsEncounterViewType ViewType => _viewType;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public override EncounterType Type => EncounterType.Rewards;

    public override bool Walkable => true;

    public override bool IsStored => true;

    /// <summary>
    /// Goes through the property, so a missing array counts as empty and makes the hex invalid
    /// instead of throwing.
    /// </summary>
    public override bool IsValid => Rewards.Count > 0;

    public override string ToDebugString() => "Rewards:\n" + string.Join("\n", Rewards);

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";
}
