using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>A wall can never be entered; reaching its processor means the client skipped its own test.</summary>
public sealed class LabyrinthWallEncounterProcessor : ILabyrinthEncounterProcessor<WallEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Wall;

    public void ProcessEncounter(
        int hexId,
        WallEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => throw new SharedLogicException("Wall encounter should not be processed.");
}
