using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Every hero the client chose is healed in full; how many may be chosen is the client's rule.</summary>
public sealed class LabyrinthHealingEncounterProcessor
    : ILabyrinthEncounterProcessor<HealingEncounter, HealingEncounterArguments>
{
    public EncounterType EncounterType => EncounterType.Healing;

    public void ProcessEncounter(
        int hexId,
        HealingEncounter definition,
        LabyrinthFloorData floor,
        HealingEncounterArguments arguments,
        MetaHost host
    ) => host.GetModule<LabyrinthModule>(readOnly: true).HealChosenHeroes(floor, arguments.SelectedCharacters ?? []);
}
