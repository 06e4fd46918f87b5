/*
 * Prepares the single-blessing popup; the base class writes the index given here into the run's
 * offers before the screen opens.
 */
using Pellar.Scenes;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterModifierScreenSinglePreview
    : LabyrinthEncounterModifierPreview<LabyrinthEncounterModifierScreenSingle>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterModifierScreenSingle.Scene()];

    // The shrine offers its first blessing alone.
    protected override int[] Offered(PassiveEncounter shrine) => [0];
}
