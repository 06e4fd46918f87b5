/*
 * Supplies a hex that LabyrinthFloorDefinition.CanMoveFromTo rejects as a target, whatever
 * directions the source hex allows.
 */
namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A hex that cannot be entered.</summary>
[Serializable]
public sealed class WallEncounter : LabyrinthFloorHexDefinition
{
    public override EncounterType Type => EncounterType.Wall;

    public override bool Walkable => false;

    public override bool IsValid => true;

    public override string ToDebugString() => "Wall encounter";
}
