/*
 * Prepares the empty-hex popup for hex 6. Path is not overridden, so the base class walks no steps
 * before it asks for the arguments and opens the screen.
 */
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterEmptyScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterEmptyScreen, LabyrinthEncounterEmptyScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterEmptyScreen.Scene()];

    protected override LabyrinthEncounterEmptyScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) => new() { Floor = floor, HexIndex = 6 };
}
