using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>Any other encounter: the boss, a wandering hero, and the like, by type alone.</summary>
public sealed class LabyrinthHexEncounterOther : LabyrinthHexEncounterBase
{
    public EncounterType OtherType { get; set; }

    public override EncounterType Type => OtherType;

    public override bool IsEncounter(LabyrinthFloorHexDefinition hex) => hex.Type == OtherType;
}
