/*
 * Supplies a floor hex that can be moved into and is valid without any check, as it adds no data.
 */
namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A hex with nothing on it.</summary>
[Serializable]
public sealed class EmptyEncounter : LabyrinthFloorHexDefinition
{
    public override EncounterType Type => EncounterType.Empty;

    public override bool Walkable => true;

    public override bool IsValid => true;

    public override string ToDebugString() => "Empty encounter";
}
