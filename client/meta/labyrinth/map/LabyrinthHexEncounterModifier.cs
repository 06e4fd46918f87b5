/*
 * Matches a hex only when its type is Passive, its definition is a PassiveEncounter and its view
 * type equals the one set on this figure.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>A modifier shrine, by the kind of passives it offers.</summary>
public sealed class LabyrinthHexEncounterModifier : LabyrinthHexEncounterBase
{
    public PassiveEncounterViewType ViewType { get; set; }

    public override EncounterType Type => EncounterType.Passive;

    public override bool IsEncounter(LabyrinthFloorHexDefinition hex) =>
        hex.Type == EncounterType.Passive && hex is PassiveEncounter passive && passive.ViewType == ViewType;
}
