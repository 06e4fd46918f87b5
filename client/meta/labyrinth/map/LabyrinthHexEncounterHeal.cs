/*
 * Matches a hex by the Healing type alone, since this figure has no view type to compare.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>The healing spring.</summary>
public sealed class LabyrinthHexEncounterHeal : LabyrinthHexEncounterBase
{
    public override EncounterType Type => EncounterType.Healing;

    public override bool IsEncounter(LabyrinthFloorHexDefinition hex) => hex.Type == EncounterType.Healing;
}
