/*
 * Matches a hex only when its type is Rewards, its definition is a RewardsEncounter and its view
 * type equals this figure's own.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>A chest, by its size.</summary>
public sealed class LabyrinthHexEncounterChest : LabyrinthHexEncounterBase
{
    public RewardsEncounterViewType ViewType { get; set; }

    public override EncounterType Type => EncounterType.Rewards;

    public override bool IsEncounter(LabyrinthFloorHexDefinition hex) =>
        hex.Type == EncounterType.Rewards && hex is RewardsEncounter chest && chest.ViewType == ViewType;
}
