using Pellar.Scenes;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterModifierScreenMultiPreview
    : LabyrinthEncounterModifierPreview<LabyrinthEncounterModifierScreenMulti>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterModifierScreenMulti.Scene()];

    // The first blessings of the list, as many as the shrine lets the squad choose from.
    protected override int[] Offered(PassiveEncounter shrine) =>
        [.. Enumerable.Range(0, Math.Min(shrine.SkillsChoiceCount, shrine.Skills.Count))];
}
