/*
 * Does nothing on an empty hex, yet has to exist because the dispatcher throws for an encounter
 * type that has no processor.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

public sealed class LabyrinthEmptyEncounterProcessor : ILabyrinthEncounterProcessor<EmptyEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Empty;

    public void ProcessEncounter(
        int hexId,
        EmptyEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) { }
}
