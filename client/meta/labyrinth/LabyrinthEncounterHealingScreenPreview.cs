/*
 * Prepares the healing popup for hex 13 after the squad has walked through hexes 6 and 12. The
 * heroes it lists are the run's joined characters, read once the base class has finished the walk,
 * so they match that run.
 */
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterHealingScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterHealingScreen, LabyrinthEncounterHealingScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterHealingScreen.Scene()];

    protected override int[] Path => [6, 12];

    protected override LabyrinthEncounterHealingScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Regime = LabyrinthProgress.Regime(profile),
            HexIndex = 13,
            Characters = run.JoinedCharacters,
        };
}
