/*
 * Prepares the hero popup for hex 7 after the squad has walked to hex 6. The base class walks Path
 * before it calls Args, and hex 7 must hold a CharacterEncounter or the cast throws.
 */
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterHeroScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterHeroScreen, LabyrinthEncounterHeroScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterHeroScreen.Scene()];

    protected override int[] Path => [6];

    protected override LabyrinthEncounterHeroScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Character = (CharacterEncounter)floor.Hexes[7],
            HexIndex = 7,
        };
}
