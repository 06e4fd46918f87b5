/*
 * Prepares the chest popup for hex 2 after the squad has walked to hex 1. The base class walks
 * Path before it calls Args, and hex 2 must hold a RewardsEncounter or the cast throws.
 */
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterChestScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterChestScreen, LabyrinthEncounterChestScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterChestScreen.Scene()];

    protected override int[] Path => [1];

    protected override LabyrinthEncounterChestScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Rewards = (RewardsEncounter)floor.Hexes[2],
            HexIndex = 2,
        };
}
